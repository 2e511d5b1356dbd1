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

        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b == triggerBody || b.Body.MotionType == MotionType.Static) continue;
            JQuaternion q = b.Body.Orientation;
            JVector from = b.PrePosition;
            JVector sweep = b.Body.Position - from;
            for (var j = 0; j < b.Colliders.Count; j++)
            {
                var c = b.Colliders[j];
                if (c.Shape is null) continue;
                var other = c.Shape;
                var zero = JVector.Zero;
                if (NarrowPhase.Sweep(shape, other, tq, q, tp, from, zero, sweep, out _, out _, out _, out var lambda) && lambda <= 1f)
                    MarkTrigger(t, c);
            }
        }

        if (!triggerMoves) return;
        shape.CalculateBoundingBox(tq, tp, out var box);
        treeHits.Clear();
        JWorld.DynamicTree.Query(treeHits, box);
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

    private void MarkTrigger(Collider trigger, Collider other)
    {
        var key = new PairKey(trigger, other);
        var isNew = !triggerPairs.ContainsKey(key);
        triggerPairs[key] = stepIndex;
        if (isNew) pendingTriggers.Add(new PendingTrigger(trigger, other));
    }
}
