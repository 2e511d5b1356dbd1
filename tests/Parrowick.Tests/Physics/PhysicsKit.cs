using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Tests.Physics;

/// <summary>Small builders for physics scenes: the match ball, goal-frame pieces, ground.</summary>
internal static class PhysicsKit
{
    public const float BallRadius = 0.11f;

    /// <summary>A 0.22 m ball (0.45 kg) with continuous collision detection, tagged "Ball".</summary>
    public static Rigidbody Ball(Vector3 position, Vector3 velocity, bool ccd = true, float bounciness = 0f, bool gravity = true)
    {
        var o = new SceneObject("Ball") { Tag = "Ball" };
        o.Position = position;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 0.45f;
        rb.Ccd = ccd;
        rb.UseGravity = gravity;
        rb.Drag = 0f;
        var col = o.AddComponent<SphereCollider>();
        col.Radius = BallRadius;
        col.Bounciness = bounciness;
        rb.Velocity = velocity;
        return rb;
    }

    public static BoxCollider Box(string tag, Vector3 position, Vector3 size, SceneObject? parent = null)
    {
        var o = new SceneObject(tag, parent) { Tag = tag };
        o.Position = position;
        var col = o.AddComponent<BoxCollider>();
        col.Size = size;
        return col;
    }

    public static CylinderCollider Cylinder(string tag, Vector3 position, float radius, float height, ColliderAxis axis)
    {
        var o = new SceneObject(tag) { Tag = tag };
        o.Position = position;
        var col = o.AddComponent<CylinderCollider>();
        col.Radius = radius;
        col.Height = height;
        col.Axis = axis;
        return col;
    }

    /// <summary>A 40 m square ground slab whose top is at y = 0.</summary>
    public static BoxCollider Ground(float bounciness = 0f)
    {
        var g = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        g.Bounciness = bounciness;
        return g;
    }

    public static T Add<T>(this Collider collider) where T : Component, new() => collider.Owner.AddComponent<T>();

    public static T Add<T>(this Rigidbody body) where T : Component, new() => body.Owner.AddComponent<T>();
}

/// <summary>Records the contacts and trigger entries its object receives.</summary>
internal sealed class PhysicsRecorder : Component
{
    public readonly List<Contact> Contacts = new();
    public readonly List<Collider> Triggers = new();

    protected internal override void OnContact(Contact contact) => Contacts.Add(contact);
    protected internal override void OnTriggerEntered(Collider other) => Triggers.Add(other);
}

/// <summary>Records its object's position at every physics step (the pose the previous step left).</summary>
internal sealed class PathRecorder : Component
{
    public readonly List<Vector3> Path = new();

    protected internal override void OnPhysicsStep() => Path.Add(Owner.Position);
}
