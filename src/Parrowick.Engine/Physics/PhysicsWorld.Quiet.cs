using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Parrowick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Gap (m) a moving kinematic body must keep from every sleeping dynamic one for a step to go
    /// without Jitter: far more than a body moves in a step or Jitter's contacts reach.
    /// </summary>
    internal const float QuietMargin = 0.1f;

    private readonly List<PhysicsBody> sleepers = new();
    private bool treeBehind;

    /// <summary>
    /// Steps that did not need Jitter's world step because no dynamic body was awake (probes and
    /// diagnostics). Their kinematic bodies were carried to their objects' poses directly.
    /// </summary>
    public long QuietSteps { get; private set; }

    /// <summary>
    /// Whether Jitter's step would only carry the kinematic bodies along: no dynamic body is awake
    /// or due to wake (Jitter wakes a body by making its island active, for a velocity, a force or
    /// a moved neighbour), and no kinematic body comes within <see cref="QuietMargin"/> of a
    /// sleeping one. Jitter finds no contact between two bodies of which neither is dynamic, so
    /// such a step would change nothing else.
    /// </summary>
    private bool IsQuiet()
    {
        var islands = world!.Islands;
        sleepers.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.IsDynamic) continue;
            if (b.Body.IsActive || islands.IsActive(b.Body.Island)) return false;
            if (b.Colliders.Count > 0) sleepers.Add(b);
        }
        if (sleepers.Count == 0) return true;
        for (var i = 0; i < bodies.Count; i++)
        {
            var k = bodies[i];
            if (k.Kind != RigidbodyKind.Kinematic) continue;
            for (var j = 0; j < sleepers.Count; j++)
                if (MayMeet(k, sleepers[j])) return false;
        }
        return true;
    }

    /// <summary>Whether any shape of kinematic <paramref name="k"/>, where it is or where its object is, comes near one of <paramref name="sleeper"/>'s.</summary>
    private static bool MayMeet(PhysicsBody k, PhysicsBody sleeper)
    {
        JQuaternion q0 = k.Body.Orientation, q1 = k.Owner.Rotation;
        JVector p0 = k.Body.Position, p1 = k.Owner.Position;
        JQuaternion qs = sleeper.Body.Orientation;
        JVector ps = sleeper.Body.Position;
        for (var i = 0; i < k.Colliders.Count; i++)
        {
            var shape = k.Colliders[i].Shape;
            if (shape is null) continue;
            shape.CalculateBoundingBox(q0, p0, out var from);
            shape.CalculateBoundingBox(q1, p1, out var to);
            var reach = JBoundingBox.CreateMerged(from, to);
            for (var j = 0; j < sleeper.Colliders.Count; j++)
            {
                var other = sleeper.Colliders[j].Shape;
                if (other is null) continue;
                other.CalculateBoundingBox(qs, ps, out var box);
                if (Near(reach, box, QuietMargin)) return true;
            }
        }
        return false;
    }

    /// <summary>Whether two boxes come within <paramref name="m"/> of each other.</summary>
    private static bool Near(in JBoundingBox a, in JBoundingBox b, float m)
    {
        return a.Min.X - m <= b.Max.X && b.Min.X - m <= a.Max.X
            && a.Min.Y - m <= b.Max.Y && b.Min.Y - m <= a.Max.Y
            && a.Min.Z - m <= b.Max.Z && b.Min.Z - m <= a.Max.Z;
    }

    /// <summary>
    /// A quiet step: each kinematic body ends where its object is, as Jitter's step would have
    /// carried it at the velocity <see cref="PhysicsBody.FollowOwner"/> gave it. An awake body's
    /// pose is written straight into Jitter's data and the broadphase catches up before the next
    /// world step or query; a sleeping one goes through Jitter's setters, which wake it.
    /// </summary>
    private void QuietStep()
    {
        QuietSteps++;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Kind != RigidbodyKind.Kinematic) continue;
            Vector3 target = b.Owner.Position;
            var targetRot = b.Owner.Rotation;
            ref var data = ref b.Body.Data;
            if ((Vector3)data.Position == target && (Quaternion)data.Orientation == targetRot) continue;
            if (data.IsActive)
            {
                data.Position = target;
                data.Orientation = targetRot;
                treeBehind = true;
            }
            else
            {
                b.Body.Position = target;
                b.Body.Orientation = targetRot;
            }
        }
    }

    /// <summary>Brings Jitter's broadphase up to the poses quiet steps wrote (before a world step or a query).</summary>
    private void CatchUpTree(float dt)
    {
        if (!treeBehind || world is null) return;
        treeBehind = false;
        world.DynamicTree.Update(false, dt);
    }
}
