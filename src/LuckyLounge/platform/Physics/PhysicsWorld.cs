using System.Numerics;
using LuckyLounge.Platform.Graphics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace LuckyLounge.Platform.Physics;

/// <summary>
/// The engine's physics: a 2D world (Aether.Physics2D) of <see cref="Rigidbody2D"/> bodies and
/// <see cref="Collider2D"/> shapes, stepped at <see cref="fixedDeltaTime"/> inside each frame, and the 3D
/// <see cref="BoxCollider"/>s that only pick rays meet. One frame (<see cref="Simulate"/>) moves bodies that code
/// has moved, steps as many fixed steps as the frame's time holds (at most <see cref="maxStepsPerFrame"/>: a stalled
/// frame slows the physics rather than freezing the game), and places each object between its last two steps.
/// It is a system of its engine, made when the first body or collider appears, and runs after the Start of new
/// components and before their Update.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    public const float StandardGravity = -9.81f;

    readonly AWorld _world;
    readonly List<Rigidbody2D> _bodies = new();
    readonly List<Collider2D> _colliders2D = new();
    readonly List<BoxCollider> _colliders3D = new();
    double _accumulator;

    internal PhysicsWorld()
    {
        _world = new AWorld(new AVector2(0, StandardGravity));
    }

    /// <summary>The engine's physics, made and registered on first use.</summary>
    public static PhysicsWorld Of(Engine engine) => engine.GetSystem<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld());

    public FrameStage Stage => FrameStage.BeforeUpdate;

    /// <summary>The frame's physics: fixed steps for the frame's game time, objects placed between the last two.</summary>
    public void Tick(Engine engine) => Simulate(engine.Clock.deltaTime);

    /// <summary>Seconds of one physics step.</summary>
    public float fixedDeltaTime { get; set; } = 1f / 60f;
    public int maxStepsPerFrame { get; set; } = 8;

    /// <summary>Units per second squared; (0, −9.81) unless changed.</summary>
    public Vector2 gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set => _world.Gravity = new AVector2(value.X, value.Y);
    }

    /// <summary>Bodies in the 2D world, including those that hold fixed colliders.</summary>
    public int BodyCount => _world.BodyList.Count;
    public int RigidbodyCount => _bodies.Count;
    public int ColliderCount => _colliders2D.Count + _colliders3D.Count;

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    #region Membership

    internal void Add(Rigidbody2D rb)
    {
        if (rb.Body != null) return;
        var p = rb.transform.position;
        var angle = ZAngle(rb.transform.rotation);
        var body = _world.CreateBody(new AVector2(p.X, p.Y), angle, ABodyType.Dynamic);
        body.Tag = rb;
        rb.ApplySettings(body);
        rb.Body = body;
        rb.PreviousPosition = rb.CurrentPosition = new Vector2(p.X, p.Y);
        rb.PreviousAngle = rb.CurrentAngle = rb.WrittenAngle = angle;
        rb.WrittenPosition = p;
        rb.Placed = true;
        _bodies.Add(rb);
    }

    internal void Remove(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        if (rb.Body == null) return;
        // Fixtures of its colliders go with it; they find their new body (or a fixed one) at the next step.
        foreach (var c in _colliders2D)
            if (c.FixtureBody == rb.Body) { c.Fixture = null; c.FixtureBody = null; }
        _world.Remove(rb.Body);
        rb.Body = null;
    }

    internal void Add(Collider2D c)
    {
        if (!_colliders2D.Contains(c)) _colliders2D.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        _colliders2D.Remove(c);
        DropFixture(c);
        if (c.OwnBody != null)
        {
            _world.Remove(c.OwnBody);
            c.OwnBody = null;
        }
    }

    internal void Add(BoxCollider c)
    {
        if (!_colliders3D.Contains(c)) _colliders3D.Add(c);
    }

    internal void Remove(BoxCollider c) => _colliders3D.Remove(c);

    void DropFixture(Collider2D c)
    {
        if (c.Fixture != null && c.FixtureBody != null && c.FixtureBody.World != null) c.FixtureBody.Remove(c.Fixture);
        c.Fixture = null;
        c.FixtureBody = null;
    }

    #endregion

    #region Stepping

    /// <summary>Advances the physics by one frame of <paramref name="deltaTime"/> seconds (game time).</summary>
    public void Simulate(float deltaTime)
    {
        if (_bodies.Count == 0 && _colliders2D.Count == 0)
        {
            _accumulator = 0;
            return;
        }
        SyncFromTransforms();
        var step = Math.Max(1e-4f, fixedDeltaTime);
        _accumulator += Math.Max(0f, deltaTime);
        var steps = 0;
        // NOTE: a tiny tolerance, so that frames of exactly one step never skip one for rounding.
        while (_accumulator >= step - 1e-7 && steps < maxStepsPerFrame)
        {
            StepOnce(step);
            _accumulator -= step;
            steps++;
        }
        if (_accumulator < 0) _accumulator = 0;
        if (steps == maxStepsPerFrame && _accumulator > step) _accumulator = step;
        WriteToTransforms((float)Math.Clamp(_accumulator / step, 0, 1));
    }

    void StepOnce(float step)
    {
        var g = gravity;
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            rb.PreviousPosition = rb.CurrentPosition;
            rb.PreviousAngle = rb.CurrentAngle;
            // The world pulls every body by the standard gravity; the scale's difference is added as a force, and
            // only to bodies that are awake, so resting bodies can fall asleep.
            if (body.BodyType == ABodyType.Dynamic && body.Awake && rb.gravityScale != 1f)
                body.ApplyForce(new AVector2(g.X * (rb.gravityScale - 1f) * body.Mass, g.Y * (rb.gravityScale - 1f) * body.Mass));
        }
        _world.Step(step);
        StepCount++;
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var c = rb.constraints;
            if ((c & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var p = body.Position;
                var v = body.LinearVelocity;
                if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = rb.PreviousPosition.X; v.X = 0; }
                if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = rb.PreviousPosition.Y; v.Y = 0; }
                body.SetTransform(p, body.Rotation);
                body.LinearVelocity = v;
            }
            rb.CurrentPosition = new Vector2(body.Position.X, body.Position.Y);
            rb.CurrentAngle = body.Rotation;
        }
    }

    /// <summary>Bodies and fixed colliders whose objects code has moved go there; colliders that changed get new shapes.</summary>
    void SyncFromTransforms()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var t = rb.transform;
            var p = t.position;
            var frozen = rb.freezeRotation;
            var angle = frozen ? body.Rotation : ZAngle(t.rotation);
            var moved = MathF.Abs(p.X - rb.WrittenPosition.X) > 1e-4f || MathF.Abs(p.Y - rb.WrittenPosition.Y) > 1e-4f
                        || (!frozen && MathF.Abs(AngleDelta(angle, rb.WrittenAngle)) > 1e-4f);
            if (moved)
            {
                body.SetTransform(new AVector2(p.X, p.Y), angle);
                rb.PreviousPosition = rb.CurrentPosition = new Vector2(p.X, p.Y);
                rb.PreviousAngle = rb.CurrentAngle = angle;
                rb.WrittenAngle = angle;
                body.Awake = true;
            }
            rb.WrittenPosition = p;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var c in _colliders2D)
        {
            var rb = c.attachedRigidbody;
            ABody target;
            Vector2 origin;
            float angle;
            if (rb?.Body != null)
            {
                if (c.OwnBody != null)
                {
                    DropFixture(c);
                    _world.Remove(c.OwnBody);
                    c.OwnBody = null;
                }
                target = rb.Body;
                var bp = rb.transform.position;
                origin = new Vector2(bp.X, bp.Y);
                angle = rb.freezeRotation ? rb.Body.Rotation : ZAngle(rb.transform.rotation);
            }
            else
            {
                var cp = c.transform.position;
                angle = ZAngle(c.transform.rotation);
                origin = new Vector2(cp.X, cp.Y);
                if (c.OwnBody == null)
                {
                    DropFixture(c);
                    c.OwnBody = _world.CreateBody(new AVector2(cp.X, cp.Y), angle, ABodyType.Static);
                    c.OwnBody.IgnoreCCD = !c.continuous;
                    c.OwnBody.Tag = c;
                    c.OwnBodyPose = new Vector3(origin, angle);
                }
                else if (c.OwnBodyPose != new Vector3(origin, angle))
                {
                    c.OwnBody.SetTransform(new AVector2(origin.X, origin.Y), angle);
                    c.OwnBodyPose = new Vector3(origin, angle);
                    // Bodies resting on a moved obstacle must notice it (a trap door that opens).
                    WakeTouching(c.OwnBody);
                }
                target = c.OwnBody;
            }
            ShapeInBody(c, origin, angle, corners);
            if (c.Fixture != null && c.FixtureBody == target && SameCorners(c.Corners, corners)) continue;
            DropFixture(c);
            corners.CopyTo(c.Corners);
            if (Area(corners) < 1e-8f) continue; // folded flat: no shape until it opens again
            var vertices = new AVertices(4);
            for (var i = 0; i < 4; i++) vertices.Add(new AVector2(corners[i].X, corners[i].Y));
            vertices.ForceCounterClockWise();
            AFixture fixture = target.CreatePolygon(vertices, 1f);
            fixture.Tag = c;
            fixture.IsSensor = c.isTrigger;
            fixture.Friction = c.friction;
            fixture.Restitution = c.bounciness;
            c.Fixture = fixture;
            c.FixtureBody = target;
            rb?.ApplyMass();
            target.Awake = true;
        }
    }

    static void WakeTouching(ABody body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next) edge.Other.Awake = true;
    }

    /// <summary>The collider's corners in the space of the body it hangs on (origin and turn of that body's object).</summary>
    static void ShapeInBody(Collider2D c, Vector2 origin, float angle, Span<Vector2> corners)
    {
        c.LocalCorners(corners);
        var m = c.transform.localToWorldMatrix;
        var cos = MathF.Cos(-angle);
        var sin = MathF.Sin(-angle);
        for (var i = 0; i < 4; i++)
        {
            var w = Vector3.Transform(new Vector3(corners[i], 0), m);
            var d = new Vector2(w.X, w.Y) - origin;
            corners[i] = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
    }

    static bool SameCorners(Vector2[] a, Span<Vector2> b)
    {
        for (var i = 0; i < 4; i++)
            if (Vector2.DistanceSquared(a[i], b[i]) > 1e-8f) return false;
        return true;
    }

    static float Area(Span<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < 4; i++)
        {
            var q = p[(i + 1) % 4];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return MathF.Abs(a) / 2;
    }

    void WriteToTransforms(float alpha)
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (body.BodyType == ABodyType.Static) continue;
            var a = rb.interpolate ? alpha : 1f;
            var p = Vector2.Lerp(rb.PreviousPosition, rb.CurrentPosition, a);
            var t = rb.transform;
            var written = new Vector3(p, rb.WrittenPosition.Z);
            if (written != rb.WrittenPosition)
            {
                t.position = written;
                rb.WrittenPosition = written;
            }
            if (!rb.freezeRotation)
            {
                var angle = rb.PreviousAngle + AngleDelta(rb.CurrentAngle, rb.PreviousAngle) * a;
                if (angle != rb.WrittenAngle)
                {
                    t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
                    rb.WrittenAngle = angle;
                }
            }
        }
    }

    /// <summary>The turn about z (radians) of a rotation, read from where it carries the x axis.</summary>
    internal static float ZAngle(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    static float AngleDelta(float a, float b)
    {
        var d = (a - b) % (2 * MathF.PI);
        if (d > MathF.PI) d -= 2 * MathF.PI;
        if (d < -MathF.PI) d += 2 * MathF.PI;
        return d;
    }

    #endregion

    #region Queries

    /// <summary>The nearest 2D collider along a ray in the x-y plane, within <paramref name="distance"/>.</summary>
    public RaycastHit2D Raycast2D(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        var result = default(RaycastHit2D);
        if (direction.LengthSquared() < 1e-12f || _colliders2D.Count == 0) return result;
        SyncFromTransforms();
        direction = Vector2.Normalize(direction);
        var reach = float.IsFinite(distance) ? MathF.Max(0, distance) : 1e5f;
        if (reach <= 0)
        {
            // A cast of no length finds what the origin is in.
            var inside = OverlapPoint(origin, layerMask);
            if (inside != null) result = new RaycastHit2D { collider = inside, point = origin };
            return result;
        }
        var end = origin + direction * reach;
        var best = float.MaxValue;
        _world.RayCast((fixture, point, normal, fraction) =>
        {
            if (fixture.Tag is not Collider2D c || !c.isActiveAndEnabled || ((layerMask >> (c.gameObject.layer & 31)) & 1) == 0) return -1;
            if (fraction < best)
            {
                best = fraction;
                result = new RaycastHit2D
                {
                    collider = c, point = new Vector2(point.X, point.Y), normal = new Vector2(normal.X, normal.Y),
                    fraction = fraction, distance = fraction * reach,
                };
            }
            return fraction;
        }, new AVector2(origin.X, origin.Y), new AVector2(end.X, end.Y));
        return result;
    }

    /// <summary>The 2D collider that holds the point (the last enabled one, so later objects win), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        Collider2D? found = null;
        foreach (var c in _colliders2D)
            if (((layerMask >> (c.gameObject.layer & 31)) & 1) != 0 && c.OverlapPoint(point)) found = c;
        return found;
    }

    /// <summary>The nearest hit of a 3D ray against 2D colliders, each lying in the plane its object stands in.</summary>
    public RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        var found = Nearest(_colliders2D, ray, distance, layerMask, out var hit);
        if (!found) return default;
        return new RaycastHit2D
        {
            collider = (Collider2D)hit.collider, point = new Vector2(hit.point.X, hit.point.Y),
            normal = new Vector2(hit.normal.X, hit.normal.Y), distance = hit.distance,
            fraction = float.IsFinite(distance) && distance > 0 ? hit.distance / distance : 0,
        };
    }

    /// <summary>The nearest 3D collider the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        Nearest(_colliders3D, ray, maxDistance, layerMask, out hit);

    /// <summary>The nearest collider of either kind (3D boxes, and 2D boxes in their planes) the ray meets.</summary>
    public bool Pick(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        var a = Nearest(_colliders3D, ray, maxDistance, layerMask, out var h3);
        var b = Nearest(_colliders2D, ray, maxDistance, layerMask, out var h2);
        hit = a && (!b || h3.distance <= h2.distance) ? h3 : h2;
        return a || b;
    }

    static bool Nearest<T>(List<T> colliders, Ray ray, float maxDistance, int layerMask, out RaycastHit best) where T : Collider
    {
        best = default;
        var found = false;
        foreach (var c in colliders)
        {
            if (!c.isActiveAndEnabled || c.gameObject.PendingDestroy || ((layerMask >> (c.gameObject.layer & 31)) & 1) == 0) continue;
            if (c.Raycast(ray, out var h, maxDistance) && (!found || h.distance < best.distance))
            {
                best = h;
                found = true;
            }
        }
        return found;
    }

    #endregion
}
