/*
 * Checks a built player's body: skeleton, material slots, kit and crest, sleeves, hair and back
 * number. Each test calls Start, which puts an outfield shooter and a goalkeeper in one scene, and
 * holds the returned host until it ends. The models are then changed through their own methods
 * with no further frames run, so a change has to take effect at once. Parts pairs a renderer with
 * a map from its submeshes to slot indices, and the material checks go through that pairing.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Rendering;
using Parrowick.Game;
using Parrowick.Game.Art.Players;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Art;

[Collection("Process")]
public sealed class PlayerModelTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. One frame has already run by then, so
    /// the models can be read straight away.
    /// </summary>
    private static (HeadlessHost Host, PlayerModel Shooter, PlayerModel Keeper) Start()
    {
        PlayerModel shooter = null!, keeper = null!;
        var host = TestScenes.Start(_ =>
        {
            shooter = PlayerFactory.CreateShooter(null, Country.Italy);
            keeper = PlayerFactory.CreateGoalKeeper(null);
            // The keeper is moved sideways only, so checks on height, and of left against right
            // within one model, hold for both players.
            keeper.Owner.Position = new Vector3(3f, 0f, 0f);
        });
        host.Step();
        return (host, shooter, keeper);
    }

    private static IEnumerable<MeshRenderer> BodyRenderers(PlayerModel m) => m.Parts.Select(p => p.Renderer);

    [Fact]
    public void Every_bone_is_bound_under_the_right_parent_and_the_body_stands_on_the_ground()
    {
        var (host, shooter, keeper) = Start();
        using var _ = host;
        foreach (var model in new[] { shooter, keeper })
        {
            Assert.Equal(HumanBones.Count, model.Skeleton.BoundCount);
            for (var i = 0; i < HumanBones.Count; i++)
            {
                var bone = (HumanBone)i;
                var o = model.Bone(bone);
                Assert.Equal(HumanBones.NameOf(bone), o.Name);
                // ParentOf gives null for a bone with no parent bone, and such a bone must hang
                // directly under the model's owner.
                var expectedParent = PlayerRig.ParentOf(bone) is { } p ? model.Bone(p) : model.Owner;
                Assert.Same(expectedParent, o.Parent);
            }
            // The animator found the same rig, so clips move these very objects.
            Assert.Same(model.Skeleton, model.Animator.Skeleton);

            // Starting from the opposite extremes lets the first renderer set both corners.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            // Hidden hair styles are left out, since a tall one that is not shown would raise the
            // measured top.
            foreach (var r in BodyRenderers(model).Concat(model.HairRenderers.Where(h => h.Owner.ActiveInHierarchy)))
            {
                min = Vector3.Min(min, r.Bounds.Min);
                max = Vector3.Max(max, r.Bounds.Max);
            }
            var ground = model.Owner.Position.Y;
            Assert.InRange(min.Y - ground, -0.02f, 0.03f);
            Assert.InRange(max.Y - ground, 1.7f, 1.95f);
            // Left side at −x, right at +x of the model (both stand facing +z here).
            Assert.True(model.Bone(HumanBone.LeftHand).Position.X < model.Bone(HumanBone.RightHand).Position.X);
        }
    }

    [Fact]
    public void The_nine_slots_cover_the_body_and_writing_them_reaches_every_renderer()
    {
        var (host, shooter, keeper) = Start();
        using var _ = host;
        // Read before the loop below, which replaces the shirt material along with the other slots
        // and would lose the kit.
        var kit = shooter[PlayerSlot.Shirt].MainTexture;
        foreach (var model in new[] { shooter, keeper })
        {
            var slots = model.Materials;
            Assert.Equal(PlayerSlots.Count, slots.Length);
            Assert.Equal(PlayerSlots.Count, slots.Distinct().Count());
            foreach (var (renderer, map) in model.Parts)
            {
                Assert.Equal(renderer.Mesh!.SubMeshCount, map.Length);
                // A negative map entry means the face material, which is not a slot; any other
                // entry indexes the slot array. With a map of [-1, 0], submesh 0 must carry the
                // face material and submesh 1 must carry slots[0].
                for (var i = 0; i < map.Length; i++)
                    Assert.Same(map[i] >= 0 ? slots[map[i]] : model.FaceMaterial, renderer.Materials[i]);
            }
            // Taken over all parts, the indices must run from 0 to Count − 1 without a gap, so
            // there is no slot that can be set but is drawn nowhere.
            var used = model.Parts.SelectMany(p => p.Slots).Where(s => s >= 0).Distinct().Order();
            Assert.Equal(Enumerable.Range(0, PlayerSlots.Count), used);

            // A whole array written back replaces each slot everywhere it is drawn.
            var fresh = Enumerable.Range(0, PlayerSlots.Count).Select(i => new Material(Material.Diffuse, "new" + i)).ToArray();
            model.Materials = fresh;
            foreach (var (renderer, map) in model.Parts)
                for (var i = 0; i < map.Length; i++)
                    if (map[i] >= 0) Assert.Same(fresh[map[i]], renderer.Materials[i]);
        }
        // The shooter's shirt is his team's kit texture.
        Assert.NotNull(kit);
        // The check is on identity, so it relies on Resources.Load giving the same texture object
        // for a path loaded before.
        Assert.Same(Resources.Load<Texture>("Uniform/UniformFootball_Italy"), kit);
    }

    [Fact]
    public void The_kit_follows_the_shirt_and_the_crest_is_a_decal_of_the_crest_part()
    {
        var (host, shooter, _) = Start();
        using var __ = host;
        var kit = new Texture(2, 2, "kit");
        var crest = new Texture(2, 2, "crest");
        shooter.SetKit(kit);
        shooter.SetTeam(crest);
        foreach (var slot in new[] { PlayerSlot.Shirt, PlayerSlot.LeftSide, PlayerSlot.Crest, PlayerSlot.RightSide })
            Assert.Same(kit, shooter[slot].MainTexture);
        // The shorts have their own texture, so SetKit must stop at the four slots above.
        Assert.NotSame(kit, shooter[PlayerSlot.Shorts].MainTexture);
        Assert.Same(crest, shooter[PlayerSlot.Crest].GetTexture(Material.DecalTextureName));
    }

    [Fact]
    public void The_keeper_wears_long_sleeves_and_the_outfield_player_bare_forearms()
    {
        var (host, shooter, keeper) = Start();
        using var _ = host;
        // Single throws when the bone carries no part or more than one, so a forearm has to be
        // exactly one renderer on its bone.
        int[] ForearmSlots(PlayerModel m, HumanBone b) => m.Parts.Single(p => p.Renderer.Owner == m.Bone(b)).Slots;
        Assert.Equal([(int)PlayerSlot.Skin], ForearmSlots(shooter, HumanBone.LeftLowerArm));
        Assert.Equal([(int)PlayerSlot.LeftSide], ForearmSlots(keeper, HumanBone.LeftLowerArm));
        Assert.Equal([(int)PlayerSlot.RightSide], ForearmSlots(keeper, HumanBone.RightLowerArm));
        Assert.True(keeper.IsGoalKeeper);
        Assert.False(shooter.IsGoalKeeper);
        // Gloves are bigger than bare hands.
        Assert.True(keeper.Bone(HumanBone.LeftHand).GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size.Y >
                    shooter.Bone(HumanBone.LeftHand).GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size.Y * 1.15f);
    }

    [Fact]
    public void Ten_hair_styles_are_distinct_and_one_is_shown_at_a_time()
    {
        var (host, shooter, _) = Start();
        using var __ = host;
        Assert.Equal(HairStyles.Count, shooter.HairObjects.Length);
        Assert.All(shooter.HairObjects, h => Assert.Same(shooter.Bone(HumanBone.Head), h.Parent));
        var bounds = shooter.HairRenderers.Select(r => r.Mesh!.Bounds).ToArray();
        for (var a = 0; a < bounds.Length; a++)
            for (var b = a + 1; b < bounds.Length; b++)
            {
                // Adding the shifts of both corners lets a difference at one end count by itself:
                // minimum corners 0.02 apart with equal maximum corners give 0.02, which is over
                // the limit of 0.015.
                var apart = Vector3.Distance(bounds[a].Min, bounds[b].Min) + Vector3.Distance(bounds[a].Max, bounds[b].Max);
                Assert.True(apart > 0.015f, $"{(HairStyle)a} and {(HairStyle)b} have the same outline");
            }
        // The afro is the widest, long hair reaches lowest, and the bald crown stays lowest on top.
        Assert.Equal(HairStyle.Afro, (HairStyle)Array.IndexOf(bounds, bounds.MaxBy(b => b.Size.X)));
        // HairRenderers is in HairStyle order, so the index of the extreme bounds can be cast to
        // the style.
        Assert.Equal(HairStyle.Long, (HairStyle)Array.IndexOf(bounds, bounds.MinBy(b => b.Min.Y)));
        Assert.Equal(HairStyle.Bald, (HairStyle)Array.IndexOf(bounds, bounds.MinBy(b => b.Max.Y)));

        foreach (var style in Enum.GetValues<HairStyle>())
        {
            shooter.ShowHair(style);
            // Listing all active indices catches an old style left showing as well as a new one
            // that failed to appear.
            Assert.Equal([(int)style], Enumerable.Range(0, HairStyles.Count).Where(i => shooter.HairObjects[i].ActiveSelf));
        }
        var colour = new Vector4(0.9f, 0.8f, 0.1f, 1f);
        shooter.SetHairColour(colour);
        // The hidden styles must take the colour too, so that a later ShowHair does not bring back
        // the old one.
        Assert.All(shooter.HairRenderers, r => Assert.Equal(colour, r.Material!.Color));
    }

    [Fact]
    public void The_back_number_shows_numbers_2_to_21_and_hides_for_others()
    {
        var (host, shooter, keeper) = Start();
        using var _ = host;
        Assert.True(shooter.NumberRenderer.Enabled);
        Assert.Equal("number10", shooter.NumberRenderer.Material!.MainTexture!.Name);
        Assert.False(keeper.NumberRenderer.Enabled);
        // 22 is the first number above the range and 2 the lowest inside it; going from one to the
        // other also proves that a hidden number can come back.
        shooter.SetNumber(22);
        Assert.False(shooter.NumberRenderer.Enabled);
        shooter.SetNumber(2);
        Assert.True(shooter.NumberRenderer.Enabled);
        Assert.True(shooter.NumberRenderer.Material!.IsTransparent);
        // On the back: behind the chest for a player facing +z.
        Assert.True(shooter.NumberRenderer.Bounds.Center.Z < shooter.Bone(HumanBone.Chest).Position.Z - 0.08f);
    }
}
