/*
 * Checks that the `ApplyTexture` component puts the look saved in `PrefsStore` onto a shooter and
 * a goalkeeper model. Most tests build a `Pitch`, whose callback writes the store, creates both
 * models, notes their own materials and only then adds the components; one frame later the test
 * compares slots and hair with the component's lists. The `VideoOK` key decides between the
 * default kit and the saved look. The last test repeats the check in the game's own play scenes,
 * loading one after another with the same saved keys.
 */
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Art.Players;
using Parrowick.Game.Scenes;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Customisation;

/// <summary>
/// `PrefsStore`, `Log` and `Runtime.CurrentScene` are shared by the whole process, and xUnit runs
/// the classes of one collection one after another, so tests in this collection can't overwrite
/// each other's keys or scene.
/// </summary>
[Collection("Process")]
public class ApplyTextureTests
{
    /// <summary>A shooter and a keeper dressed by their components, after <paramref name="save"/> wrote the store.</summary>
    private sealed class Pitch : IDisposable
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// Filled in by the scene callback rather than by the constructor body, hence `null!`; they
        /// are set once `TestScenes.Start` has built the scene.
        /// </summary>
        public ApplyTexture Shooter = null!, Keeper = null!;
        /// <summary>
        /// What each model wore before its component was added, which is the reference for slots
        /// that must stay untouched.
        /// </summary>
        public Material[] ShooterOwn = null!, KeeperOwn = null!;
        public Material?[] ShooterHairOwn = null!;

        /// <summary>
        /// Takes the store writes as a callback because the keys have to be there before the
        /// components exist. A write made after this constructor returns would come after the frame
        /// in which the tests expect the look to be applied.
        /// </summary>
        public Pitch(Action save)
        {
            Host = TestScenes.Start(_ =>
            {
                save();
                var shooter = PlayerFactory.CreateShooter(null, Country.Italy);
                var keeper = PlayerFactory.CreateGoalKeeper(null);
                (ShooterOwn, KeeperOwn) = (shooter.Materials, keeper.Materials);
                // Read before `AddTo`, and copied with `ToArray`; a lazy query would run at the
                // assertion and see the materials the component had already put on.
                ShooterHairOwn = shooter.HairRenderers.Select(r => r.Material).ToArray();
                Shooter = ApplyTexture.AddTo(shooter, goalKeeper: false);
                Keeper = ApplyTexture.AddTo(keeper, goalKeeper: true);
            });
            Host.Step();
        }

