using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Parrowick.Engine.Physics;

/// <summary>
/// One Jitter body and the scene object it follows: the body of a <see cref="Engine.Rigidbody"/>,
/// or the static body of a collider that has none.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly RigidBody Body;
    public readonly SceneObject Owner;
    public readonly Rigidbody? Rigidbody;
    public readonly List<Collider> Colliders = new();
    public readonly int Id;

    /// <summary>Owner's transform version at the last sync; another value means game code moved it.</summary>
    public int SyncedVersion;

    // State before the current world step: contacts and triggers look at the motion of the step.
    public Vector3 PrePosition;
    public Vector3 PreVelocity;
    public Vector3 PreAngularVelocity;

    private float dampingStep = -1f;

    public PhysicsBody(RigidBody body, SceneObject owner, Rigidbody? rigidbody, int id)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
        Id = id;
        body.Tag = this;
        body.Restitution = 0f; // bounces are applied by the world from the colliders' values
    }

    public RigidbodyKind Kind => Rigidbody?.Kind ?? RigidbodyKind.Static;

    public bool IsDynamic => Kind == RigidbodyKind.Dynamic;

    public float InverseMass => IsDynamic ? 1f / Body.Mass : 0f;

    public void SetPoseFromOwner()
    {
        Body.Position = Owner.Position;
        Body.Orientation = Owner.Rotation;
        SyncedVersion = Owner.TransformVersion;
    }

    public void ApplyKind()
    {
        var motion = Kind switch
        {
            RigidbodyKind.Kinematic => MotionType.Kinematic,
            RigidbodyKind.Static => MotionType.Static,
            _ => MotionType.Dynamic,
        };
        if (Body.MotionType != motion) Body.MotionType = motion;
        if (motion == MotionType.Dynamic && Rigidbody is not null)
        {
            Body.Velocity = Rigidbody.StoredVelocity;
            Body.AngularVelocity = Rigidbody.StoredAngularVelocity;
        }
    }

    public void ApplyMass()
    {
        if (Rigidbody is null) return;
        Body.SetMassInertia(Rigidbody.Mass);
    }

    public void ApplyDamping() => dampingStep = -1f;

    /// <summary>Turns the per-second drag into Jitter's per-step damping for a step of <paramref name="dt"/>.</summary>
    public void UpdateDamping(float dt)
    {
        if (Rigidbody is null || dampingStep == dt) return;
        dampingStep = dt;
        Body.Damping = (PerStep(Rigidbody.Drag, dt), PerStep(Rigidbody.AngularDrag, dt));
    }

    private static float PerStep(float perSecond, float dt) => Math.Clamp(perSecond * dt / (1f + perSecond * dt), 0f, 1f);

    public void RecordPreStep()
    {
        PrePosition = Body.Position;
        PreVelocity = Body.Velocity;
        PreAngularVelocity = Body.AngularVelocity;
    }

    /// <summary>Kinematic bodies reach their object's pose over one step, so contacts feel their speed.</summary>
    public void FollowOwner(float dt)
    {
        var target = Owner.Position;
        var targetRot = Owner.Rotation;
        Vector3 current = Body.Position;
        Quaternion currentRot = Body.Orientation;
        if (Vector3.DistanceSquared(target, current) > TeleportDistance * TeleportDistance)
        {
            SetPoseFromOwner();
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            return;
        }
        Body.Velocity = (target - current) / dt;
        Body.AngularVelocity = AngularVelocityBetween(currentRot, targetRot, dt);
        SyncedVersion = Owner.TransformVersion;
    }

    /// <summary>A kinematic jump longer than this in one step is a teleport, not a motion.</summary>
    public const float TeleportDistance = 2f;

    internal static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Writes the simulated pose to the owner (dynamic bodies that are awake).</summary>
    public void WritePoseToOwner()
    {
        Owner.Position = Body.Position;
        Owner.Rotation = Body.Orientation;
        SyncedVersion = Owner.TransformVersion;
    }

    /// <summary>The object that contacts with this body are reported as (the rigid body's, or the static collider's).</summary>
    public SceneObject ReportObject => Owner;
}
