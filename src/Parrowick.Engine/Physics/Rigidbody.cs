using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Parrowick.Engine.Physics;

namespace Parrowick.Engine;

/// <summary>
/// Makes its object a rigid body of the physics world. Colliders on the object and its
/// children (down to the next rigid body) are its shapes. A dynamic body's pose is written to
/// its object after each world step; a transform that game code changes teleports the body.
/// Velocities are world-space (m/s, rad/s) and changes take effect at once.
/// </summary>
public sealed class Rigidbody : Component
{
    private RigidbodyKind kind = RigidbodyKind.Dynamic;
    private float mass = 1f;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private bool ccd;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsBody? Body;

    public RigidbodyKind Kind
    {
        get => kind;
        set { kind = value; Body?.ApplyKind(); }
    }

    public bool IsKinematic
    {
        get => kind == RigidbodyKind.Kinematic;
        set => Kind = value ? RigidbodyKind.Kinematic : RigidbodyKind.Dynamic;
    }

    /// <summary>Mass in kilograms (default 1).</summary>
    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-4f); Body?.ApplyMass(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body is not null) Body.Body.AffectedByGravity = value; }
    }

    /// <summary>Linear drag per second: each second the velocity shrinks by about 1 / (1 + drag).</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); Body?.ApplyDamping(); }
    }

    /// <summary>Angular drag per second (default 0.05).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); Body?.ApplyDamping(); }
    }

    /// <summary>Continuous collision detection: keeps a fast body from passing through thin shapes.</summary>
    public bool Ccd
    {
        get => ccd;
        set { ccd = value; if (Body is not null) Body.Body.EnableCcd = value; }
    }

    /// <summary>Linear velocity in world space (m/s). Ignored by kinematic bodies, whose velocity comes from their motion.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : (Vector3)Body.Body.Velocity;
        set
        {
            velocity = value;
            if (Body is not null && kind == RigidbodyKind.Dynamic) Body.Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in world space (rad/s).</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : (Vector3)Body.Body.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not null && kind == RigidbodyKind.Dynamic) Body.Body.AngularVelocity = value;
        }
    }

    /// <summary>World rotation of the object (the body's orientation after the last step).</summary>
    public Quaternion Rotation
    {
        get => Owner.Rotation;
        set => Owner.Rotation = value;
    }

    /// <summary>True while the world has put the body to sleep (it rests and costs nothing).</summary>
    public bool IsSleeping => Body is not null && !Body.Body.IsActive;

    public void WakeUp() => Body?.Body.SetActivationState(true);

    public void Sleep() => Body?.Body.SetActivationState(false);

    /// <summary>Adds a force (N) for the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (Body is null || kind != RigidbodyKind.Dynamic) return;
        JVector f = force;
        Body.Body.AddForce(f);
    }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is null || kind != RigidbodyKind.Dynamic) return;
        Body.Body.Velocity += (JVector)(impulse / mass);
    }

    /// <summary>Adds a torque (N·m, world axes) for the next step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (Body is null || kind != RigidbodyKind.Dynamic) return;
        Body.Body.Torque += (JVector)torque;
        Body.Body.SetActivationState(true);
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    protected internal override void OnEnabled() => Runtime.Current?.Physics.Register(this);
    protected internal override void OnDisabled() => Runtime.Current?.Physics.Unregister(this);
    protected internal override void OnDestroyed() => Runtime.Current?.Physics.Unregister(this);
}
