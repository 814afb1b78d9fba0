using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.Physics;

/// <summary>
/// Something a ray can hit. 3D colliders (<see cref="BoxCollider"/>) only answer rays (pointer picking); 2D colliders
/// (<see cref="Collider2D"/>) also take part in the 2D physics. A disabled collider, or one on an inactive object,
/// is not there.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Sensed, not solid: bodies pass through it, rays still find it.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The box the collider covers in world space.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The nearest point where <paramref name="ray"/> meets this collider within <paramref name="maxDistance"/>.</summary>
    public abstract bool Raycast(Ray ray, out RaycastHit hit, float maxDistance);

    internal int ColliderIndex = -1;
}
