using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Parrowick.Engine.Physics;

namespace Parrowick.Engine;

/// <summary>
/// A collision shape on a scene object. On an object (or below an object) with a
/// <see cref="Rigidbody"/> it belongs to that body; otherwise it is a static collider that
/// follows its object when game code moves it. The object's scale applies to the shape.
/// A disabled collider, or one on an inactive object, takes no part in the world.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;
    private float bounciness;
    private float friction = 0.5f;

    // World bookkeeping, owned by PhysicsWorld.
    internal PhysicsBody? Body;
    internal RigidBodyShape? Shape;
    internal bool Registered;
    internal int ParamsVersion;
    internal int AppliedParams = -1;
    internal int AppliedTransform = -1;
    internal Matrix4x4 AppliedPose;

    /// <summary>Offset of the shape's centre in the object's local space (before scale).</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>A trigger never pushes anything; it reports overlaps through <see cref="Component.OnTriggerEntered"/>.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            var wasRegistered = Registered;
            if (wasRegistered) World?.Unregister(this);
            isTrigger = value;
            if (wasRegistered) World?.Register(this);
        }
    }

    /// <summary>Restitution in [0, 1]: the share of the approach speed a bounce gives back. A pair uses the larger value.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Friction coefficient (0 slides freely). A pair uses the mean of both values.</summary>
    public float Friction
    {
        get => friction;
        set => friction = MathF.Max(0f, value);
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => IsTrigger ? EnabledRigidbodyAbove() : Body?.Rigidbody;

    internal SceneObject? AttachedRigidbodyOwner() => AttachedRigidbody?.Owner;

    private Rigidbody? EnabledRigidbodyAbove()
    {
        for (var o = Owner; o is not null; o = o.Parent)
        {
            var rb = o.GetComponent<Rigidbody>();
            if (rb?.Body is not null) return rb;
        }
        return null;
    }

    private static PhysicsWorld? World => Runtime.Current?.Physics;

    /// <summary>The shape centred at its own origin, in unscaled local units.</summary>
    internal abstract RigidBodyShape CreateBaseShape();

    /// <summary>Extra rotation of the base shape (for shapes built along another axis than y).</summary>
    internal virtual Matrix4x4 BaseRotation => Matrix4x4.Identity;

    /// <summary>Shape parameters changed: rebuild the shape at once if the collider is in the world.</summary>
    protected void ShapeChanged()
    {
        ParamsVersion++;
        if (Registered) World?.RefreshShape(this);
    }

    protected internal sealed override void OnEnabled() => World?.Register(this);
    protected internal sealed override void OnDisabled() => World?.Unregister(this);
    protected internal sealed override void OnDestroyed() => World?.Unregister(this);

    /// <summary>
    /// The Jitter shape for a collider-local to body-local transform <paramref name="pose"/>
    /// (row vectors, may scale and shear).
    /// </summary>
    internal RigidBodyShape BuildShape(in Matrix4x4 pose)
    {
        var baseShape = CreateBaseShape();
        var m = BaseRotation * Matrix4x4.CreateTranslation(center) * pose;
        if (IsIdentity(m)) return baseShape;
        var linear = new JMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);
        var translation = new JVector(m.M41, m.M42, m.M43);
        return new TransformedShape(baseShape, translation, linear);
    }

    private static bool IsIdentity(in Matrix4x4 m)
    {
        const float eps = 1e-6f;
        var d = m - Matrix4x4.Identity;
        return MathF.Abs(d.M11) < eps && MathF.Abs(d.M12) < eps && MathF.Abs(d.M13) < eps
            && MathF.Abs(d.M21) < eps && MathF.Abs(d.M22) < eps && MathF.Abs(d.M23) < eps
            && MathF.Abs(d.M31) < eps && MathF.Abs(d.M32) < eps && MathF.Abs(d.M33) < eps
            && MathF.Abs(d.M41) < eps && MathF.Abs(d.M42) < eps && MathF.Abs(d.M43) < eps;
    }

    internal static float Positive(float v) => MathF.Max(v, 1e-4f);
}
