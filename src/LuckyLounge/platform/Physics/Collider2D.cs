using System.Numerics;
using LuckyLounge.Platform.Graphics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace LuckyLounge.Platform.Physics;

/// <summary>
/// A 2D shape in the plane of its object's x and y. It belongs to the <see cref="Rigidbody2D"/> on its object (or the
/// nearest one above it) and moves with it; without one it is a fixed obstacle that follows its object when code
/// moves it. Pick rays hit it in the plane its object stands in (its z).
/// </summary>
public abstract class Collider2D : Collider
{
    /// <summary>The shape's centre in the object's own units.</summary>
    public Vector2 offset { get; set; }
    public float friction { get; set; } = 0.4f;
    public float bounciness { get; set; }

    /// <summary>
    /// For a fixed collider: bodies are swept against it between steps, so that a fast one never passes through it (the
    /// default). Off, a body is tested against it only where each step puts it: cheaper, allocation-free, and enough
    /// where nothing moves more than the collider's thickness and its own size in a step (the cascade machine's doors
    /// and walls). NOTE: the physics engine sweeps every moving body against fixed ones; this is how a scene opts out.
    /// </summary>
    public bool continuous
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (OwnBody != null) OwnBody.IgnoreCCD = !value;
        }
    }

    bool _continuous = true;

    /// <summary>The body this collider moves with, or null for a fixed collider.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var rb = t.gameObject.GetComponent<Rigidbody2D>();
                if (rb != null && rb.isActiveAndEnabled) return rb;
            }
            return null;
        }
    }

    // The physics engine's side: the fixture, the body it hangs on (the rigidbody's, or one of its own), and the
    // shape's corners in that body's space when it was made (to notice a change of size, offset or scale).
    internal AFixture? Fixture;
    internal ABody? FixtureBody;
    internal ABody? OwnBody;
    internal Vector2[] Corners = new Vector2[4];
    internal Vector3 OwnBodyPose;

    #region Lifecycle

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(Engine).Remove(this);

    #endregion

    /// <summary>The shape's outline in the object's own space, four corners counter-clockwise.</summary>
    internal abstract void LocalCorners(Span<Vector2> corners);

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var local = transform.InverseTransformPoint(new Vector3(point, transform.position.Z));
        return Inside(new Vector2(local.X, local.Y));
    }

    internal abstract bool Inside(Vector2 local);

    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        // The shape lies flat in its object's plane: meet the plane, then test the point in the object's space.
        var normal = transform.forward;
        var denom = Vector3.Dot(ray.direction, normal);
        if (MathF.Abs(denom) < 1e-9f) return false;
        var t = Vector3.Dot(transform.position - ray.origin, normal) / denom;
        if (t < 0 || t > maxDistance) return false;
        var point = ray.GetPoint(t);
        var local = transform.InverseTransformPoint(point);
        if (!Inside(new Vector2(local.X, local.Y))) return false;
        hit = new RaycastHit { collider = this, point = point, distance = t, normal = denom > 0 ? -normal : normal };
        return true;
    }
}
