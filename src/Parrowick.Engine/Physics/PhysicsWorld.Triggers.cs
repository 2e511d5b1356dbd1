using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Parrowick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<PairKey, long> triggerPairs = new();
    private readonly List<PairKey> staleTriggerPairs = new();
    private readonly List<PendingTrigger> pendingTriggers = new();
    private readonly List<IDynamicTreeProxy> treeHits = new();

    /// <summary>Slack (m) on the boxes that rule a sweep out before it runs, against rounding.</summary>
    private const float SweepBoxMargin = 1e-3f;

    /// <summary>
    /// Triggers are not in the Jitter world, so they never push. Each step every trigger is
    /// tested against the path of each moving body's shapes (so a fast ball cannot skip a thin
    /// trigger) and, when the trigger itself moves, against the static shapes around it.
    /// </summary>
    private void CollectTriggers()
    {
        if (triggers.Count > 0)
        {
            for (var i = 0; i < triggers.Count; i++) TestTrigger(triggers[i]);
        }
        if (triggerPairs.Count == 0) return;
        staleTriggerPairs.Clear();
        foreach (var (key, seen) in triggerPairs)
            if (seen != stepIndex) staleTriggerPairs.Add(key);
        foreach (var key in staleTriggerPairs) triggerPairs.Remove(key);
    }

    private void TestTrigger(Collider t)
    {
        if (t.Shape is null || t.AppliedParams != t.ParamsVersion || t.AppliedTransform != t.Owner.TransformVersion)
        {
            t.Shape = t.BuildShape(Matrix4x4.CreateScale(t.Owner.LossyScale));
            t.AppliedParams = t.ParamsVersion;
            t.AppliedTransform = t.Owner.TransformVersion;
        }
        var shape = t.Shape;
        JVector tp = t.Owner.Position;
        JQuaternion tq = t.Owner.Rotation;
        var triggerBody = FindBodyFor(t);
        var triggerMoves = triggerBody is not null && triggerBody.Body.MotionType != MotionType.Static;
        shape.CalculateBoundingBox(tq, tp, out var triggerBox);
        // An unturned box fills its bounding box: a shape whose box lies inside it is inside.
        var fillsBox = t is BoxCollider && t.Owner.Rotation == Quaternion.Identity;

        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b == triggerBody || b.Body.MotionType == MotionType.Static) continue;
            JQuaternion q = b.Body.Orientation;
            JVector from = b.PrePosition;
            JVector to = b.Body.Position;
            var sweep = to - from;
            for (var j = 0; j < b.Colliders.Count; j++)
            {
                var c = b.Colliders[j];
                if (c.Shape is null) continue;
                var other = c.Shape;
                // The path of a shape moved without turning lies inside the box around its two ends.
                other.CalculateBoundingBox(q, from, out var start);
                other.CalculateBoundingBox(q, to, out var end);
                if (!Near(JBoundingBox.CreateMerged(start, end), triggerBox, SweepBoxMargin)) continue;
                if (fillsBox && Inside(end, triggerBox))
                {
                    MarkTrigger(t, c);
                    continue;
                }
                // A shape already inside mostly stays there: the overlap where it ends up is
                // cheaper to test than the sweep, which decides only when it does not hold.
                if (triggerPairs.ContainsKey(new PairKey(t, c)) && NarrowPhase.Overlap(shape, other, tq, q, tp, to))
                {
                    MarkTrigger(t, c);
                    continue;
                }
                var zero = JVector.Zero;
                if (NarrowPhase.Sweep(shape, other, tq, q, tp, from, zero, sweep, out _, out _, out _, out var lambda) && lambda <= 1f)
                    MarkTrigger(t, c);
            }
        }

        if (!triggerMoves) return;
        treeHits.Clear();
        JWorld.DynamicTree.Query(treeHits, triggerBox);
        for (var i = 0; i < treeHits.Count; i++)
        {
            if (treeHits[i] is not RigidBodyShape s || !colliderOfShape.TryGetValue(s.ShapeId, out var c)) continue;
            var body = s.RigidBody;
            if (body is null || body.MotionType != MotionType.Static) continue;
            JQuaternion q = body.Orientation;
            JVector p = body.Position;
            if (NarrowPhase.Overlap(shape, s, tq, q, tp, p)) MarkTrigger(t, c);
        }
        treeHits.Clear();
    }

    private static bool Inside(in JBoundingBox inner, in JBoundingBox outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;

    private void MarkTrigger(Collider trigger, Collider other)
    {
        var key = new PairKey(trigger, other);
        var isNew = !triggerPairs.ContainsKey(key);
        triggerPairs[key] = stepIndex;
        if (isNew) pendingTriggers.Add(new PendingTrigger(trigger, other));
    }
}
