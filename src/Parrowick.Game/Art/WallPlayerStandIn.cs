using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Art;

/// <summary>
/// A simple wall player built in code: a blocky figure in kit colours facing −z, standing on
/// its object's origin, with a kinematic capsule tagged "Wall" that the ball bounces off.
/// Its animator has the states "idle" and "jump": the player jumps while the bool "isJump"
/// (wall animation) or "touched" (the kick's wall jump) is set, and lands and stays down
/// until both are cleared. The mesh's material slots are 0 front number, 1 back number,
/// 2 uniform, 3 shorts, 4 skin, 5 boots, as the wall expects of its renderers.
/// </summary>
public sealed class WallPlayerStandIn : Component
{
    /// <summary>Height of a jump's apex above the ground, and the jump's length in seconds.</summary>
    public const float JumpHeight = 0.45f, JumpDuration = 0.7f;

    /// <summary>The animated part: renderer, kinematic body and collider.</summary>
    public SceneObject Body = null!;
    public MeshRenderer Renderer = null!;
    public Animator Animator = null!;

    /// <summary>
    /// A wall player under <paramref name="parent"/>, hidden (the wall shows the ones it uses).
    /// </summary>
    public static WallPlayerStandIn Create(string name, SceneObject? parent, Vector4 shirt, Vector4 shorts, Vector4 skin)
    {
        var root = new SceneObject(name, parent) { Tag = "Wall" };
        var body = new SceneObject("Body", root) { Tag = "Wall" };
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = BuildMesh(name);
        renderer.Materials =
        [
            ArtKit.Lit("Number front", Vector4.One),
            ArtKit.Lit("Number back", Vector4.One),
            ArtKit.Lit("Uniform", shirt),
            ArtKit.Lit("Shorts", shorts),
            ArtKit.Lit("Skin", skin),
            ArtKit.Lit("Boots", ArtKit.Rgb(30, 30, 34)),
        ];
        var rb = body.AddComponent<Rigidbody>();
        rb.Kind = RigidbodyKind.Kinematic;
        rb.UseGravity = false;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Bounciness = 0.35f;

        var animator = root.AddComponent<Animator>();
        animator.Controller = BuildController();
        root.AddComponent<WallAnimation>().anim = animator;
        var standIn = root.AddComponent<WallPlayerStandIn>();
        standIn.Body = body;
        standIn.Renderer = renderer;
        standIn.Animator = animator;
        root.SetActive(false);
        return standIn;
    }

    /// <summary>
    /// The wall player's state machine: "idle" loops; "jump" is entered while "isJump" or
    /// "touched" is set, plays once and holds its end until both are cleared.
    /// </summary>
    public static AnimatorController BuildController()
    {
        var c = new AnimatorController("Wall player")
            .AddParameter("isJump", AnimatorParameterType.Bool)
            .AddParameter("touched", AnimatorParameterType.Bool);
        var idle = c.AddState("idle", new AnimationClip("wall idle", 1f, loop: true));
        var jump = c.AddState("jump", new AnimationClip("wall jump", JumpDuration));
        idle.AddTransition(jump).When(AnimatorConditionMode.If, "isJump");
        idle.AddTransition(jump).When(AnimatorConditionMode.If, "touched");
        jump.AddTransition(idle).When(AnimatorConditionMode.IfNot, "isJump").When(AnimatorConditionMode.IfNot, "touched");
        return c;
    }

    // The figure has no bones: the jump lifts the whole body along the clip's normalised time.
    protected override void OnLateFrame()
    {
        var height = Animator.CurrentStateName == "jump"
            ? JumpHeight * MathF.Sin(MathF.PI * Math.Clamp(Animator.NormalizedTime, 0f, 1f))
            : 0f;
        if (Body.LocalPosition.Y != height) Body.LocalPosition = new Vector3(0f, height, 0f);
    }

    private static Mesh BuildMesh(string name)
    {
        var numberFront = new ShapeBuilder();
        var numberBack = new ShapeBuilder();
        var uniform = new ShapeBuilder();
        var shorts = new ShapeBuilder();
        var skin = new ShapeBuilder();
        var boots = new ShapeBuilder();

        // Number patches just off the chest (facing the ball, −z) and the back (+z), read left to right.
        const float w = 0.13f, y0 = 1.04f, y1 = 1.36f, zf = -0.125f, zb = 0.125f;
        numberFront.Quad(new Vector3(-w, y0, zf), new Vector3(-w, y1, zf), new Vector3(w, y1, zf), new Vector3(w, y0, zf));
        numberBack.Quad(new Vector3(w, y0, zb), new Vector3(w, y1, zb), new Vector3(-w, y1, zb), new Vector3(-w, y0, zb));

        uniform.Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.44f, 0.56f, 0.24f));
        uniform.Box(new Vector3(-0.28f, 1.3f, 0f), new Vector3(0.12f, 0.3f, 0.13f));
        uniform.Box(new Vector3(0.28f, 1.3f, 0f), new Vector3(0.12f, 0.3f, 0.13f));

        shorts.Box(new Vector3(0f, 0.82f, 0f), new Vector3(0.42f, 0.24f, 0.25f));

        skin.Sphere(new Vector3(0f, 1.62f, 0f), 0.12f, 16, 10);
        skin.Cylinder(new Vector3(0f, 1.46f, 0f), 0.05f, 0.06f, 10);
        // Forearms crossed low in front, as a wall does.
        skin.Box(new Vector3(-0.26f, 1.02f, -0.06f), new Vector3(0.1f, 0.28f, 0.1f));
        skin.Box(new Vector3(0.26f, 1.02f, -0.06f), new Vector3(0.1f, 0.28f, 0.1f));
        skin.Box(new Vector3(-0.11f, 0.5f, 0f), new Vector3(0.13f, 0.42f, 0.14f));
        skin.Box(new Vector3(0.11f, 0.5f, 0f), new Vector3(0.13f, 0.42f, 0.14f));

        boots.Box(new Vector3(-0.11f, 0.18f, 0f), new Vector3(0.12f, 0.24f, 0.13f));
        boots.Box(new Vector3(0.11f, 0.18f, 0f), new Vector3(0.12f, 0.24f, 0.13f));
        boots.Box(new Vector3(-0.11f, 0.04f, -0.04f), new Vector3(0.12f, 0.08f, 0.24f));
        boots.Box(new Vector3(0.11f, 0.04f, -0.04f), new Vector3(0.12f, 0.08f, 0.24f));

        return ArtKit.ToMesh(name, numberFront, numberBack, uniform, shorts, skin, boots);
    }
}
