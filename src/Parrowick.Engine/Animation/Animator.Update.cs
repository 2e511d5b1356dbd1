using System.Numerics;

namespace Parrowick.Engine.Animation;

public partial class Animator
{
    private Skeleton? skeleton;
    private bool skeletonLookedUp;
    private Skeleton? cloneRigSource;
    private int[]?[]? cloneRigPaths;
    private Pose finalPose = new();

    /// <summary>When true and no component takes root motion, the clips' root motion moves this object.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Root motion of the last update (world position delta, rotation delta in the object's frame).</summary>
    public Vector3 DeltaPosition { get; private set; }
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>
    /// The bones the pose is written to (only while a controller plays) and the IK solves.
    /// When never set, the first update with a controller looks for objects named after the
    /// bones ("Hips", "LeftUpperArm" …) under this object.
    /// </summary>
    public Skeleton? Skeleton
    {
        get
        {
            ResolveRig();
            return skeleton;
        }
        set
        {
            skeleton = value;
            skeletonLookedUp = true;
            cloneRigSource = null;
            cloneRigPaths = null;
        }
    }

    private void ResolveRig()
    {
        if (cloneRigPaths is not null && cloneRigSource is not null && Owner is not null)
        {
            skeleton = cloneRigSource.Rebound(Owner, cloneRigPaths);
            cloneRigSource = null;
            cloneRigPaths = null;
            skeletonLookedUp = true;
        }
        if (skeletonLookedUp || Owner is null) return;
        skeletonLookedUp = true;
        var found = Skeleton.FromHierarchy(Owner);
        if (found.BoundCount > 0) skeleton = found;
    }

    private void CloneRig(Animator src)
    {
        finalPose = new Pose();
        ikGoals = new IkGoal[IkGoalCount];
        eventTargets = null;
        skeleton = null;
        skeletonLookedUp = src.skeletonLookedUp && src.skeleton is null;
        cloneRigSource = null;
        cloneRigPaths = null;
        if (src.Skeleton is { } rig)
        {
            // The copy's bones are the copies of the source's, found again by their place under the root.
            cloneRigSource = rig;
            cloneRigPaths = rig.PathsFrom(src.Owner);
        }
    }

    /// <summary>Advances the animator by <paramref name="seconds"/> of its clock (the animator's speed is applied) and poses the character.</summary>
    public void Evaluate(float seconds) => UpdateAnimator(seconds);

    internal void UpdateAnimator(float dt)
    {
        var ls = Layers;
        var step = dt * Speed;
        for (var i = 0; i < ls.Length; i++)
        {
            if (ls != layers) return; // a callback swapped the controller; the new one starts next update
            ls[i].Advance(step);
        }
        if (ls != layers || IsDestroyed) return;

        // Without a controller nothing is posed: code may be moving the bones itself.
        if (controller is not null)
        {
            ResolveRig();
            if (skeleton is not null) ApplyPose(ls, skeleton);
        }
        ApplyRootMotionOf(ls[0]);
        RunIk(ls);
    }

    private void ApplyPose(LayerPlayback[] ls, Skeleton rig)
    {
        ls[0].Sample();
        ls[0].Pose.Resolve(rig);
        var pose = ls[0].Pose;
        if (ls.Length > 1)
        {
            var final = finalPose;
            Array.Copy(pose.Rotations, final.Rotations, HumanBones.Count);
            Array.Copy(pose.Positions, final.Positions, HumanBones.Count);
            for (var i = 1; i < ls.Length; i++)
            {
                var layer = ls[i];
                var w = Math.Clamp(layer.Layer.Weight, 0f, 1f);
                if (w <= 0f) continue;
                layer.Sample();
                layer.Pose.Resolve(rig);
                final.Overlay(layer.Pose, w, layer.Layer.Mask);
            }
            pose = final;
        }
        // Every bone written first, then each marked once: marking a bone marks all below it.
        for (var b = 0; b < HumanBones.Count; b++)
        {
            var bone = rig.Get(b);
            if (bone is null || bone.IsDestroyed) continue;
            bone.SetLocalPoseUnmarked(pose.Positions[b], pose.Rotations[b]);
        }
        var stamp = SceneObject.NewMarkStamp();
        for (var b = 0; b < HumanBones.Count; b++)
        {
            var bone = rig.Get(b);
            if (bone is null || bone.IsDestroyed) continue;
            bone.MarkTransformChanged(stamp);
        }
    }

    private void ApplyRootMotionOf(LayerPlayback layer)
    {
        var local = layer.RootDeltaPosition;
        var rot = layer.RootDeltaRotation;
        var world = local == Vector3.Zero ? Vector3.Zero : Vector3.Transform(local, Owner.Rotation);
        DeltaPosition = world;
        DeltaRotation = rot;
        var receiver = Owner.GetComponent<IRootMotionReceiver>();
        if (receiver is not null)
        {
            receiver.RootMotion(world, rot);
            return;
        }
        if (!ApplyRootMotion) return;
        if (world != Vector3.Zero) Owner.Position += world;
        if (rot != Quaternion.Identity) Owner.Rotation = Owner.Rotation * rot;
    }
}
