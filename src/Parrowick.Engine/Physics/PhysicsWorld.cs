using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Parrowick.Engine.Physics;

/// <summary>
/// The physics world of the running scene, over Jitter2. The frame loop steps it at the
/// fixed step (single-threaded), then dispatches the contacts and trigger entries of that
/// step. Bodies join when their <see cref="Rigidbody"/> or <see cref="Collider"/> is enabled
/// and leave when it is disabled or destroyed. Gravity is −9.81 m/s² along y.
/// </summary>
public sealed partial class PhysicsWorld
{
    private World? world;
    private readonly List<PhysicsBody> bodies = new();
    private readonly Dictionary<ulong, Collider> colliderOfShape = new();
    private readonly List<Collider> triggers = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly Action<Arbiter> onBeginCollide;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int nextBodyId;
    private long stepIndex;

    public PhysicsWorld()
    {
        onBeginCollide = OnBeginCollide;
    }

    /// <summary>Gravity in m/s² (default (0, −9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set { gravity = value; if (world is not null) world.Gravity = value; }
    }

    /// <summary>Bodies in the world (rigid bodies and static colliders), for diagnostics.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>The physics world of the running runtime, or null outside one.</summary>
    public static PhysicsWorld? Current => Runtime.Current?.Physics;

    /// <summary>
    /// Relative surface speed (m/s) below which a pair gets ordinary resting contacts instead of
    /// predicted (CCD) ones. Jitter's default of 0.1 keeps a ball resting on the grass on
    /// predicted contacts, which leave a hair of a gap: friction never holds it and it creeps and
    /// turns for seconds without sleeping. Below 0.5 m/s a body moves 4 mm in a step, far less
    /// than anything in the scene is thick, so nothing can be tunnelled through there.
    /// </summary>
    public const float CcdMinimumSpeed = 0.5f;

    private World JWorld
    {
        get
        {
            if (world is not null) return world;
            world = new World
            {
                Gravity = gravity,
                SubstepCount = 1,
                CcdVelocityThreshold = CcdMinimumSpeed,
            };
            TrimBroadphase(world);
            // A tree of a few dozen proxies gains nothing from Jitter's incremental re-balancing, which cost a tenth of a step.
            world.DynamicTree.EnableAutomaticOptimization = false;
            return world;
        }
    }

    // ---- rigid bodies ----

    internal void Register(Rigidbody rb)
    {
        if (rb.Body is not null || !rb.IsActiveAndEnabled) return;
        var body = JWorld.CreateRigidBody();
        var entry = new PhysicsBody(body, rb.Owner, rb, nextBodyId++);
        body.BeginCollide += onBeginCollide;
        body.EnableCcd = rb.Ccd;
        body.AffectedByGravity = rb.UseGravity;
        body.Friction = 0f;
        entry.SetPoseFromOwner();
        rb.Body = entry;
        bodies.Add(entry);
        entry.ApplyKind();
        entry.ApplyMass();

        // Colliders already on the object or below it now belong to this body.
        scratchColliders.Clear();
        rb.Owner.GetComponents(scratchColliders);
        foreach (var child in rb.Owner.Children) CollectColliders(child, scratchColliders);
        foreach (var c in scratchColliders)
        {
            if (!c.Registered || c.IsTrigger || c.Body == entry) continue;
            if (FindBodyFor(c) != entry) continue;
            Detach(c);
            Attach(c, entry);
        }
        scratchColliders.Clear();
    }

    private static void CollectColliders(SceneObject o, List<Collider> into)
    {
        o.GetComponents(into);
        foreach (var child in o.Children) CollectColliders(child, into);
    }

    internal void Unregister(Rigidbody rb)
    {
        var entry = rb.Body;
        if (entry is null) return;
        var moved = entry.Colliders.ToArray();
        foreach (var c in moved) Detach(c);
        rb.Body = null;
        RemoveBody(entry);
        // Its colliders fall back to an outer rigid body or become static, unless they are going away.
        foreach (var c in moved)
            if (c.Registered && !c.Owner.IsDestroying) Attach(c, FindBodyFor(c));
    }

    // ---- colliders ----

    internal void Register(Collider c)
    {
        if (c.Registered || !c.IsActiveAndEnabled) return;
        c.Registered = true;
        if (c.IsTrigger)
        {
            triggers.Add(c);
            return;
        }
        Attach(c, FindBodyFor(c));
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        if (c.IsTrigger)
        {
            triggers.Remove(c);
            c.Shape = null;
            c.AppliedParams = -1;
            return;
        }
        Detach(c);
    }

    /// <summary>The collider's shape parameters changed: rebuild it now.</summary>
    internal void RefreshShape(Collider c)
    {
        if (c.IsTrigger) { c.AppliedParams = -1; return; }
        var entry = c.Body;
        if (entry is null) return;
        Detach(c);
        Attach(c, entry.Rigidbody is null ? null : entry);
    }

    /// <summary>The nearest enabled rigid body on the collider's object or an ancestor, or null.</summary>
    private static PhysicsBody? FindBodyFor(Collider c)
    {
        for (var o = c.Owner; o is not null; o = o.Parent)
        {
            var rb = o.GetComponent<Rigidbody>();
            if (rb?.Body is not null) return rb.Body;
        }
        return null;
    }

    /// <summary>Puts the collider's shape on <paramref name="entry"/>, or on a new static body when null.</summary>
    private void Attach(Collider c, PhysicsBody? entry)
    {
        if (entry is null)
        {
            var body = JWorld.CreateRigidBody();
            entry = new PhysicsBody(body, c.Owner, null, nextBodyId++);
            body.MotionType = MotionType.Static;
            body.Friction = 0f;
            body.BeginCollide += onBeginCollide;
            entry.SetPoseFromOwner();
            bodies.Add(entry);
        }
        var pose = ColliderPose(c, entry);
        var shape = c.BuildShape(pose);
        entry.Body.AddShape(shape);
        colliderOfShape[shape.ShapeId] = c;
        entry.Colliders.Add(c);
        c.Body = entry;
        c.Shape = shape;
        c.AppliedPose = pose;
        c.AppliedParams = c.ParamsVersion;
        c.AppliedTransform = c.Owner.TransformVersion;
        if (entry.Rigidbody is not null) entry.ApplyMass();
    }

    private void Detach(Collider c)
    {
        var entry = c.Body;
        if (entry is null) return;
        if (c.Shape is not null)
        {
            colliderOfShape.Remove(c.Shape.ShapeId);
            if (c.Shape.RigidBody == entry.Body) entry.Body.RemoveShape(c.Shape);
        }
        entry.Colliders.Remove(c);
        c.Body = null;
        c.Shape = null;
        if (entry.Rigidbody is null) RemoveBody(entry);
        else entry.ApplyMass();
    }

    private void RemoveBody(PhysicsBody entry)
    {
        bodies.Remove(entry);
        entry.Body.BeginCollide -= onBeginCollide;
        world?.Remove(entry.Body);
    }

    /// <summary>Collider-local to body-local transform (row vectors): the object's scale, and its offset under a compound body.</summary>
    private static Matrix4x4 ColliderPose(Collider c, PhysicsBody entry)
    {
        if (c.Owner == entry.Owner) return Matrix4x4.CreateScale(c.Owner.LossyScale);
        var bodyFrame = Matrix4x4.CreateFromQuaternion(entry.Owner.Rotation) * Matrix4x4.CreateTranslation(entry.Owner.Position);
        Matrix4x4.Invert(bodyFrame, out var toBody);
        return c.Owner.LocalToWorld * toBody;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (colliderOfShape.TryGetValue(data.Key.Key1, out var a) && colliderOfShape.TryGetValue(data.Key.Key2, out var b))
            data.Friction = 0.5f * (a.Friction + b.Friction);
    }

    /// <summary>Removes every body (scene unload) and frees the simulation.</summary>
    internal void Clear()
    {
        foreach (var entry in bodies)
        {
            if (entry.Rigidbody is not null) entry.Rigidbody.Body = null;
            foreach (var c in entry.Colliders) { c.Body = null; c.Shape = null; c.Registered = false; }
        }
        foreach (var t in triggers) { t.Registered = false; t.Shape = null; }
        bodies.Clear();
        colliderOfShape.Clear();
        triggers.Clear();
        ClearEvents();
        world?.Dispose();
        world = null;
    }
}
