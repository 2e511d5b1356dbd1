using System.Numerics;

namespace Parrowick.Engine;

/// <summary>
/// The first touch of two objects, as reported to each side through
/// <see cref="Component.OnContact"/>. Both sides get their own copy; a pair reports again
/// only after it has separated. A value: reporting a touch allocates nothing.
/// </summary>
public readonly struct Contact
{
    /// <summary>The other side's object: its rigid body's object, or the object of the static collider.</summary>
    public SceneObject Other { get; init; }

    public Collider OtherCollider { get; init; }

    public Collider ThisCollider { get; init; }

    /// <summary>The other side's rigid body, or null for a static collider.</summary>
    public Rigidbody? OtherRigidbody => OtherCollider.AttachedRigidbody;

    /// <summary>Touch points in world space (at least one). On a static or kinematic side they lie on its surface.</summary>
    public ContactPoints Points { get; init; }

    /// <summary>Unit normal in world space, pointing from the other side toward this one.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>This side's velocity minus the other side's, just before the touch (m/s).</summary>
    public Vector3 RelativeVelocity { get; init; }

    /// <summary>The first touch point.</summary>
    public Vector3 Point => Points.Count > 0 ? Points[0] : Vector3.Zero;
}
