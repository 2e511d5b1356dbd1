using System.Numerics;
using Jitter2.Dynamics;

namespace Parrowick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private float lastDt = 0.008f;

    /// <summary>
    /// One world step of <paramref name="dt"/> seconds (the frame loop passes the fixed step):
    /// bodies take up transforms changed by game code, the world steps single-threaded, dynamic
    /// poses go back to their objects, then this step's touches and trigger entries are collected
    /// for <see cref="DispatchEvents"/>. While every dynamic body sleeps away from anything
    /// moving, Jitter's step is left out and the kinematic bodies are carried along directly.
    /// </summary>
    internal void Step(float dt)
    {
        if (world is null || dt <= 0f) return;
        stepIndex++;
        lastDt = dt;
        SyncBeforeStep(dt);
        if (IsQuiet())
        {
            QuietStep();
        }
        else
        {
            CatchUpTree(dt);
            world.Step(dt, false);
            GuardAgainstTunnelling();
            for (var i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (b.IsDynamic && b.Body.IsActive) b.WritePoseToOwner();
            }
        }
        CollectContacts();
        CollectTriggers();
    }

    private void SyncBeforeStep(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            switch (b.Kind)
            {
                case RigidbodyKind.Kinematic:
                    b.FollowOwner(dt);
                    break;
                default:
                    // Game code moved the object: the body jumps there.
                    if (b.Owner.TransformVersion != b.SyncedVersion) b.SetPoseFromOwner();
                    break;
            }
            b.UpdateDamping(dt);
        }
        // Shapes follow scale changes and moving children of compound bodies.
        scratchColliders.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                var c = colliders[j];
                if (c.Owner.TransformVersion != c.AppliedTransform || c.AppliedParams != c.ParamsVersion) scratchColliders.Add(c);
            }
        }
        for (var i = 0; i < scratchColliders.Count; i++) RefreshIfMoved(scratchColliders[i]);
        scratchColliders.Clear();
        for (var i = 0; i < bodies.Count; i++) bodies[i].RecordPreStep();
    }

    private void RefreshIfMoved(Collider c)
    {
        var entry = c.Body;
        if (entry is null) return;
        c.AppliedTransform = c.Owner.TransformVersion;
        if (c.AppliedParams == c.ParamsVersion && NearlyEqual(ColliderPose(c, entry), c.AppliedPose)) return;
        Detach(c);
        Attach(c, entry.Rigidbody is null ? null : entry);
    }

    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float eps = 1e-5f;
        var d = a - b;
        return MathF.Abs(d.M11) < eps && MathF.Abs(d.M12) < eps && MathF.Abs(d.M13) < eps
            && MathF.Abs(d.M21) < eps && MathF.Abs(d.M22) < eps && MathF.Abs(d.M23) < eps
            && MathF.Abs(d.M31) < eps && MathF.Abs(d.M32) < eps && MathF.Abs(d.M33) < eps
            && MathF.Abs(d.M41) < eps && MathF.Abs(d.M42) < eps && MathF.Abs(d.M43) < eps;
    }
}
