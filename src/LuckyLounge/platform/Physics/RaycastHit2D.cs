using System.Numerics;

namespace LuckyLounge.Platform.Physics;

/// <summary>Where a ray met a 2D collider; converts to false when nothing was hit (<c>if (hit) ...</c>).</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;
    /// <summary>How far along the cast the hit lies, 0 to 1.</summary>
    public float fraction;

    public readonly Transform? transform => collider?.transform;
    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
