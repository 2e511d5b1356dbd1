/*
 * Answers ray queries against the running world. The static overloads forward to CastRay on
 * Current and report no hit when there is none. CastRay asks Jitter's tree for a solid collider
 * first, then on request tests the triggers one by one, keeping the nearest hit.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Parrowick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? rayFilter;

    /// <summary>
    /// Casts a ray in the running scene's world: the nearest collider within
    /// <paramref name="maxDistance"/> metres. Triggers are skipped unless
    /// <paramref name="hitTriggers"/>. Shapes are where the last physics step left them.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false)
    {
        var current = Current;
        if (current is null) { hit = default; return false; }
        return current.CastRay(origin, direction, maxDistance, out hit, hitTriggers);
    }

    public static bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, bool hitTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, out hit, hitTriggers);

    /// <summary>Ray cast in this world; see <see cref="Raycast(Vector3, Vector3, float, out RaycastHit, bool)"/>.</summary>
    public bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        var len = direction.Length();
        // The negated comparison also rejects a NaN distance, which a plain test for zero or less
        // would let through.
        if (len < 1e-12f || !(maxDistance > 0f)) return false;
        var dir = direction / len;
        var found = false;
        var best = maxDistance;

        if (world is not null)
        {
            // Quiet steps write poses without updating the tree, so it must catch up before the
            // ray is cast.
            CatchUpTree(lastDt);
            // Built once and kept for later casts. Shapes with no registered collider are ignored,
            // so they cannot hide one behind them.
            rayFilter ??= proxy => proxy is RigidBodyShape s && colliderOfShape.ContainsKey(s.ShapeId);
            JVector o = origin, d = dir;
            var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
            if (world.DynamicTree.RayCast(o, d, limit, rayFilter, null, out var proxy, out var normal, out var lambda)
                && proxy is RigidBodyShape shape && colliderOfShape.TryGetValue(shape.ShapeId, out var collider))
            {
                // Since dir has unit length, lambda is in metres: direction (0, 0, 2) becomes (0,
                // 0, 1), and lambda 3 from z = 1 hits at z = 4.
                hit = new RaycastHit(collider, origin + dir * lambda, normal, lambda);
                best = lambda;
                found = true;
            }
        }

        if (!hitTriggers) return found;
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var shape = t.Shape ?? t.BuildShape(Matrix4x4.CreateScale(t.Owner.LossyScale));
            // Triggers are tested at their object's current pose, not at a body's pose from the
            // last step.
            JQuaternion q = t.Owner.Rotation;
            JVector p = t.Owner.Position, o = origin, d = dir;
            if (!NarrowPhase.RayCast(shape, q, p, o, d, out var lambda, out var normal)) continue;
            // Best starts at maxDistance and shrinks with each hit: with a wall at 3, a trigger at
            // 4 is skipped and one at 2 replaces it. On a tie the earlier hit stays.
            if (lambda >= best) continue;
            best = lambda;
            hit = new RaycastHit(t, origin + dir * lambda, normal, lambda);
            found = true;
        }
        return found;
    }
}
