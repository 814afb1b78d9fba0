using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

/// <summary>
/// Triangles for a <see cref="MeshRenderer"/>: vertex positions with one texture-coordinate set and RGBA vertex
/// colours (white when none are given), and one triangle list per sub-mesh (three vertex indices per triangle,
/// indices into the whole vertex list). Sub-mesh k is drawn with the renderer's material k. Front faces are the
/// ones whose corners run clockwise as the camera sees them.
/// <para>The array properties return copies, as they would of a mesh that lives on the graphics card: read once,
/// change, assign back. A mesh is plain data: it belongs to no scene and needs no engine.</para>
/// </summary>
public sealed class Mesh
{
    static readonly int[] NoTriangles = [];

    Vector3[] _vertices = [];
    Vector2[] _uv = [];
    Color[] _colors = [];
    Vector3[] _normals = [];
    int[][] _subMeshes = [NoTriangles];
    Bounds _bounds;

    public string name { get; set; } = "";

    /// <summary>Raised on every change, so a window can tell when its copy is out of date.</summary>
    public int Version { get; private set; }

    public int vertexCount => _vertices.Length;

    /// <summary>Vertex positions; setting them also recomputes <see cref="bounds"/>.</summary>
    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            _vertices = value == null ? [] : (Vector3[])value.Clone();
            RecalculateBounds();
            Changed();
        }
    }

    /// <summary>Texture coordinates, one per vertex (0,0 is the texture's bottom left, 1,1 its top right).</summary>
    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set
        {
            _uv = value == null ? [] : (Vector2[])value.Clone();
            Changed();
        }
    }

    public Color[] colors
    {
        get => (Color[])_colors.Clone();
        set
        {
            _colors = value == null ? [] : (Color[])value.Clone();
            Changed();
        }
    }

    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set
        {
            _normals = value == null ? [] : (Vector3[])value.Clone();
            Changed();
        }
    }

    /// <summary>All sub-meshes' triangles one after another; setting it makes the mesh a single sub-mesh.</summary>
    public int[] triangles
    {
        get
        {
            if (_subMeshes.Length == 1) return (int[])_subMeshes[0].Clone();
            var all = new List<int>();
            foreach (var s in _subMeshes) all.AddRange(s);
            return all.ToArray();
        }
        set
        {
            subMeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    /// <summary>How many triangle lists the mesh has. Growing adds empty lists; shrinking drops the last ones.</summary>
    public int subMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == _subMeshes.Length) return;
            var old = _subMeshes;
            _subMeshes = new int[value][];
            for (var i = 0; i < value; i++) _subMeshes[i] = i < old.Length ? old[i] : NoTriangles;
            Changed();
        }
    }

    /// <summary>The box around the vertices in the mesh's own space; cameras leave out meshes whose box they cannot see.</summary>
    public Bounds bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    public void SetVertices(IReadOnlyList<Vector3> list) => vertices = list.ToArray();
    public void SetUVs(int channel, IReadOnlyList<Vector2> list)
    {
        if (channel != 0) throw new ArgumentOutOfRangeException(nameof(channel), "Meshes keep one texture-coordinate set (channel 0).");
        uv = list.ToArray();
    }
    public void SetColors(IReadOnlyList<Color> list) => colors = list.ToArray();
    public void SetNormals(IReadOnlyList<Vector3> list) => normals = list.ToArray();

    /// <summary>
    /// Sets the triangles of sub-mesh <paramref name="submesh"/> (growing <see cref="subMeshCount"/> if needed). The
    /// vertices must be set first: an index outside them, or a count that is not a multiple of three, is refused
    /// with an exception that names it, and the mesh stays as it was.
    /// </summary>
    public void SetTriangles(IReadOnlyList<int> triangles, int submesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if (submesh < 0) throw new ArgumentOutOfRangeException(nameof(submesh));
        if (triangles.Count % 3 != 0)
            throw new ArgumentException($"Sub-mesh {submesh}: {triangles.Count} indices is not a whole number of triangles.", nameof(triangles));
        for (var i = 0; i < triangles.Count; i++)
            if ((uint)triangles[i] >= (uint)_vertices.Length)
                throw new ArgumentException($"Sub-mesh {submesh}: index {triangles[i]} at {i} is outside the {_vertices.Length} vertices.", nameof(triangles));
        if (submesh >= _subMeshes.Length) subMeshCount = submesh + 1;
        _subMeshes[submesh] = triangles.ToArray();
        Changed();
    }

    public int[] GetTriangles(int submesh) => (int[])_subMeshes[submesh].Clone();

    /// <summary>The number of triangles of one sub-mesh.</summary>
    public int GetTriangleCount(int submesh) => submesh >= 0 && submesh < _subMeshes.Length ? _subMeshes[submesh].Length / 3 : 0;

    public void Clear()
    {
        _vertices = [];
        _uv = [];
        _colors = [];
        _normals = [];
        _subMeshes = [NoTriangles];
        _bounds = default;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { _bounds = default; return; }
        var lo = _vertices[0];
        var hi = _vertices[0];
        foreach (var v in _vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        _bounds.SetMinMax(lo, hi);
    }

    /// <summary>Normals as the area-weighted average of the faces around each vertex (kept for completeness; nothing here is lit).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                var a = _vertices[tris[i]];
                var face = Vector3.Cross(_vertices[tris[i + 1]] - a, _vertices[tris[i + 2]] - a);
                n[tris[i]] += face;
                n[tris[i + 1]] += face;
                n[tris[i + 2]] += face;
            }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitZ;
        _normals = n;
        Changed();
    }

    /// <summary>Accepted for code written against meshes kept on a graphics card; nothing to do here.</summary>
    public void MarkDynamic() { }
    public void UploadMeshData(bool markNoLongerReadable) { }

    void Changed() => Version++;

    #region Read without copies (for the window's drawing)

    public ReadOnlySpan<Vector3> VertexSpan => _vertices;
    public ReadOnlySpan<Vector2> UVSpan => _uv;
    public ReadOnlySpan<Color> ColorSpan => _colors;
    public ReadOnlySpan<int> TriangleSpan(int submesh) => _subMeshes[submesh];

    #endregion

    public override string ToString() => name;
}
