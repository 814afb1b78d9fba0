using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.Physics;

/// <summary>
/// Ray casts into the running engine's colliders. A machine button press:
/// <c>if (Physics.Raycast(camera.ScreenPointToRay(Engine.Input.screenMousePosition), out var hit, 100)) ... hit.gameObject ...</c>
/// </summary>
public static class Physics
{
    static PhysicsWorld World => PhysicsWorld.Of(Engine.Current);

    /// <summary>The nearest 3D collider (<see cref="BoxCollider"/>) along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        World.Raycast(ray, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        World.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>The nearest collider of either kind: 3D boxes, and 2D colliders in the planes their objects stand in.</summary>
    public static bool Pick(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        World.Pick(ray, out hit, maxDistance, layerMask);
}
