using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.Physics;

/// <summary>
/// A rectangle of <see cref="size"/> (in the object's own units, scaled with it) centred on <see cref="Collider2D.offset"/>.
/// A symbol's collider fitted to its sprite: <c>size = spriteRenderer.size</c>.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(new Vector3(offset, 0), new Vector3(size, 0));
            return b.Transformed(transform.localToWorldMatrix);
        }
    }

    internal override void LocalCorners(Span<Vector2> corners)
    {
        var h = Vector2.Abs(size) / 2;
        corners[0] = offset + new Vector2(-h.X, -h.Y);
        corners[1] = offset + new Vector2(h.X, -h.Y);
        corners[2] = offset + new Vector2(h.X, h.Y);
        corners[3] = offset + new Vector2(-h.X, h.Y);
    }

    internal override bool Inside(Vector2 local)
    {
        var d = Vector2.Abs(local - offset);
        var h = Vector2.Abs(size) / 2;
        return d.X <= h.X + 1e-6f && d.Y <= h.Y + 1e-6f;
    }
}
