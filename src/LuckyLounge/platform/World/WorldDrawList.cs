using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

public enum WorldDrawKind { Mesh, Sprite, Line, Text }

/// <summary>
/// One corner of a world quad, ready to draw: world position, texture coordinate with (0, 0) at the top left of
/// the texture's pixels, and the final colour (every tint already multiplied in).
/// </summary>
public struct WorldVertex
{
    public Vector3 Position;
    public Vector2 UV;
    public Color Color;
}

/// <summary>
/// One thing a camera draws: a sub-mesh of a mesh, a sprite, a line or a text mesh, with the material it uses and
/// how many triangles it makes. Sprites and lines carry their quads (four corners each) in
/// <see cref="WorldDrawList.Vertices"/>; meshes and texts carry their object's matrix.
/// </summary>
public struct WorldDraw
{
    public WorldDrawKind Kind;
    public Renderer Renderer;
    public Material Material;
    /// <summary>The texture drawn (the material's, or the sprite's); null for text, which uses the font's atlas.</summary>
    public Texture? Texture;
    public Mesh? Mesh;
    public int SubMesh;
    /// <summary>Object space to world space (row vectors).</summary>
    public Matrix4x4 Matrix;
    public int FirstVertex;
    public int QuadCount;
    public int Triangles;
    /// <summary>Tint multiplied into every vertex colour of a mesh or a text (the material's colour, the text's colour).</summary>
    public Color Color;
    public bool Transparent;
    public CullMode Cull;
    /// <summary>The distance used to order see-through draws (larger draws first).</summary>
    public float Distance;

    // Text meshes.
    public TextRun[]? Runs;
    /// <summary>Height of one em in world units.</summary>
    public float EmSize;
    public TextAnchor Anchor;
    public TextAlignment Alignment;
    public bool Bold;
    public float LineSpacing;
}

/// <summary>
/// Consecutive draws of one camera that a window can send as one batch: same texture, same blending and culling,
/// and geometry of one family (triangles, or text glyphs).
/// </summary>
public struct WorldBatch
{
    public Texture? Texture;
    public bool Transparent;
    public CullMode Cull;
    public bool IsText;
    public int FirstDraw;
    public int DrawCount;
    public int Triangles;
}

/// <summary>What one camera draws, in order: its draws and batches are ranges of the list's.</summary>
public sealed class WorldCameraPass
{
    public Camera Camera { get; internal set; } = null!;
    public Matrix4x4 View { get; internal set; }
    public Matrix4x4 Projection { get; internal set; }
    public CameraClearFlags ClearFlags { get; internal set; }
    public Color Background { get; internal set; }
    /// <summary>Window pixels, x and y from the bottom left.</summary>
    public RectF Viewport { get; internal set; }
    public int FirstDraw { get; internal set; }
    public int DrawCount { get; internal set; }
    public int FirstBatch { get; internal set; }
    public int BatchCount { get; internal set; }
}

/// <summary>
/// The world's drawing of one frame, camera by camera in depth order: filled by <c>Engine.RenderWorld</c>,
/// replayed by the window, read by tests (what was drawn, with which material, how many triangles).
/// </summary>
public sealed class WorldDrawList
{
    readonly List<WorldCameraPass> _passes = new();
    int _passCount;

    internal readonly List<WorldDraw> DrawList = new(512);
    internal readonly List<WorldBatch> BatchList = new(128);
    internal readonly List<WorldVertex> VertexList = new(4096);

    public IReadOnlyList<WorldDraw> Draws => DrawList;
    public IReadOnlyList<WorldBatch> Batches => BatchList;
    public IReadOnlyList<WorldVertex> Vertices => VertexList;
    public int CameraCount => _passCount;
    public WorldCameraPass Camera(int index) => index < _passCount ? _passes[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The passes of this frame (a new list; for tests and tools).</summary>
    public List<WorldCameraPass> Cameras => _passes.GetRange(0, _passCount);

    public int TotalTriangles
    {
        get
        {
            var n = 0;
            foreach (var d in DrawList) n += d.Triangles;
            return n;
        }
    }

    /// <summary>The draws of one renderer, in drawing order (for tests).</summary>
    public List<WorldDraw> DrawsOf(Renderer renderer)
    {
        var list = new List<WorldDraw>();
        foreach (var d in DrawList)
            if (d.Renderer == renderer) list.Add(d);
        return list;
    }

    public void Clear()
    {
        _passCount = 0;
        DrawList.Clear();
        BatchList.Clear();
        VertexList.Clear();
    }

    internal WorldCameraPass NextPass()
    {
        if (_passCount == _passes.Count) _passes.Add(new WorldCameraPass());
        return _passes[_passCount++];
    }

    internal System.Span<WorldVertex> VertexSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(VertexList);
}
