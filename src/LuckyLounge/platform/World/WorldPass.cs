using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

/// <summary>
/// The world's render pass: for each enabled camera in depth order, asks every renderer it sees for its draws,
/// orders them (solid first; see-through by sorting layer, order, then far to near) and groups them into batches.
/// Nothing is allocated per frame once the lists have grown to the scene's size.
/// </summary>
internal sealed class WorldPass
{
    struct SortKey
    {
        public int Queue;
        public int Layer;
        public int Order;
        public float Distance;
        public int TextureId;
        public int Registration;
        public int Sub;
        public int Index;
    }

    // One delegate for the pass's whole life: sorting makes no garbage.
    static readonly Comparison<SortKey> CompareKeys = Compare;

    static int Compare(SortKey a, SortKey b)
    {
        var c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        if (a.Queue >= 2500)
        {
            if ((c = a.Layer.CompareTo(b.Layer)) != 0) return c;
            if ((c = a.Order.CompareTo(b.Order)) != 0) return c;
            if ((c = b.Distance.CompareTo(a.Distance)) != 0) return c; // far first
        }
        else if ((c = a.TextureId.CompareTo(b.TextureId)) != 0) return c;
        if ((c = a.Registration.CompareTo(b.Registration)) != 0) return c;
        return a.Sub.CompareTo(b.Sub);
    }

    readonly List<WorldDraw> _scratch = new(512);
    readonly List<SortKey> _keys = new(512);
    WorldDrawList _list = null!;
    Renderer _current = null!;
    float _currentDistance;

    public Camera Camera { get; private set; } = null!;
    public Vector3 CameraPosition { get; private set; }
    public Vector3 CameraForward { get; private set; }
    public ITextMeasurer Text { get; private set; } = null!;

    public void Render(Engine engine, WorldDrawList list)
    {
        list.Clear();
        _list = list;
        Text = engine.TextMeasurer;
        var world = WorldObjects.Of(engine);
        foreach (var camera in world.CamerasInOrder())
        {
            if (!camera.isActiveAndEnabled || camera.gameObject.PendingDestroy) continue;
            RenderCamera(engine, camera, world.Renderers);
        }
    }

    void RenderCamera(Engine engine, Camera camera, IReadOnlyList<Renderer> renderers)
    {
        Camera = camera;
        CameraPosition = camera.transform.position;
        CameraForward = camera.transform.forward;
        var mode = camera.transparencySortMode;
        if (mode == TransparencySortMode.Default) mode = camera.orthographic ? TransparencySortMode.Orthographic : TransparencySortMode.Perspective;
        var axis = camera.transparencySortAxis;

        var pass = _list.NextPass();
        pass.Camera = camera;
        pass.View = camera.worldToCameraMatrix;
        pass.Projection = camera.projectionMatrix;
        pass.ClearFlags = camera.clearFlags;
        pass.Background = camera.backgroundColor;
        pass.Viewport = camera.pixelRect;

        _scratch.Clear();
        _keys.Clear();
        var mask = camera.cullingMask;
        var view = pass.View;
        var cull = camera.orthographic;
        var halfHeight = camera.orthographicSize;
        var halfWidth = halfHeight * camera.aspect;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var go = r.gameObject;
            if (go.PendingDestroy || ((mask >> (go.layer & 31)) & 1) == 0) continue;
            // What lies wholly outside an orthographic camera's box of view is left out (a reel's hidden cells).
            if (cull && !InView(r.bounds.Transformed(view), halfWidth, halfHeight, camera.nearClipPlane, camera.farClipPlane)) continue;
            var p = r.SortPoint;
            _currentDistance = mode switch
            {
                TransparencySortMode.Perspective => Vector3.Distance(p, CameraPosition),
                TransparencySortMode.CustomAxis => Vector3.Dot(p, axis),
                _ => Vector3.Dot(p - CameraPosition, CameraForward),
            };
            _current = r;
            var firstDraw = _scratch.Count;
            try
            {
                r.Collect(this);
                InsetSprites(firstDraw);
            }
            catch (Exception e)
            {
                // A broken renderer is left out of the picture; the frame goes on.
                engine.Log.Once("world-draw:" + go.transform.Path + r.GetType().Name, $"Error drawing {r.GetType().Name} on {go}: {e.Message}", LogLevel.Error);
            }
        }

