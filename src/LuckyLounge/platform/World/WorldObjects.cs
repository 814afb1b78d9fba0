namespace LuckyLounge.Platform.World;

/// <summary>
/// The engine's enabled cameras and renderers, kept as they are enabled and disabled, and the pass that draws
/// them. A system of its engine with no hook of its own: the host asks for the drawing (<c>Engine.RenderWorld</c>).
/// </summary>
internal sealed class WorldObjects : IEngineSystem
{
    readonly List<Camera> _cameras = new();
    readonly List<Camera> _ordered = new();
    readonly List<Renderer> _renderers = new();
    int _next;
    bool _camerasDirty;

    public static WorldObjects Of(Engine engine) => engine.System<WorldObjects>();

    /// <summary>The world's render pass, made when the world is first drawn.</summary>
    public WorldPass Pass => _pass ??= new WorldPass();

    WorldPass? _pass;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public void Add(Camera c)
    {
        if (_cameras.Contains(c)) return;
        c.RegistrationIndex = _next++;
        _cameras.Add(c);
        _camerasDirty = true;
    }

    public void Remove(Camera c)
    {
        if (_cameras.Remove(c)) _camerasDirty = true;
    }

    public void Add(Renderer r)
    {
        r.RegistrationIndex = _next++;
        _renderers.Add(r);
    }

    public void Remove(Renderer r)
    {
        // Swap-remove: order among renderers comes from their sort keys, not from this list.
        var i = _renderers.IndexOf(r);
        if (i < 0) return;
        _renderers[i] = _renderers[^1];
        _renderers.RemoveAt(_renderers.Count - 1);
    }

    /// <summary>Enabled cameras by ascending depth (then in the order they were enabled).</summary>
    public List<Camera> CamerasInOrder()
    {
        // Depth is a public field that may change at any time, so the order is checked every call (a few cameras).
        if (!_camerasDirty)
            for (var i = 1; i < _ordered.Count; i++)
                if (Compare(_ordered[i - 1], _ordered[i]) > 0) { _camerasDirty = true; break; }
        if (_camerasDirty)
        {
            _ordered.Clear();
            _ordered.AddRange(_cameras);
            // Insertion sort: stable and allocation-free for the handful of cameras a scene has.
            for (var i = 1; i < _ordered.Count; i++)
            {
                var item = _ordered[i];
                var j = i - 1;
                while (j >= 0 && Compare(_ordered[j], item) > 0) { _ordered[j + 1] = _ordered[j]; j--; }
                _ordered[j + 1] = item;
            }
            _camerasDirty = false;
        }
        return _ordered;
    }

    static int Compare(Camera a, Camera b)
    {
        var d = a.depth.CompareTo(b.depth);
        return d != 0 ? d : a.RegistrationIndex.CompareTo(b.RegistrationIndex);
    }

    public Camera? MainCamera
    {
        get
        {
            var ordered = CamerasInOrder();
            foreach (var c in ordered)
                if (c.gameObject.CompareTag(Camera.MainCameraTag)) return c;
            return ordered.Count > 0 ? ordered[0] : null;
        }
    }

    /// <summary>Default materials of this engine (each renderer kind shares one until it is given another).</summary>
    public Material SpriteMaterial => _sprite ??= new Material(Shader.SpritesDefault) { name = "Sprites-Default" };
    public Material MeshMaterial => _mesh ??= new Material(Shader.UnlitTransparent) { name = "Default-Material" };

    Material? _sprite, _mesh;
}
