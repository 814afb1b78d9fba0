using System.Numerics;

namespace LuckyLounge.Platform.Physics;

/// <summary>Where a ray met a collider (3D boxes, or 2D boxes in the plane they stand in).</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;

    public readonly Transform transform => collider.transform;
    public readonly GameObject gameObject => collider.gameObject;
    /// <summary>The 2D body the collider belongs to, if it is a 2D collider on one.</summary>
    public readonly Rigidbody2D? rigidbody2D => (collider as Collider2D)?.attachedRigidbody;
}
