using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// Builds players: a root on the ground facing +z with the skeleton of <see cref="PlayerRig"/>,
/// body parts on the bones drawn with the nine slots, ten hair styles under the head (one
/// shown), a back number, an animator bound to the skeleton and a <see cref="PlayerModel"/>.
/// </summary>
public static class PlayerFactory
{
    /// <summary>A player dressed as <paramref name="look"/> says, with no controller on its animator.</summary>
    public static PlayerModel Create(string name, SceneObject? parent, PlayerLook look, bool shooterAnimator = false)
    {
        var root = new SceneObject(name, parent);
        var skeleton = PlayerRig.Build(root);
        var model = root.AddComponent<PlayerModel>();
        model.Skeleton = skeleton;
        model.IsGoalKeeper = look.IsGoalKeeper;
        model.FaceMaterial = ArtKit.Lit("Face", Vector4.One);

        foreach (var part in PlayerMeshes.Body(look.IsGoalKeeper))
        {
            var renderer = skeleton[part.Bone]!.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            model.AddPart(renderer, part.Slots);
        }
        model.InitSlots(SlotMaterials(look));

        var head = skeleton[HumanBone.Head]!;
        for (var i = 0; i < HairStyles.Count; i++)
        {
            var style = (HairStyle)i;
            var hair = new SceneObject("Hair" + style, head);
            var r = hair.AddComponent<MeshRenderer>();
            r.Mesh = PlayerMeshes.Hair(style);
            r.Material = ArtKit.Lit("Hair" + style, look.Hair);
            model.HairObjects[i] = hair;
            model.HairRenderers[i] = r;
        }
        model.ShowHair(look.HairStyle);

        var number = new SceneObject("Number", skeleton[HumanBone.Chest]);
        var numberRenderer = number.AddComponent<MeshRenderer>();
        numberRenderer.Mesh = PlayerMeshes.BackNumber;
        numberRenderer.Material = ArtKit.Clear("Number", Vector4.One);
        model.NumberRenderer = numberRenderer;
        model.SetNumber(look.Number);

        var animator = shooterAnimator ? root.AddComponent<ShooterAnimator>() : root.AddComponent<Animator>();
        animator.Skeleton = skeleton;
        model.Animator = animator;
        // One draw for the whole player; the slots are read at draw time, so dressing still shows.
        root.AddComponent<RenderGroup>().Gather();
        return model;
    }

    /// <summary>
    /// The penalty shooter in <paramref name="country"/>'s kit, number 10, tagged "Shooter",
    /// playing the default shooter controller ("3D_Kamae", "3D_infront2", bool "reset").
    /// </summary>
    public static PlayerModel CreateShooter(SceneObject? parent, Country country)
    {
        var model = Create("Shooter", parent, OutfieldLook(country, 10, HairStyle.Short), shooterAnimator: true);
        model.Owner.Tag = "Shooter";
        model.Animator.Controller = PlayerClips.ShooterController();
        return model;
    }

    /// <summary>A goalkeeper in the keeper kit (or <paramref name="country"/>'s when given): long sleeves, gloves, number 1 left off.</summary>
    public static PlayerModel CreateGoalKeeper(SceneObject? parent, Country? country = null, string name = "GoalKeeperModel")
    {
        var kit = country is { } c ? KitColours.Of(c) : KitColours.GoalKeeper;
        var look = new PlayerLook
        {
            Kit = country is { } cc ? KitTextures.Load(cc) : KitTextures.Uniform(kit, "GoalKeeperKit"),
            Shorts = kit.Shorts,
            Socks = kit.Socks,
            Boots = new Vector4(0.08f, 0.08f, 0.1f, 1f),
            Gloves = new Vector4(0.95f, 0.95f, 0.95f, 1f),
            HairStyle = HairStyle.Buzz,
            IsGoalKeeper = true,
        };
        return Create(name, parent, look);
    }

    /// <summary>An outfield player's look in <paramref name="country"/>'s home kit.</summary>
    public static PlayerLook OutfieldLook(Country country, int number, HairStyle hair, Vector4? skin = null, Vector4? hairColour = null)
    {
        var kit = KitColours.Of(country);
        var look = new PlayerLook
        {
            Kit = KitTextures.Load(country),
            Shorts = kit.Shorts,
            Socks = kit.Socks,
            HairStyle = hair,
            Number = number,
        };
        if (skin is { } s) look = look with { Skin = s };
        if (hairColour is { } h) look = look with { Hair = h };
        return look;
    }

    /// <summary>The nine slot materials of <paramref name="look"/>, in <see cref="PlayerSlot"/> order.</summary>
    public static Material[] SlotMaterials(PlayerLook look)
    {
        var m = new Material[PlayerSlots.Count];
        m[(int)PlayerSlot.Skin] = ArtKit.Lit("Skin", look.Skin);
        m[(int)PlayerSlot.Shirt] = ArtKit.Lit("Shirt", look.Shirt, look.Kit);
        m[(int)PlayerSlot.LeftSide] = ArtKit.Lit("Left", look.Shirt, look.Kit);
        m[(int)PlayerSlot.Crest] = ArtKit.Lit("Team", look.Shirt, look.Kit);
        m[(int)PlayerSlot.RightSide] = ArtKit.Lit("Right", look.Shirt, look.Kit);
        m[(int)PlayerSlot.Shorts] = ArtKit.Lit("Shorts", look.Shorts);
        m[(int)PlayerSlot.Boots] = ArtKit.Lit("Boots", look.Boots);
        m[(int)PlayerSlot.Socks] = ArtKit.Lit("Socks", look.Socks);
        m[(int)PlayerSlot.Gloves] = ArtKit.Lit("Gloves", look.Gloves ?? look.Skin);
        return m;
    }
}
