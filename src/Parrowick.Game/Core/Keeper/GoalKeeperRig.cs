using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game;

/// <summary>
/// Puts the keeper together: its bones (when the model brings none), the kinematic colliders
/// tagged "Player" on body, head, arms, hands and legs that follow the animated bones, the
/// animator with the level's controller and the keeper components; and the shadow keeper,
/// an unseen copy of the rig whose hands are the reach points.
/// </summary>
public static class GoalKeeperRig
{
    /// <summary>What <see cref="Build"/> made.</summary>
    public sealed record Parts(GoalKeeper Keeper, GoalKeeperHorizontalFly Fly, GoalKeeperRootMotion Walk,
        Animator Animator, GoalKeeperClone Shadow, Animator ShadowAnimator, Skeleton Skeleton);

    /// <summary>Bare bones of the players' rig under <paramref name="root"/>.</summary>
    public static Skeleton Bones(SceneObject root) => PlayerRig.Build(root);

    /// <summary>
    /// The keeper on <paramref name="keeperRoot"/> (bones built when <paramref name="skeleton"/>
    /// is null) facing −z at the goal (its animator reused when it has one), and its shadow keeper, playing <paramref name="level"/>'s
    /// animation set (from <paramref name="controllers"/> and <paramref name="cloneControllers"/>
    /// when given, else fresh sets). The root is switched off while its components are added and on again
    /// when it was active.
    /// </summary>
    public static Parts Build(SceneObject keeperRoot, Skeleton? skeleton = null, int level = 0,
        AnimatorController[]? controllers = null, AnimatorController[]? cloneControllers = null)
    {
        var wasActive = keeperRoot.ActiveSelf;
        keeperRoot.SetActive(false);
        keeperRoot.Tag = "Player";
        keeperRoot.Rotation = MathUtil.Euler(0f, 180f, 0f);
        var rig = skeleton ?? Bones(keeperRoot);
        AddColliders(keeperRoot, rig);
        var animator = keeperRoot.GetComponent<Animator>() ?? keeperRoot.AddComponent<Animator>();
        animator.Skeleton = rig;
        animator.Controller = (controllers ?? KeeperControllers.Keeper())[level];

        var cloneRoot = new SceneObject("GoalKeeperClone") { Position = new Vector3(0f, 0f, 40f), Rotation = keeperRoot.Rotation };
        cloneRoot.SetActive(false);
        var cloneRig = Bones(cloneRoot);
        var cloneAnimator = cloneRoot.AddComponent<Animator>();
        cloneAnimator.Skeleton = cloneRig;
        cloneAnimator.Controller = (cloneControllers ?? KeeperControllers.Clone())[level];
        var clone = cloneRoot.AddComponent<GoalKeeperClone>();
        // The hands: the keeper's left is world +x.
        clone._pointLeft = cloneRig[HumanBone.LeftHand];
        clone._pointRight = cloneRig[HumanBone.RightHand];
        cloneRoot.SetActive(true);

        var keeper = keeperRoot.GetComponent<GoalKeeper>() ?? keeperRoot.AddComponent<GoalKeeper>();
        keeper._animatorSave = cloneAnimator;
        keeper.armLeft = new ArmSystem { bone1 = rig[HumanBone.LeftUpperArm], bone2 = rig[HumanBone.LeftLowerArm], bone3 = rig[HumanBone.LeftHand] };
        keeper.armRight = new ArmSystem { bone1 = rig[HumanBone.RightUpperArm], bone2 = rig[HumanBone.RightLowerArm], bone3 = rig[HumanBone.RightHand] };
        var fly = keeperRoot.AddComponent<GoalKeeperHorizontalFly>();
        fly._isAIControl = true;
        var walk = keeperRoot.AddComponent<GoalKeeperRootMotion>();
        if (wasActive) keeperRoot.SetActive(true);
        return new Parts(keeper, fly, walk, animator, clone, cloneAnimator, rig);
    }

    /// <summary>
    /// Capsules and spheres on the bones, all tagged "Player", each bone its own kinematic
    /// body so the world follows the animated pose without rebuilding shapes; each part hands
    /// its contacts to the keeper on <paramref name="root"/>.
    /// </summary>
    public static void AddColliders(SceneObject root, Skeleton rig)
    {
        Capsule(rig[HumanBone.Spine], 0.16f, 0.7f, new Vector3(0f, 0.12f, 0f));
        Sphere(rig[HumanBone.Head], 0.12f, new Vector3(0f, 0.1f, 0.01f));
        foreach (var side in new[] { (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand), (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand) })
        {
            Capsule(rig[side.Item1], 0.065f, 0.36f, new Vector3(0f, -0.14f, 0f));
            Capsule(rig[side.Item2], 0.06f, 0.32f, new Vector3(0f, -0.12f, 0f));
            Sphere(rig[side.Item3], 0.1f, new Vector3(0f, -0.08f, 0f));
        }
        foreach (var (upper, lower) in new[] { (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg), (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg) })
        {
            Capsule(rig[upper], 0.085f, 0.48f, new Vector3(0f, -0.21f, 0f));
            Capsule(rig[lower], 0.07f, 0.46f, new Vector3(0f, -0.2f, 0f));
        }
        foreach (var part in root.GetComponentsInChildren<GoalKeeperPart>()) part.root = root;
    }

    private static void Part(SceneObject bone)
    {
        bone.Tag = "Player";
        var body = bone.AddComponent<Rigidbody>();
        body.Kind = RigidbodyKind.Kinematic;
        body.UseGravity = false;
        bone.AddComponent<GoalKeeperPart>();
    }

    private static void Capsule(SceneObject? bone, float radius, float height, Vector3 centre)
    {
        if (bone is null) return;
        Part(bone);
        var c = bone.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Center = centre;
        c.Bounciness = 0.3f;
    }

    private static void Sphere(SceneObject? bone, float radius, Vector3 centre)
    {
        if (bone is null) return;
        Part(bone);
        var c = bone.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.Center = centre;
        c.Bounciness = 0.3f;
    }
}
