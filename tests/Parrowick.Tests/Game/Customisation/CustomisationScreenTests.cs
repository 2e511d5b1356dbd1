/*
 * Drives the customisation screen through its named controls and checks three things after a
 * press: the material on the model, the index in `PrefsStore` and, for some parts, the camera.
 * `CustomisationFixture` builds the screen in a headless scene; its `beforeOpen` callback is the
 * place to save keys or shorten lists, since it runs before `Screen.Open`. The tests cover
 * wrapping, saving on each press, restoring a saved look, clamping a bad index, and closing. Hair
 * needs care throughout, because styles count from zero while their colour keys and lists count
 * from one.
 */
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Art.Players;
using Parrowick.Game.Customisation;

namespace Parrowick.Tests.Game.Customisation;

/// <summary>
/// Shares the collection with the other tests that use the process-wide store, log and current
/// scene, so that they don't run at the same time.
/// </summary>
[Collection("Process")]
public class CustomisationScreenTests
{
    /// <summary>
    /// The step wraps at both ends: with 8 entries, left from 0 gives 7 and right from 7 gives 0.
    /// With a single entry both directions come back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, +1, 0)]
    [InlineData(0, 1, -1, 0)]
    [InlineData(0, 8, -1, 7)]
    [InlineData(7, 8, +1, 0)]
    [InlineData(3, 8, +1, 4)]
    [InlineData(3, 8, -1, 2)]
    public void Right_and_left_wrap_both_ways_and_a_single_entry_stays_put(int n, int count, int direction, int expected) =>
        Assert.Equal(expected, PlayerCustomization.Stepped(n, count, direction));

