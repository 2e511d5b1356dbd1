using System.Numerics;

namespace Parrowick.Engine.Physics;

/// <summary>A first touch found in a step, delivered to both sides after it.</summary>
internal readonly record struct PendingContact(
    PhysicsBody Body1, Collider Collider1,
    PhysicsBody Body2, Collider Collider2,
    ContactPoints Points, Vector3 Normal1To2, Vector3 Velocity1, Vector3 Velocity2);

/// <summary>A collider that started overlapping a trigger in a step.</summary>
internal readonly record struct PendingTrigger(Collider Trigger, Collider Other);
