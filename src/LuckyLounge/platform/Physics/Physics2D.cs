using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.Physics;

/// <summary>The running engine's 2D physics: gravity and queries.</summary>
public static class Physics2D
{
    static PhysicsWorld World => PhysicsWorld.Of(Engine.Current);

    /// <summary>(0, −9.81) units per second squared unless changed.</summary>
    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>The nearest 2D collider along a ray in the x-y plane; converts to false when nothing is hit.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = -1) =>
        World.Raycast2D(origin, direction, distance, layerMask);

    /// <summary>A 3D ray (a camera's) against 2D colliders, each in the plane its object stands in.</summary>
    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = -1) =>
        World.GetRayIntersection(ray, distance, layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1) => World.OverlapPoint(point, layerMask);
}
