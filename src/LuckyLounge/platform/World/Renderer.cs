using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

/// <summary>
/// Base of everything a <see cref="Camera"/> draws: sprites, lines, text meshes and meshes. A renderer draws while
/// it is enabled and its object is active, for every camera whose culling mask holds its object's
/// <see cref="GameObject.layer"/>.
/// <para>
/// Order within a camera: solid materials first; then the see-through ones by <see cref="sortingLayerID"/>, then
/// <see cref="sortingOrder"/> (higher draws later, on top), then from far to near as the camera's
/// <see cref="Camera.transparencySortMode"/> measures it, then in the order the renderers were enabled.
/// </para>
/// </summary>
public abstract class Renderer : Component
{
    Material?[] _materials = [null];
    bool _ownsMaterial;
    bool _ownsAll;

    /// <summary>Drawn on top of lower orders (among see-through renderers of one sorting layer).</summary>
    public int sortingOrder { get; set; }
    /// <summary>Coarser than <see cref="sortingOrder"/>: a higher layer always draws over a lower one.</summary>
    public int sortingLayerID { get; set; }

    internal int RegistrationIndex;

    /// <summary>The material the renderer uses when none was given.</summary>
    protected abstract Material DefaultMaterial { get; }

    /// <summary>The first material. Setting it shares the material with whoever else holds it.</summary>
    public Material sharedMaterial
    {
        get => _materials.Length > 0 && _materials[0] != null ? _materials[0]! : DefaultMaterial;
        set
        {
            if (_materials.Length == 0) _materials = new Material?[1];
            _materials[0] = value;
            _ownsMaterial = _ownsAll = false;
        }
    }

    /// <summary>All materials, one per sub-mesh. The array is a copy; assign a new array to change them.</summary>
    public Material[] sharedMaterials
    {
        get
        {
            var copy = new Material[_materials.Length];
            for (var i = 0; i < copy.Length; i++) copy[i] = _materials[i] ?? DefaultMaterial;
            return copy;
        }
        set
        {
            _materials = value == null || value.Length == 0 ? [null] : (Material?[])value.Clone();
            _ownsMaterial = _ownsAll = false;
        }
    }

    /// <summary>
    /// This renderer's own first material: on first use a copy of the shared one is made for it, so a change of
    /// colour here tints this renderer alone (a dimmed button).
    /// </summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                var copy = new Material(sharedMaterial);
                copy.name = sharedMaterial.name + " (Instance)";
                if (_materials.Length == 0) _materials = new Material?[1];
                _materials[0] = copy;
                _ownsMaterial = true;
            }
            return _materials[0]!;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The renderer's materials, as copies of its own (see <see cref="material"/>).</summary>
    public Material[] materials
    {
        get
        {
            if (!_ownsAll)
            {
                for (var i = 0; i < _materials.Length; i++)
                {
                    if (i == 0 && _ownsMaterial) continue;
                    var shared = MaterialAt(i);
                    _materials[i] = new Material(shared) { name = shared.name + " (Instance)" };
                }
                _ownsMaterial = _ownsAll = true;
            }
            return sharedMaterials;
        }
        set => sharedMaterials = value;
    }

    internal int MaterialCount => _materials.Length;
    internal Material MaterialAt(int i) => i < _materials.Length ? _materials[i] ?? DefaultMaterial : DefaultMaterial;

    /// <summary>The box the renderer covers in world space.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>True while the renderer takes part in drawing.</summary>
    public bool isVisible => isActiveAndEnabled;

    #region Lifecycle

    protected internal sealed override void OnEnable() => WorldObjects.Of(Engine).Add(this);
    protected internal sealed override void OnDisable() => WorldObjects.Of(Engine).Remove(this);

    #endregion

    /// <summary>Adds this renderer's drawing for one camera.</summary>
    internal abstract void Collect(WorldPass pass);

    /// <summary>Where the renderer stands for back-to-front ordering.</summary>
    internal virtual System.Numerics.Vector3 SortPoint => transform.position;

    internal static Texture TextureOf(Material m) => m.mainTexture ?? Texture.White;
}
