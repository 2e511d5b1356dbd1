using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Parrowick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? guardFilter;
    private RigidBody? guardBody;

    /// <summary>
    /// Jitter's CCD still lets a ball through in a few cases (a sphere meeting a cylinder head on
    /// at some step phases). The centre of a CCD body must never cross a solid shape in one step:
    /// when it does, the body is put back in front of the shape, bounced off it, and the touch is
    /// recorded like any other.
    /// </summary>
    private void GuardAgainstTunnelling()
    {
        guardFilter ??= proxy => proxy is RigidBodyShape s && s.RigidBody != guardBody && colliderOfShape.ContainsKey(s.ShapeId);
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.IsDynamic || !b.Body.EnableCcd || b.Colliders.Count == 0) continue;
            JVector from = b.PrePosition;
            JVector path = b.Body.Position - from;
            var len = path.Length();
            if (len < 1e-5f) continue;
            guardBody = b.Body;
            var hit = world!.DynamicTree.RayCast(from, path, 1f, guardFilter, null, out var proxy, out var normal, out var lambda);
            guardBody = null;
            if (!hit || proxy is not RigidBodyShape shape || lambda <= 0f) continue;
            if (!colliderOfShape.TryGetValue(shape.ShapeId, out var wall) || wall.Body is not { } other) continue;
            PutBack(b, other, wall, (Vector3)from, (Vector3)path / len, len * lambda, normal);
        }
    }

    private void PutBack(PhysicsBody b, PhysicsBody other, Collider wall, Vector3 from, Vector3 dir, float distance, Vector3 normal)
    {
        var extent = ExtentAlong(b, dir);
        var hitPoint = from + dir * distance;
        b.Body.Position = from + dir * MathF.Max(0f, distance - extent);

        if (normal.LengthSquared() < 0.5f) normal = -dir;
        var own = b.Colliders[0];
        var restitution = MathF.Max(own.Bounciness, wall.Bounciness);
        Vector3 v = b.Body.Velocity;
        Vector3 vOther = other.Body.MotionType == MotionType.Static ? Vector3.Zero : (Vector3)other.Body.Velocity;
        var vn = Vector3.Dot(v - vOther, normal);
        if (vn < 0f)
        {
            var e = -vn > BounceThreshold ? restitution : 0f;
            b.Body.Velocity = v - (1f + e) * vn * normal;
        }
        RecordTouch(other, wall, b, own, hitPoint, normal);
    }

    /// <summary>How far the body's shapes reach from its centre along <paramref name="dir"/> (world).</summary>
    private static float ExtentAlong(PhysicsBody b, Vector3 dir)
    {
        JVector local = Vector3.Transform(dir, Quaternion.Conjugate(b.Body.Orientation));
        var best = 0f;
        foreach (var c in b.Colliders)
        {
            if (c.Shape is null) continue;
            c.Shape.SupportMap(local, out var p);
            best = MathF.Max(best, JVector.Dot(p, local));
        }
        return best;
    }
}