        CollectionsMarshal.AsSpan(_keys).Sort(CompareKeys);
        pass.FirstDraw = _list.DrawList.Count;
        pass.FirstBatch = _list.BatchList.Count;
        foreach (var k in _keys)
        {
            var d = _scratch[k.Index];
            _list.DrawList.Add(d);
            AddToBatch(d, _list.DrawList.Count - 1, pass.FirstBatch);
        }
        pass.DrawCount = _list.DrawList.Count - pass.FirstDraw;
        pass.BatchCount = _list.BatchList.Count - pass.FirstBatch;
    }

    static bool InView(in Bounds b, float halfWidth, float halfHeight, float near, float far)
    {
        var lo = b.min;
        var hi = b.max;
        return hi.X >= -halfWidth && lo.X <= halfWidth && hi.Y >= -halfHeight && lo.Y <= halfHeight && hi.Z >= near && lo.Z <= far;
    }

    void AddToBatch(in WorldDraw d, int index, int firstBatchOfCamera)
    {
        var batches = _list.BatchList;
        var isText = d.Kind == WorldDrawKind.Text;
        if (batches.Count > firstBatchOfCamera)
        {
            ref var last = ref CollectionsMarshal.AsSpan(batches)[^1];
            if (last.Texture == d.Texture && last.Transparent == d.Transparent && last.Cull == d.Cull && last.IsText == isText
                && (!isText || last.Texture == null))
            {
                last.DrawCount++;
                last.Triangles += d.Triangles;
                return;
            }
        }
        batches.Add(new WorldBatch
        {
            Texture = d.Texture, Transparent = d.Transparent, Cull = d.Cull, IsText = isText,
            FirstDraw = index, DrawCount = 1, Triangles = d.Triangles,
        });
    }

    /// <summary>
    /// Pulls the outer edge of each sprite just collected half a texel in, so that bilinear filtering at the edge
    /// reads the sprite's own edge texels and never the clear gap or the neighbours around it on its page. A
    /// nine-sliced sprite keeps its inner seams: across them the picture goes on.
    /// </summary>
    void InsetSprites(int firstDraw)
    {
        var vertices = CollectionsMarshal.AsSpan(_list.VertexList);
        for (var i = firstDraw; i < _scratch.Count; i++)
        {
            var d = _scratch[i];
            if (d.Kind != WorldDrawKind.Sprite || d.Texture == null || d.QuadCount == 0) continue;
            var corners = vertices.Slice(d.FirstVertex, d.QuadCount * 4);
            Vector2 lo = corners[0].UV, hi = lo;
            foreach (var c in corners)
            {
                lo = Vector2.Min(lo, c.UV);
                hi = Vector2.Max(hi, c.UV);
            }
            float du = 0.5f / d.Texture.Width, dv = 0.5f / d.Texture.Height;
            var insetU = hi.X - lo.X > 2 * du;
            var insetV = hi.Y - lo.Y > 2 * dv;
            foreach (ref var c in corners)
            {
                if (insetU) c.UV.X = c.UV.X == lo.X ? lo.X + du : c.UV.X == hi.X ? hi.X - du : c.UV.X;
                if (insetV) c.UV.Y = c.UV.Y == lo.Y ? lo.Y + dv : c.UV.Y == hi.Y ? hi.Y - dv : c.UV.Y;
            }
        }
    }

    #region Called by renderers

    void Add(in WorldDraw draw, Material material, Texture? texture, int sub)
    {
        _keys.Add(new SortKey
        {
            Queue = material.renderQueue,
            Layer = _current.sortingLayerID,
            Order = _current.sortingOrder,
            Distance = _currentDistance,
            TextureId = texture == null ? 0 : RuntimeHelpers.GetHashCode(texture),
            Registration = _current.RegistrationIndex,
            Sub = sub,
            Index = _scratch.Count,
        });
        _scratch.Add(draw);
    }

    public void AddMesh(Material material, Mesh mesh, int subMesh, in Matrix4x4 matrix, int triangles)
    {
        var texture = Renderer.TextureOf(material);
        Add(new WorldDraw
        {
            Kind = WorldDrawKind.Mesh, Renderer = _current, Material = material, Texture = texture, Mesh = mesh, SubMesh = subMesh,
            Matrix = matrix, Triangles = triangles, Color = material.color, Transparent = material.IsTransparent,
            Cull = material.shader.cull, Distance = _currentDistance,
        }, material, texture, subMesh);
    }

    /// <summary>
    /// Adds quads (four corners each, in order around the quad) and returns the corners to fill in. Their colours are
    /// final: the renderer multiplies its tints in.
    /// </summary>
    public Span<WorldVertex> AddQuads(WorldDrawKind kind, Material material, Texture texture, int quads)
    {
        var vertices = _list.VertexList;
        var first = vertices.Count;
        CollectionsMarshal.SetCount(vertices, first + quads * 4);
        Add(new WorldDraw
        {
            Kind = kind, Renderer = _current, Material = material, Texture = texture, Matrix = Matrix4x4.Identity,
            FirstVertex = first, QuadCount = quads, Triangles = quads * 2, Color = material.color,
            // Sprites and lines are flat pictures: seen from behind they show mirrored, never vanish.
            Transparent = material.IsTransparent, Cull = CullMode.Off, Distance = _currentDistance,
        }, material, texture, 0);
        return CollectionsMarshal.AsSpan(vertices).Slice(first, quads * 4);
    }

    public void AddText(Material material, TextRun[] runs, float emSize, TextAnchor anchor, TextAlignment alignment, bool bold,
        float lineSpacing, in Matrix4x4 matrix, Color color, int glyphs)
    {
        Add(new WorldDraw
        {
            Kind = WorldDrawKind.Text, Renderer = _current, Material = material, Matrix = matrix, Triangles = glyphs * 2,
            Color = color, Transparent = true, Cull = CullMode.Off, Distance = _currentDistance,
            Runs = runs, EmSize = emSize, Anchor = anchor, Alignment = alignment, Bold = bold, LineSpacing = lineSpacing,
        }, material, null, 0);
    }

    #endregion
}
