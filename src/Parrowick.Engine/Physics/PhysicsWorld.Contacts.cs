using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Parrowick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Gap (m) under which a contact point counts as touching.</summary>
    internal const float TouchTolerance = 0.002f;

    /// <summary>Approach speed (m/s) under which a touch does not bounce, so resting bodies settle.</summary>
    internal const float BounceThreshold = 0.5f;

    /// <summary>
    /// Gap (m) beyond which a touching pair counts as separated once Jitter has dropped its
    /// arbiter. Jitter drops the arbiter of a body that CCD stopped just short of a surface, or
    /// that slides along it, which must not read as a second touch.
    /// </summary>
    internal const float SeparationDistance = 0.02f;

    private struct PairState
    {
        public long LastSeen;
        public bool Reported;
    }

    private readonly Dictionary<PairKey, PairState> pairs = new();
    private readonly List<PairKey> stalePairs = new();
    private readonly List<PendingContact> pendingContacts = new();
    private readonly Vector3[] pointBuffer = new Vector3[ContactPoints.Capacity];

    /// <summary>
    /// Walks the arbiters of every moving body once. Jitter keeps arbiters for predicted (CCD)
    /// contacts before the shapes meet, and one per shape pair, so a pair of objects counts as
    /// touching only when a contact point is closed or the solver pushed on it, and is reported
    /// once until no arbiter has joined the two objects for a few steps.
    /// </summary>
    private void CollectContacts()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Body.MotionType == MotionType.Static) continue;
            foreach (var arbiter in b.Body.Contacts)
            {
                // Each arbiter once: from its first body, or from the moving one when the first is static.
                if (arbiter.Body1 != b.Body && arbiter.Body1.MotionType != MotionType.Static) continue;
                ProcessArbiter(arbiter);
            }
        }

        stalePairs.Clear();
        foreach (var (key, state) in pairs)
            if (state.LastSeen != stepIndex && !(state.Reported && StillClose(key))) stalePairs.Add(key);
        foreach (var key in stalePairs) pairs.Remove(key);
    }

    private readonly List<Collider> closeA = new();
    private readonly List<Collider> closeB = new();

    /// <summary>Whether any shape of one object is still within <see cref="SeparationDistance"/> of one of the other's.</summary>
    private bool StillClose(in PairKey key)
    {
        closeA.Clear();
        closeB.Clear();
        SolidCollidersOf((SceneObject)key.A, closeA);
        SolidCollidersOf((SceneObject)key.B, closeB);
        var close = false;
        for (var i = 0; i < closeA.Count && !close; i++)
            for (var j = 0; j < closeB.Count && !close; j++)
                close = Within(closeA[i], closeB[j], SeparationDistance);
        closeA.Clear();
        closeB.Clear();
        return close;
    }

    private static void SolidCollidersOf(SceneObject obj, List<Collider> into)
    {
        var rb = obj.GetComponent<Rigidbody>();
        if (rb?.Body is not null)
        {
            into.AddRange(rb.Body.Colliders);
            return;
        }
        var start = into.Count;
        obj.GetComponents(into);
        for (var i = into.Count - 1; i >= start; i--)
            if (into[i].Body is null || into[i].Body!.ReportObject != obj) into.RemoveAt(i);
    }

    private static bool Within(Collider a, Collider b, float gap)
    {
        if (a.Shape?.RigidBody is not { } ba || b.Shape?.RigidBody is not { } bb) return false;
        JQuaternion qa = ba.Orientation, qb = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        if (!NarrowPhase.Distance(a.Shape, b.Shape, qa, qb, pa, pb, out _, out _, out _, out var distance)) return true;
        return distance < gap;
    }

    private static ref ContactData.Contact Slot(ref ContactData d, int k)
    {
        if (k == 0) return ref d.Contact0;
        if (k == 1) return ref d.Contact1;
        if (k == 2) return ref d.Contact2;
        return ref d.Contact3;
    }

    private void ProcessArbiter(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody e1 || arbiter.Body2.Tag is not PhysicsBody e2) return;
        ref var d = ref arbiter.Handle.Data;
        if (!colliderOfShape.TryGetValue(d.Key.Key1, out var c1) || !colliderOfShape.TryGetValue(d.Key.Key2, out var c2)) return;
        if (c1.Body != e1) (c1, c2) = (c2, c1);

        var touchCount = 0;
        var normal = Vector3.Zero;
        var worstApproach = 0f;
        var bounceNormal = Vector3.Zero;
        var bouncePoint = Vector3.Zero;
        Vector3 pos1 = arbiter.Body1.Position, pos2 = arbiter.Body2.Position;
        bool? sweptTouch = null;
        for (var k = 0; k < 4; k++)
        {
            var valid = (d.UsageMask & (1u << k)) != 0;
            var solved = (d.UsageMask & (1u << (k + 4))) != 0;
            if (!valid && !solved) continue;
            ref var c = ref Slot(ref d, k);
            Vector3 n = c.Normal; // from body 1 toward body 2
            Vector3 p1 = pos1 + (Vector3)c.RelativePosition1;
            Vector3 p2 = pos2 + (Vector3)c.RelativePosition2;
            var penetration = Vector3.Dot(p1 - p2, n);
            // The solver also pushes on predicted contacts whose plane the shapes would cross
            // beside each other; those count only if the step's own motion really meets.
            var touching = (valid && penetration >= -TouchTolerance)
                || (solved && c.Impulse > 1e-6f && (sweptTouch ??= MotionMeets(e1, c1, e2, c2)));
            if (!touching) continue;
            if (touchCount == 0) normal = n;
            pointBuffer[touchCount++] = SurfacePoint(e1, e2, p1, p2);
            var approach = Vector3.Dot(PointVelocity(e2, p2, pre: true) - PointVelocity(e1, p1, pre: true), n);
            if (approach < worstApproach)
            {
                worstApproach = approach;
                bounceNormal = n;
                bouncePoint = 0.5f * (p1 + p2);
            }
        }
        if (touchCount > 0 && worstApproach < -BounceThreshold)
            Bounce(e1, e2, MathF.Max(c1.Bounciness, c2.Bounciness), worstApproach, bounceNormal, bouncePoint);

        if (e1.ReportObject == e2.ReportObject) return;
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, new PairKey(e1.ReportObject, e2.ReportObject), out _);
        state.LastSeen = stepIndex;
        if (state.Reported || touchCount == 0) return;
        state.Reported = true;
        var points = new ContactPoints(pointBuffer.AsSpan(0, touchCount));
        pendingContacts.Add(new PendingContact(e1, c1, e2, c2, points, normal, e1.PreVelocity, e2.PreVelocity));
    }

    /// <summary>Records a touch found outside the arbiters (normal from body 1 toward body 2).</summary>
    private void RecordTouch(PhysicsBody e1, Collider c1, PhysicsBody e2, Collider c2, Vector3 point, Vector3 normal)
    {
        if (e1.ReportObject == e2.ReportObject) return;
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, new PairKey(e1.ReportObject, e2.ReportObject), out _);
        state.LastSeen = stepIndex;
        if (state.Reported) return;
        state.Reported = true;
        pendingContacts.Add(new PendingContact(e1, c1, e2, c2, new ContactPoints(point), normal, e1.PreVelocity, e2.PreVelocity));
    }

    /// <summary>Whether the two shapes, moving at their velocities from before the step, meet within it.</summary>
    private bool MotionMeets(PhysicsBody e1, Collider c1, PhysicsBody e2, Collider c2)
    {
        if (c1.Shape is null || c2.Shape is null) return false;
        JQuaternion q1 = e1.Body.Orientation, q2 = e2.Body.Orientation;
        JVector from1 = e1.PrePosition, from2 = e2.PrePosition;
        JVector move1 = e1.Body.MotionType == MotionType.Static ? Vector3.Zero : e1.PreVelocity * lastDt;
        JVector move2 = e2.Body.MotionType == MotionType.Static ? Vector3.Zero : e2.PreVelocity * lastDt;
        return NarrowPhase.Sweep(c1.Shape, c2.Shape, q1, q2, from1, from2, move1, move2, out _, out _, out _, out var lambda)
            && lambda <= 1.001f;
    }

    /// <summary>A point on the surface of the side that does not move under the hit, else the middle.</summary>
    private static Vector3 SurfacePoint(PhysicsBody e1, PhysicsBody e2, Vector3 p1, Vector3 p2)
    {
        if (!e1.IsDynamic && e2.IsDynamic) return p1;
        if (!e2.IsDynamic && e1.IsDynamic) return p2;
        return 0.5f * (p1 + p2);
    }

    private static Vector3 PointVelocity(PhysicsBody e, Vector3 point, bool pre)
    {
        if (e.Body.MotionType == MotionType.Static) return Vector3.Zero;
        Vector3 v = pre ? e.PreVelocity : e.Body.Velocity;
        Vector3 w = pre ? e.PreAngularVelocity : e.Body.AngularVelocity;
        Vector3 r = point - (Vector3)e.Body.Position;
        return v + Vector3.Cross(w, r);
    }

    /// <summary>
    /// Gives back <paramref name="restitution"/> of the approach speed along the normal. The
    /// solver's CCD contacts stop a body without bouncing it, so bounces are applied here for all
    /// contacts (Jitter's own restitution stays at zero).
    /// </summary>
    private static void Bounce(PhysicsBody e1, PhysicsBody e2, float restitution, float approach, Vector3 n, Vector3 point)
    {
        if (restitution <= 0f) return;
        float im1 = e1.InverseMass, im2 = e2.InverseMass;
        if (im1 + im2 <= 0f) return;
        var now = Vector3.Dot(PointVelocity(e2, point, pre: false) - PointVelocity(e1, point, pre: false), n);
        var target = -restitution * approach;
        if (now >= target) return;
        var j = (target - now) / (im1 + im2);
        if (im1 > 0f) e1.Body.Velocity = (Vector3)e1.Body.Velocity - n * (j * im1);
        if (im2 > 0f) e2.Body.Velocity = (Vector3)e2.Body.Velocity + n * (j * im2);
    }
}
