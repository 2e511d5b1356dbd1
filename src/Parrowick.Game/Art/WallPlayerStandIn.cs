using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Art;

/// <summary>
/// A wall player: the procedural player (see <see cref="PlayerFactory"/>) facing −z, standing
/// on its object's origin, with a kinematic capsule tagged "Wall" that the ball bounces off.
/// Its animator has the states "idle" and "jump": the player jumps while the bool "isJump"
/// (wall animation) or "touched" (the kick's wall jump) is set, and lands and stays down
/// until both are cleared. <see cref="Renderer"/> carries the wall's material slots: 0 front
/// number, 1 back number, 2 uniform, 3 shorts, 4 skin, 5 boots; slots 2 to 5 are the very
/// materials the whole body is drawn with, so a kit, shader or alpha set there dresses the
/// player from head to toe. The uniform's colour multiplies its kit texture: pass white for
/// a team kit's own colours.
/// </summary>
public sealed class WallPlayerStandIn : Component
{
    /// <summary>Height of a jump's apex above the ground, and the jump's length in seconds.</summary>
    public const float JumpHeight = 0.45f, JumpDuration = PlayerClips.WallJumpLength;

    /// <summary>The collider's object: kinematic body and capsule, lifted with the jump.</summary>
    public SceneObject Body = null!;
    /// <summary>The numbers' renderer on the chest, whose materials are the wall's slots.</summary>
    public MeshRenderer Renderer = null!;
    public Animator Animator = null!;
    /// <summary>The player's model (bones, slots, hair).</summary>
    public PlayerModel Model = null!;

    /// <summary>
    /// A wall player under <paramref name="parent"/>, hidden (the wall shows the ones it uses).
    /// </summary>
    public static WallPlayerStandIn Create(string name, SceneObject? parent, Vector4 shirt, Vector4 shorts, Vector4 skin)
    {
        var root = new SceneObject(name, parent) { Tag = "Wall" };
        var body = new SceneObject("Body", root) { Tag = "Wall" };
        var rb = body.AddComponent<Rigidbody>();
        rb.Kind = RigidbodyKind.Kinematic;
        rb.UseGravity = false;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Bounciness = 0.35f;

        // Players differ a little: hair style and colour follow the name.
        var seed = 0;
        foreach (var ch in name) seed = seed * 31 + ch;
        seed &= int.MaxValue;
        var look = new PlayerLook
        {
            Skin = skin,
            Shirt = shirt,
            Shorts = shorts,
            Socks = shirt,
            HairStyle = (HairStyle)(seed % HairStyles.Count),
            Hair = HairColours[seed / HairStyles.Count % HairColours.Length],
        };
        var model = PlayerFactory.Create("Model", root, look);
        model.Owner.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        model.Animator.Controller = PlayerClips.WallController();

        // One uniform material for the shirt and the parts that follow it.
        var uniform = ArtKit.Lit("Uniform", shirt);
        var slots = model.Materials;
        for (var s = (int)PlayerSlot.Shirt; s <= (int)PlayerSlot.RightSide; s++) slots[s] = uniform;
        model.Materials = slots;

        var numbers = new MeshBuilder();
        numbers.Add(PlayerBody.NumberPatch(front: true), Matrix4x4.Identity, intoSubMesh: 0);
        numbers.Add(PlayerBody.NumberPatch(front: false), Matrix4x4.Identity, intoSubMesh: 1);
        var mesh = numbers.ToMesh(name + " numbers");
        mesh.SetSubMeshCount(6);
        var renderer = new SceneObject("Numbers", model.Bone(HumanBone.Chest)).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials =
        [
            ArtKit.Lit("Number front", shirt),
            ArtKit.Lit("Number back", shirt),
            uniform,
            slots[(int)PlayerSlot.Shorts],
            slots[(int)PlayerSlot.Skin],
            slots[(int)PlayerSlot.Boots],
        ];
        model.NumberRenderer.Enabled = false;
        model.Owner.GetComponent<RenderGroup>()!.Gather(); // take the numbers into the player's one draw

        root.AddComponent<WallAnimation>().anim = model.Animator;
        var standIn = root.AddComponent<WallPlayerStandIn>();
        standIn.Body = body;
        standIn.Renderer = renderer;
        standIn.Animator = model.Animator;
        standIn.Model = model;
        root.SetActive(false);
        return standIn;
    }

    private static readonly Vector4[] HairColours =
    [
        new(0.12f, 0.08f, 0.05f, 1f), new(0.05f, 0.04f, 0.03f, 1f), new(0.35f, 0.22f, 0.1f, 1f), new(0.7f, 0.55f, 0.3f, 1f),
    ];

    /// <summary>
    /// The wall player's state machine: "idle" loops; "jump" is entered while "isJump" or
    /// "touched" is set, plays once and holds its end until both are cleared.
    /// </summary>
    public static AnimatorController BuildController() => PlayerClips.WallController();

    // The clip lifts the body; the collider follows the same arc along the clip's normalised time.
    protected override void OnLateFrame()
    {
        var height = Animator.CurrentStateName == PlayerClips.WallJump
            ? JumpHeight * MathF.Sin(MathF.PI * Math.Clamp(Animator.NormalizedTime, 0f, 1f))
            : 0f;
        if (Body.LocalPosition.Y != height) Body.LocalPosition = new Vector3(0f, height, 0f);
    }
}
