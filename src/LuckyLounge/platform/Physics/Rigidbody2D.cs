using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace LuckyLounge.Platform.Physics;

/// <summary>
/// Puts its object under the 2D physics: the body falls with the world's gravity (−9.81 units/s² down) times
/// <see cref="gravityScale"/>, collides through the <see cref="Collider2D"/>s on its object, and moves its object
/// in x, y and (unless frozen) its turn about z. The engine steps the physics at a fixed step (1/60 s) inside the
/// frame, whatever the frame time, and shows the object between the last two steps, so motion is smooth and the
/// same at any frame rate. Moving the object by code moves the body there (a teleport). Disabling the component,
/// deactivating or destroying the object takes the body out of the world.
/// <para>A falling symbol: <c>var rb = go.AddComponent&lt;Rigidbody2D&gt;(); rb.gravityScale = 15; rb.freezeRotation = true;
/// go.AddComponent&lt;BoxCollider2D&gt;().size = sprite.size;</c> and read <c>rb.velocity.Y</c> to see it rest.</para>
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    float _gravityScale = 1f;
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    RigidbodyConstraints2D _constraints;
    Vector2 _velocity;
    float _angularVelocity;

    // The physics engine's side, and the poses of the last two steps for showing the object between them.
    internal ABody? Body;
    internal Vector2 PreviousPosition, CurrentPosition;
    internal float PreviousAngle, CurrentAngle;
    internal Vector3 WrittenPosition;
    internal float WrittenAngle;
    internal bool Placed;

    /// <summary>Show the object between the last two physics steps (smooth); off shows the latest step as it is.</summary>
    public bool interpolate { get; set; } = true;

    #region Lifecycle

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(Engine).Remove(this);

    #endregion

    #region Settings

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body != null) Body.BodyType = ToAether(value);
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>How strongly gravity pulls this body: 0 floats, 15 drops a one-unit symbol through its height in about 0.12 s.</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            if (Body != null && Body.BodyType == ABodyType.Dynamic) Body.Mass = _mass;
        }
    }

    /// <summary>Linear damping: how quickly the body loses speed on its own.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0, value);
            if (Body != null) Body.LinearDamping = _drag;
        }
    }

    public float linearDamping { get => drag; set => drag = value; }

    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0, value);
            if (Body != null) Body.AngularDamping = _angularDrag;
        }
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null) Body.FixedRotation = freezeRotation;
        }
    }

    /// <summary>The body never turns (a falling symbol stays upright).</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    #endregion

    #region Motion

    /// <summary>Units per second; a body at rest on another reads (about) zero.</summary>
    public Vector2 velocity
    {
        get => Body != null ? new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.LinearVelocity = new AVector2(value.X, value.Y);
        }
    }

    public Vector2 linearVelocity { get => velocity; set => velocity = value; }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => Body != null ? Body.AngularVelocity * 180f / MathF.PI : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value * MathF.PI / 180f;
        }
    }

    /// <summary>The body's position in the world (the latest physics step, not the smoothed one shown).</summary>
    public Vector2 position
    {
        get => Body != null ? new Vector2(Body.Position.X, Body.Position.Y) : new Vector2(transform.position.X, transform.position.Y);
        set => MovePosition(value);
    }

    /// <summary>The body's turn about z in degrees.</summary>
    public float rotation
    {
        get => Body != null ? Body.Rotation * 180f / MathF.PI : PhysicsWorld.ZAngle(transform.rotation) * 180f / MathF.PI;
        set => MoveRotation(value);
    }

    /// <summary>Puts the body (and its object) at a world position at once.</summary>
    public void MovePosition(Vector2 p)
    {
        var z = transform.position.Z;
        transform.position = new Vector3(p, z);
        if (Body == null) return;
        Body.SetTransform(new AVector2(p.X, p.Y), Body.Rotation);
        PreviousPosition = CurrentPosition = p;
        WrittenPosition = new Vector3(p, z);
    }

    public void MoveRotation(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        if (Body == null) return;
        Body.SetTransform(Body.Position, radians);
        PreviousAngle = CurrentAngle = WrittenAngle = radians;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(new AVector2(force.X, force.Y));
        else Body.ApplyForce(new AVector2(force.X, force.Y));
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>Puts the body to sleep: it stays where it is until something touches it or <see cref="WakeUp"/>.</summary>
    public void Sleep()
    {
        if (Body != null) Body.Awake = false;
    }

    public void WakeUp()
    {
        if (Body != null) Body.Awake = true;
    }

    public bool IsSleeping() => Body != null && !Body.Awake;
    public bool IsAwake() => Body != null && Body.Awake;

    #endregion

    internal void ApplySettings(ABody body)
    {
        body.BodyType = ToAether(_bodyType);
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = freezeRotation;
        body.LinearVelocity = new AVector2(_velocity.X, _velocity.Y);
        body.AngularVelocity = _angularVelocity * MathF.PI / 180f;
    }

    internal void ApplyMass()
    {
        if (Body != null && Body.BodyType == ABodyType.Dynamic && Body.FixtureList.Count > 0) Body.Mass = _mass;
    }

    static ABodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