        /// <summary>
        /// The model is reached through the component's own `playerRend`, so the assertions look at
        /// the object the component dresses.
        /// </summary>
        public PlayerModel S => Shooter.playerRend!;
        public PlayerModel K => Keeper.playerRend!;
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Every index is above zero, so a part left on its default entry can't pass for the saved one.
    /// `VideoOK` is left out so that each caller decides on the unlock.
    /// </summary>
    private static void SaveMany()
    {
        PrefsStore.SetInt(PrefsKeys.SkinNum, 5);
        PrefsStore.SetInt(PrefsKeys.UpNum, 3);
        PrefsStore.SetInt(PrefsKeys.ShoesNum, 2);
        PrefsStore.SetInt(PrefsKeys.GloveNum, 2);
        PrefsStore.SetInt(PrefsKeys.HairStyleNum, 4);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void Without_the_unlock_both_models_wear_the_default_kit_whatever_is_saved(int? videoOk)
    {
        using var p = new Pitch(() =>
        {
            SaveMany();
            // The null case leaves the key unwritten, which differs from storing 0. With 2 also
            // giving the default kit, having some value above zero is not enough to unlock.
            if (videoOk is int v) PrefsStore.SetInt(PrefsKeys.VideoOK, v);
        });
        foreach (var a in new[] { p.Shooter, p.Keeper })
        {
            var m = a.playerRend!;
            Assert.Same(a.pSkins[0], m[PlayerSlot.Skin]);
            Assert.Same(a.pUp[0], m[PlayerSlot.Shirt]);
            // The side slot is compared by texture, not by material: it takes the shirt's fabric
            // but need not hold the shirt's material object.
            Assert.Same(a.pUp[0].MainTexture, m[PlayerSlot.RightSide].MainTexture);
            Assert.Same(a.teamTextures[0], m[PlayerSlot.Crest].DecalTexture);
            Assert.Same(a.pShoes[0], m[PlayerSlot.Boots]);
            Assert.Same(a.pGlove[0], m[PlayerSlot.Gloves]);
            Assert.True(m.HairObjects[0].ActiveSelf);
            // Together with the line before, this means that style 0 is shown and the other styles
            // are hidden.
            Assert.Single(m.HairObjects, o => o.ActiveSelf);
            Assert.Same(a.pHair1[0], m.HairRenderers[0].Material);
        }
    }

    [Fact]
    public void Unlocked_with_nothing_saved_the_models_keep_their_own_materials_and_hair()
    {
        using var p = new Pitch(() => PrefsStore.SetInt(PrefsKeys.VideoOK, 1));
        Assert.Equal(p.ShooterOwn, p.S.Materials);
        Assert.Equal(p.KeeperOwn, p.K.Materials);
        Assert.Equal(p.ShooterHairOwn, p.S.HairRenderers.Select(r => r.Material));
        // The enum value serves as the index into `HairObjects`. Shooter and keeper are checked
        // against different styles, so one common default would fail here.
        Assert.True(p.S.HairObjects[(int)HairStyle.Short].ActiveSelf);
        Assert.True(p.K.HairObjects[(int)HairStyle.Buzz].ActiveSelf);
    }

    [Fact]
    public void Unlocked_the_keeper_wears_the_chosen_gloves_and_the_kicker_his_own_pair()
    {
        using var p = new Pitch(() =>
        {
            PrefsStore.SetInt(PrefsKeys.VideoOK, 1);
            SaveMany();
        });
        Assert.Same(p.Keeper.pGlove[2], p.K[PlayerSlot.Gloves]);
        Assert.Same(p.Shooter.shootGlove, p.S[PlayerSlot.Gloves]);
        // Guards the check above: if `shootGlove` were the same object as `pGlove[2]`, a kicker
        // wearing the saved gloves would pass unnoticed.
        Assert.NotSame(p.Shooter.pGlove[2], p.S[PlayerSlot.Gloves]);
        foreach (var a in new[] { p.Shooter, p.Keeper })
        {
            var m = a.playerRend!;
            Assert.Same(a.pSkins[5], m[PlayerSlot.Skin]);
            Assert.Same(a.pUp[3], m[PlayerSlot.Shirt]);
            Assert.Same(a.pUp[3].MainTexture, m[PlayerSlot.LeftSide].MainTexture);
            Assert.Same(a.pShoes[2], m[PlayerSlot.Boots]);
            Assert.True(m.HairObjects[4].ActiveSelf);
        }
        // Parts with no saved key keep the model's own.
        Assert.Same(p.ShooterOwn[(int)PlayerSlot.Shorts], p.S[PlayerSlot.Shorts]);
    }

    [Fact]
    public void Unlocked_hair_style_6_with_its_colour_key_shows_style_7_in_that_colour()
    {
        using var p = new Pitch(() =>
        {
            PrefsStore.SetInt(PrefsKeys.VideoOK, 1);
            // The saved style counts from zero while the colour keys and lists count from one.
            // Style 6 is therefore `HairObjects[6]`, coloured by `HairColorNum7` out of `pHair7`,
            // here entry 3.
            PrefsStore.SetInt(PrefsKeys.HairStyleNum, 6);
            PrefsStore.SetInt(PrefsKeys.HairColorNum7, 3);
        });
        Assert.True(p.S.HairObjects[6].ActiveSelf);
        Assert.Single(p.S.HairObjects, o => o.ActiveSelf);
        Assert.Same(p.Shooter.pHair7[3], p.S.HairRenderers[6].Material);
    }

    [Fact]
    public void Saved_shorts_and_socks_show_without_a_saved_shirt_and_an_index_past_the_list_is_clamped()
    {
        using var p = new Pitch(() =>
        {
            // Cleared before the models are created, so the count at the end covers only messages
            // logged from here on.
            Log.ClearCapture();
            PrefsStore.SetInt(PrefsKeys.VideoOK, 1);
            PrefsStore.SetInt(PrefsKeys.DownNum, 4);
            PrefsStore.SetInt(PrefsKeys.SocksNum, 99);
        });
        Assert.Same(p.Shooter.pDown[4], p.S[PlayerSlot.Shorts]);
        Assert.Same(p.Shooter.pSocks[^1], p.S[PlayerSlot.Socks]);
        Assert.Same(p.ShooterOwn[(int)PlayerSlot.Shirt], p.S[PlayerSlot.Shirt]);
        // One line per model that read it.
        Assert.Equal(2, Log.Captured.Count(e => e.Message.Contains("SocksNum 99", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_keepers_own_kit_goes_on_all_nine_slots()
    {
        using var p = new Pitch(() => { });
        // One distinct material per slot, so two swapped slots would show. The assignments below
        // follow slot order, from skin at 0 to gloves at 8.
        var kit = Enumerable.Range(0, PlayerSlots.Count).Select(i => new Material(Material.Diffuse, "gk" + i)).ToArray();
        var k = p.Keeper;
        (k.gkMatSkin, k.gkMatUp, k.gkMatLeft, k.gkMatTeam, k.gkMatRight) = (kit[0], kit[1], kit[2], kit[3], kit[4]);
        (k.gkMatDown, k.gkMatShoes, k.gkMatSock, k.gkMatGlove) = (kit[5], kit[6], kit[7], kit[8]);
        k.GoalkeeperTextures();
        Assert.Equal(kit, p.K.Materials);
    }

    [Fact]
    public void Every_play_scene_dresses_its_kicker_and_keeper_in_the_saved_look()
    {
        var catalog = GameScenes.CreateCatalog();
        using var host = TestScenes.Start(catalog, 0);
        // Written once, after the host has started in scene 0 and before the first play scene
        // loads; the keys must survive each `Load` in the loop.
        PrefsStore.SetInt(PrefsKeys.VideoOK, 1);
        PrefsStore.SetInt(PrefsKeys.UpNum, 3);
        PrefsStore.SetInt(PrefsKeys.GloveNum, 2);
        var scenes = catalog.Indices.Where(i => i >= 2 && !(catalog.TryGet(i, out var name, out _) && name == Parrowick.Game.Menus.TutorialsScene.Name)).ToList();
        // These two checks keep the filter honest: if it left no scenes, the loop would run zero
        // times and the test would pass without testing anything.
        Assert.Contains(ShooterScene.BuildIndex, scenes);
        Assert.Contains(GoalkeeperScene.BuildIndex, scenes);
        foreach (var scene in scenes)
        {
            host.Load(scene);
            host.Step();
            var dressed = Runtime.CurrentScene.FindComponents<ApplyTexture>();
            // Needed for the same reason: without a component of each kind, the loop below could
            // skip the kicker or the keeper silently.
            Assert.True(dressed.Any(a => a.isGoalKeeper) && dressed.Any(a => !a.isGoalKeeper), $"scene {scene}");
            foreach (var a in dressed)
            {
                Assert.True(ReferenceEquals(a.pUp[3], a.playerRend![PlayerSlot.Shirt]), $"scene {scene}, {a.Owner.Name}");
                Assert.Same(a.isGoalKeeper ? a.pGlove[2] : a.shootGlove, a.playerRend[PlayerSlot.Gloves]);
            }
        }
    }
}
