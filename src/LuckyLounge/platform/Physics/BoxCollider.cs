using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.Physics;

/// <summary>
/// A box in the object's own space (<see cref="center"/>, <see cref="size"/>, turned and scaled with the object) that
/// pick rays can hit: a machine button, a bonus pick. It takes no part in the 2D physics.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;

    #region Lifecycle

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(Engine).Remove(this);

    #endregion

    public override Bounds bounds => new Bounds(center, size).Transformed(transform.localToWorldMatrix);

    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        // Into the box's own space, where it is axis-aligned; distances are measured back in the world.
        var toLocal = transform.worldToLocalMatrix;
        var o = Vector3.Transform(ray.origin, toLocal);
        var d = Vector3.TransformNormal(ray.direction, toLocal);
        if (d.LengthSquared() < 1e-20f) return false;
        var box = new Bounds(center, size);
        var localRay = new Ray(o, d);
        if (!box.IntersectRay(localRay, out var t)) return false;
        var localPoint = localRay.GetPoint(t);
        var point = transform.TransformPoint(localPoint);
        var distance = Vector3.Dot(point - ray.origin, ray.direction);
        if (distance < 0 || distance > maxDistance) return false;
        hit = new RaycastHit { collider = this, point = point, distance = distance, normal = FaceNormal(localPoint - center, size) };
        return true;
    }

    Vector3 FaceNormal(Vector3 local, Vector3 boxSize)
    {
        // The face nearest to the point, carried into the world.
        var h = Vector3.Abs(boxSize) / 2;
        var q = new Vector3(h.X > 0 ? MathF.Abs(local.X) / h.X : 0, h.Y > 0 ? MathF.Abs(local.Y) / h.Y : 0, h.Z > 0 ? MathF.Abs(local.Z) / h.Z : 0);
        var n = q.X >= q.Y && q.X >= q.Z ? new Vector3(MathF.Sign(local.X), 0, 0)
              : q.Y >= q.Z ? new Vector3(0, MathF.Sign(local.Y), 0) : new Vector3(0, 0, MathF.Sign(local.Z));
        var w = transform.TransformDirection(n);
        return w.LengthSquared() > 0 ? Vector3.Normalize(w) : -Vector3.UnitZ;
    }
}
