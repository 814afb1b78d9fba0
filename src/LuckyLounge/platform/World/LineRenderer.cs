using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

/// <summary>
/// Draws a strip through its points as one ribbon of quads, mitred at the corners, its width and colour running
/// from <see cref="startWidth"/>/<see cref="startColor"/> at the first point to <see cref="endWidth"/>/<see cref="endColor"/>
/// at the last (by length along the strip), all times the material's colour. Points are in world space, or in the
/// object's own space when <see cref="useWorldSpace"/> is off. The material's texture is stretched along the line.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _points = [];
    int _count;
    float[] _lengths = [];
    Vector3[] _world = [];

    public float startWidth { get; set; } = 1f;
    public float endWidth { get; set; } = 1f;
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    public bool useWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }
    public LineAlignment alignment { get; set; } = LineAlignment.View;

    protected override Material DefaultMaterial => WorldObjects.Of(Engine).SpriteMaterial;

    public int positionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            // New points start at the origin, as a fresh line's do.
            for (var i = _count; i < value; i++) _points[i] = Vector3.Zero;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_count} points.");
        _points[index] = position;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_count} points.");

    /// <summary>Replaces all points (the count becomes the array's length).</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        positionCount = positions.Count;
        for (var i = 0; i < positions.Count; i++) _points[i] = positions[i];
    }

    public int GetPositions(Vector3[] into)
    {
        var n = Math.Min(into.Length, _count);
        Array.Copy(_points, into, n);
        return n;
    }

    public override Bounds bounds
    {
        get
        {
            if (_count == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds(WorldPoint(0), Vector3.Zero);
            for (var i = 1; i < _count; i++) b.Encapsulate(WorldPoint(i));
            b.extents += new Vector3(MathF.Max(startWidth, endWidth) * widthMultiplier / 2);
            return b;
        }
    }

    internal override Vector3 SortPoint => bounds.center;

    Vector3 WorldPoint(int i) => useWorldSpace ? _points[i] : Vector3.Transform(_points[i], transform.localToWorldMatrix);

    internal override void Collect(WorldPass pass)
    {
        var n = _count;
        if (n < 2) return;
        var closed = loop && n > 2;
        var material = sharedMaterial;
        var mcolor = material.color;
        if (mcolor.a <= 0.001f || (startColor.a <= 0.001f && endColor.a <= 0.001f)) return;

        // The strip's points in world space and the length run up to each.
        var total = closed ? n + 1 : n;
        if (_world.Length < total) { _world = new Vector3[total]; _lengths = new float[total]; }
        var m = transform.localToWorldMatrix;
        for (var i = 0; i < n; i++) _world[i] = useWorldSpace ? _points[i] : Vector3.Transform(_points[i], m);
        if (closed) _world[n] = _world[0];
        _lengths[0] = 0;
        for (var i = 1; i < total; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_world[i - 1], _world[i]);
        var length = _lengths[total - 1];

        var plane = alignment == LineAlignment.TransformZ ? Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m)) : pass.CameraForward;
        var quads = pass.AddQuads(WorldDrawKind.Line, material, Renderer.TextureOf(material), total - 1);

        Vector3 prevLeft = default, prevRight = default;
        float prevU = 0;
        Color prevColor = default;
        for (var i = 0; i < total; i++)
        {
            var t = length > 0 ? _lengths[i] / length : i / (float)(total - 1);
            var half = (startWidth + (endWidth - startWidth) * t) * widthMultiplier / 2;
            var color = Color.Lerp(startColor, endColor, t) * mcolor;
            var side = Side(i, total, closed, plane, pass.CameraPosition, alignment == LineAlignment.View && !pass.Camera.orthographic);
            var left = _world[i] + side * half;
            var right = _world[i] - side * half;
            if (i > 0)
            {
                var q = quads.Slice((i - 1) * 4, 4);
                q[0] = new WorldVertex { Position = prevLeft, UV = new Vector2(prevU, 0), Color = prevColor };
                q[1] = new WorldVertex { Position = left, UV = new Vector2(t, 0), Color = color };
                q[2] = new WorldVertex { Position = right, UV = new Vector2(t, 1), Color = color };
                q[3] = new WorldVertex { Position = prevRight, UV = new Vector2(prevU, 1), Color = prevColor };
            }
            prevLeft = left;
            prevRight = right;
            prevU = t;
            prevColor = color;
        }
    }

    /// <summary>The offset from point i to the ribbon's left edge for a half width of one: mitred between the two segments.</summary>
    Vector3 Side(int i, int total, bool closed, Vector3 plane, Vector3 eye, bool perspective)
    {
        var p = _world[i];
        var view = perspective ? Vector3.Normalize(p - eye) : plane;
        var into = Direction(i - 1, i, total, closed);
        var outOf = Direction(i, i + 1, total, closed);
        if (into == Vector3.Zero) into = outOf;
        if (outOf == Vector3.Zero) outOf = into;
        var a = Perpendicular(into, view);
        var b = Perpendicular(outOf, view);
        var mid = a + b;
        if (mid.LengthSquared() < 1e-8f) return a;
        mid = Vector3.Normalize(mid);
        // Longer at sharp corners so the edges stay parallel, but never more than twice (a hairpin would spike).
        var cos = Vector3.Dot(mid, a);
        return mid / MathF.Max(cos, 0.5f);
    }

    Vector3 Direction(int from, int to, int total, bool closed)
    {
        if (closed)
        {
            // The closing point repeats the first, so the turns at both ends are seen across the join.
            if (from < 0) from = total - 2;
            if (to >= total) to = 1;
        }
        if (from < 0 || to >= total) return Vector3.Zero;
        var d = _world[to] - _world[from];
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    static Vector3 Perpendicular(Vector3 direction, Vector3 view)
    {
        var s = Vector3.Cross(view, direction);
        if (s.LengthSquared() < 1e-12f) s = Vector3.Cross(Vector3.UnitZ, direction);
        if (s.LengthSquared() < 1e-12f) s = Vector3.UnitX;
        return Vector3.Normalize(s);
    }
}