    [Fact]
    public void Opens_on_the_first_entry_of_every_kit_list_and_steps_and_saves_each_press()
    {
        using var f = new CustomisationFixture();
        var pc = f.Pc;
        Assert.Same(pc.pSkins[0], f.Model[PlayerSlot.Skin]);
        Assert.Same(pc.pUp[0], f.Model[PlayerSlot.Shirt]);
        Assert.Same(pc.pTeam[0], f.Model[PlayerSlot.RightSide]);
        Assert.Same(pc.pGlove[0], f.Model[PlayerSlot.Gloves]);
        Assert.Same(pc.pUp[0].MainTexture, f.Model[PlayerSlot.Crest].MainTexture);
        // Showing the first entry does not save it. A key therefore appears only once the player
        // has pressed something, and a missing key means never chosen.
        Assert.False(PrefsStore.HasKey(PrefsKeys.SkinNum));

        f.Click("SkinLeft");
        Assert.Equal(pc.pSkins.Length - 1, PrefsStore.GetInt(PrefsKeys.SkinNum));
        Assert.Same(pc.pSkins[^1], f.Model[PlayerSlot.Skin]);
        f.Click("SkinRight");
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.SkinNum));

        f.Click("ShirtRight", 2);
        Assert.Equal(2, PrefsStore.GetInt(PrefsKeys.UpNum));
        Assert.Same(pc.pUp[2], f.Model[PlayerSlot.Shirt]);
        // A shirt press also carries its texture to both sides and the crest, so the torso stays
        // one fabric.
        foreach (var s in new[] { PlayerSlot.LeftSide, PlayerSlot.Crest, PlayerSlot.RightSide })
            Assert.Same(pc.pUp[2].MainTexture, f.Model[s].MainTexture);

        f.Click("BootsRight");
        Assert.Equal((1, pc.pShoes[1]), (PrefsStore.GetInt(PrefsKeys.ShoesNum), f.Model[PlayerSlot.Boots]));
        Assert.Equal(pc.shoePos!.Position, pc.cam!.Position);

        // Kept to show that a crest press changes the decal on the material already in the slot
        // instead of replacing it. Replacing it would lose the shirt texture set by the presses
        // above. Left from entry 0 wraps to 31, the last crest.
        var crestMaterial = f.Model[PlayerSlot.Crest];
        f.Click("CrestLeft");
        Assert.Equal(31, PrefsStore.GetInt(PrefsKeys.TeamNum));
        Assert.Same(pc.teamTextures[31], f.Model[PlayerSlot.Crest].DecalTexture);
        Assert.Same(crestMaterial, f.Model[PlayerSlot.Crest]);
    }

    [Fact]
    public void A_side_part_shows_and_saves_its_current_entry_before_moving_on()
    {
        // Cut to two entries, before the screen opens, so that the third press already wraps.
        using var f = new CustomisationFixture(c => c.Pc.pLeft = c.Pc.pLeft[..2]);
        // Moves the shirt off entry 0, so the sleeve's texture check below can tell the worn shirt
        // from the default one.
        f.Click("ShirtRight");
        var shown = new List<(Material, int)>();
        for (var i = 0; i < 3; i++)
        {
            f.Click("LeftSleeveRight");
            // Material and saved index are noted together after each press. Unlike the skin or
            // shirt, the first press shows and saves entry 0, the second entry 1, and the third
            // wraps to 0.
            shown.Add((f.Model[PlayerSlot.LeftSide], PrefsStore.GetInt(PrefsKeys.Leftnum)));
            Assert.Same(f.Pc.pUp[1].MainTexture, f.Model[PlayerSlot.LeftSide].MainTexture);
        }
        Assert.Equal([(f.Pc.pLeft[0], 0), (f.Pc.pLeft[1], 1), (f.Pc.pLeft[0], 0)], shown);
    }

    [Fact]
    public void Coming_back_to_the_menu_shows_the_saved_look_and_the_next_press_steps_on_from_it()
    {
        using var f = new CustomisationFixture();
        f.Click("ShirtRight", 3);
        f.Click("GlovesLeft");
        f.Click("HairStyleRight", 2);
        f.Click("HairColourRight", 2);
        Assert.Equal(3, PrefsStore.GetInt(PrefsKeys.UpNum));

        f.Reopen();
        // Read again after `Reopen`, because loading the scene builds a new screen; a reference
        // taken earlier would belong to the old one.
        var pc = f.Pc;
        Assert.Same(pc.pUp[3], f.Model[PlayerSlot.Shirt]);
        Assert.Same(pc.pUp[3].MainTexture, f.Model[PlayerSlot.Crest].MainTexture);
        Assert.Same(pc.pGlove[^1], f.Model[PlayerSlot.Gloves]);
        Assert.Same(pc.pSkins[0], f.Model[PlayerSlot.Skin]);      // never chosen: the first entry
        Assert.True(f.Model.HairObjects[2].ActiveSelf);
        Assert.Same(pc.pHair3[2], f.Model.HairRenderers[2].Material);

        f.Click("ShirtRight");
        f.Click("GlovesRight");
        // One step left and one right return to style 2, so the colour press that follows steps on
        // from that style's saved colour, 2 to 1.
        f.Click("HairStyleLeft");
        f.Click("HairStyleRight");
        f.Click("HairColourLeft");
        Assert.Equal((4, 0, 2, 1), (PrefsStore.GetInt(PrefsKeys.UpNum), PrefsStore.GetInt(PrefsKeys.GloveNum),
            PrefsStore.GetInt(PrefsKeys.HairStyleNum), PrefsStore.GetInt(PrefsKeys.HairColorNum3)));
        Assert.Same(pc.pUp[4], f.Model[PlayerSlot.Shirt]);
    }

    [Fact]
    public void A_hair_colour_change_touches_only_the_shown_style_and_its_own_key()
    {
        using var f = new CustomisationFixture();
        // Taken before any press, as the reference for the styles that must keep their material.
        var before = f.Model.HairRenderers.Select(r => r.Material).ToArray();
        f.Click("HairStyleRight", 6);
        Assert.Equal(6, PrefsStore.GetInt(PrefsKeys.HairStyleNum));
        Assert.True(f.Model.HairObjects[6].ActiveSelf);
        Assert.Single(f.Model.HairObjects, o => o.ActiveSelf);

        f.Click("HairColourRight");
        Assert.Same(f.Pc.pHair7[1], f.Model.HairRenderers[6].Material);
        // `style` counts from one as the keys do, so its renderer sits at `style - 1`. Only style
        // 7, shown at index 6, may have a key or a changed material.
        for (var style = 1; style <= 10; style++)
        {
            Assert.Equal(style == 7, PrefsStore.HasKey(PrefsKeys.HairColorNum(style)));
            if (style != 7) Assert.Same(before[style - 1], f.Model.HairRenderers[style - 1].Material);
        }
        // Back to the first entry of style 7's list from the left.
        f.Click("HairColourLeft", 2);
        Assert.Equal(f.Pc.pHair7.Length - 1, PrefsStore.GetInt(PrefsKeys.HairColorNum7));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opening_shows_the_saved_hair_style_in_its_saved_colour_or_its_own_without_one(bool colourSaved)
    {
        Material? own = null;
        using var f = new CustomisationFixture(c =>
        {
            PrefsStore.SetInt(PrefsKeys.HairStyleNum, 4);
            if (colourSaved) PrefsStore.SetInt(PrefsKeys.HairColorNum5, 2);
            // Read before the screen opens, so it is the style's own material whether or not a
            // colour is saved. Style 4 takes its colour from `HairColorNum5`.
            own = c.Model.HairRenderers[4].Material;
        });
        Assert.Single(f.Model.HairObjects, o => o.ActiveSelf);
        Assert.True(f.Model.HairObjects[4].ActiveSelf);
        Assert.Same(colourSaved ? f.Pc.pHair5[2] : own, f.Model.HairRenderers[4].Material);
    }

    [Fact]
    public void A_saved_index_outside_its_list_is_clamped_and_logged_once()
    {
        using var f = new CustomisationFixture(_ =>
        {
            Log.ClearCapture();
            PrefsStore.SetInt(PrefsKeys.HairStyleNum, 42);
        });
        // 42 is brought down to 9, the last of the ten styles.
        Assert.True(f.Model.HairObjects[9].ActiveSelf);
        Assert.Single(Log.Captured, e => e.Message.Contains("HairStyleNum 42", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "orgPos")]
    [InlineData(9, "orgPos")]
    [InlineData(-1, "orgPos")]
    [InlineData(1, "skinPos")]
    [InlineData(4, "shoePos")]
    [InlineData(7, "hairPos")]
    public void The_camera_jumps_to_the_anchor_of_the_part(int posNum, string anchor)
    {
        using var f = new CustomisationFixture();
        // Goes to another part first, so the tested number has to move the camera itself. Both 0
        // and the numbers outside the parts, 9 and -1, lead to `orgPos`.
        f.Pc.ChangCamPos(6);
        f.Pc.ChangCamPos(posNum);
        var a = Runtime.CurrentScene.Find(anchor)!;
        Assert.Equal((a.Position, a.Rotation), (f.Pc.cam!.Position, f.Pc.cam.Rotation));
    }

    [Fact]
    public void Back_and_escape_close_the_screen_and_give_the_frame_back_to_the_scene_camera_however_it_is_shown()
    {
        using var f = new CustomisationFixture();
        Assert.Same(f.Screen.Studio.Camera, Camera.Main);
        var closed = 0;
        f.Screen.Closed += () => closed++;
        f.Click("CustomiseBack");
        Assert.False(f.Screen.IsOpen);
        Assert.False(f.Screen.Studio.Root.ActiveSelf);
        // This scene has no camera besides the studio's, so hiding the studio leaves no main
        // camera.
        Assert.Null(Camera.Main);

        // A host screen shows it by showing its object.
        f.Screen.Owner.SetActive(true);
        // The screen reacts to being shown during a frame, so one has to run before the studio is
        // checked.
        f.Host.Step();
        Assert.True(f.Screen.Studio.Root.ActiveSelf);
        Assert.Same(f.Screen.Studio.Camera, Camera.Main);
        f.Click("ApplyLook");
        f.Host.TapKey(Parrowick.Engine.Input.Key.Escape);
        Assert.True(f.Screen.IsOpen);
        Assert.False(f.Screen.ApplyNowPanel.ActiveSelf);
        f.Host.TapKey(Parrowick.Engine.Input.Key.Escape);
        Assert.False(f.Screen.IsOpen);
        // One for the back button and one for the second Escape; the Escape that only closed the
        // offer must not count.
        Assert.Equal(2, closed);
    }
}
