/*
 * Checks which panel the menu opens on and what it writes back to the store. Two inputs decide the
 * panel: the stored preferences and the StaticVars flags left behind by the scene before. Open
 * gives a first start; OpenReturning gives a returning player and takes an action that seeds
 * further values before the menu reads them. ShownPanels joins the names of the shown panels into
 * one text, so an equality check means that panel and no other, while Contains allows others
 * beneath it. From there the tests click controls or tap keys and read the panels and PrefsStore
 * again.
 */
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Art.Flags;
using Parrowick.Game.Menus;
using Parrowick.Game.Settings;
using Parrowick.Tests.UI;
using static Parrowick.Tests.Menus.MenuFixture;

namespace Parrowick.Tests.Menus;

[Collection("Process")]
public class MenuStartTests
{
    [Fact]
    public void First_start_stores_sound_on_and_asks_for_a_team_whose_choice_shows_its_badge()
    {
        using var host = Open();
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.Sound));
        Assert.False(AudioListener.Paused);
        Assert.Equal("teamSelectionPanel", ShownPanels());

        host.ClickControl("Team5");
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.FirstTimer));
        Assert.Equal(5, PrefsStore.GetInt(PrefsKeys.PlayerTeam));
        // Team numbers count from 1 and the array from 0, so Team5 is teams[4]. Assert.Same
        // compares references: the badge must be the very sprite that FlagPainter hands out for
        // the country, not an equal copy.
        Assert.Same(Menu.teams[4], Menu.selectedTeam!.Sprite);
        Assert.Same(FlagPainter.Flag(Country.Spain), Menu.selectedTeam.Sprite);
        Assert.Equal("Spain", Menu.selectedTeamName!.Text);
        Assert.Equal("MainMenuPanel", ShownPanels());
    }

    /// <summary>
    /// Only a stored 1 means on. The 7 stands for any unexpected number and must be treated like 0,
    /// not as "not zero, so on".
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_stored_sound_other_than_1_opens_muted_and_the_first_press_turns_it_on(int stored)
    {
        using var host = OpenReturning(() => PrefsStore.SetInt(PrefsKeys.Sound, stored));
        Assert.True(AudioListener.Paused);
        Assert.False(Menu.SoundIsOn);
        Assert.Same(Menu.soundOff, Menu.soundBtn!.Sprite);

        // The log is cleared so that "Working" can only come from the press that follows.
        Log.ClearCapture();
        host.ClickControl("SoundButton");
        Assert.False(AudioListener.Paused);
        Assert.Same(Menu.soundOn, Menu.soundBtn.Sprite);
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.Sound));
        Assert.True(Log.Contains("Working"));

        // Switching off stores 0, whatever stray number was there at the start.
        host.ClickControl("SoundButton");
        Assert.True(AudioListener.Paused);
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.Sound));
    }

    /// <summary>
    /// Since a team number is one above its array index, 0 would reach for index -1; 33, 99 and -4
    /// name no team either. Each must end at the neutral badge instead of an index error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(33)]
    [InlineData(99)]
    [InlineData(-4)]
    public void A_stored_team_that_names_no_team_shows_the_neutral_badge(int team)
    {
        using var host = OpenReturning(() =>
        {
            PrefsStore.SetInt(PrefsKeys.PlayerTeam, team);
            // Picked levels beyond their ladders do not trouble the menu either.
            PrefsStore.SetInt(PrefsKeys.PenaltyLevelSaveMode, 99);
            PrefsStore.SetInt(PrefsKeys.GKTimeLevel, -5);
        });
        Assert.Equal("MainMenuPanel", ShownPanels());
        Assert.Same(FlagPainter.Neutral, Menu.selectedTeam!.Sprite);
        Assert.Equal("No team", Menu.selectedTeamName!.Text);

        // Team 33 is kept out like any other stray number: the last choice stays.
        Menu.Country(12);
        // The stray number is dropped without touching the store, so the 12 from the call before
        // is still the stored team.
        Menu.Country(33);
        Assert.Equal(12, PrefsStore.GetInt(PrefsKeys.PlayerTeam));
    }

    /// <summary>
    /// Two kinds of flag lead to a ladder: the "from" flags and the mode flags of the level modes.
    /// Both PenaltyLevelsSaveMode and fromPSave open the challenge ladder, for example.
    /// </summary>
    [Theory]
    [InlineData("fromGKSave", "GKSaveModePanel")]
    [InlineData("fromGKTime", "GKTimeModePanel")]
    [InlineData("fromPSave", "Penalty Challenge ModePanel")]
    [InlineData("fromPTime", "Penalty Time ModePanel")]
    [InlineData("GKLevelsTimeMode", "GKTimeModePanel")]
    [InlineData("PenaltyLevelsSaveMode", "Penalty Challenge ModePanel")]
    public void Coming_back_from_a_level_opens_its_ladder_instead_of_the_main_menu(string flag, string panel)
    {
        // Cleared before the menu opens, because the line looked for below is written while it
        // opens.
        Log.ClearCapture();
        // The flag is set by its field name; the target is null because the field is static, and a
        // name that matches no public field throws here.
        using var host = OpenReturning(() => typeof(StaticVars).GetField(flag)!.SetValue(null, true));
        Assert.Equal(panel, ShownPanels());
        // The comparison works both ways: the line must appear for fromPSave and must be absent
        // for the other flags, even for the one that opens the same panel.
        Assert.Equal(flag == "fromPSave", Log.Contains("From Penalty Save"));

        // Escape goes back up: the levels panel, then the main menu.
        host.TapKey(Key.Escape);
        Assert.Equal("LevelsPanel", ShownPanels());
        host.TapKey(Key.Escape);
        Assert.Equal("MainMenuPanel", ShownPanels());
    }

    [Fact]
    public void A_ladder_reopened_after_a_level_is_not_reopened_when_a_practice_mode_goes_home()
    {
        // The flag is set only once, before the first opening. Both Escapes and the practice round
        // then happen in the same process, so a flag left standing would still be there when the
        // menu is built again.
        using var host = OpenReturning(() => StaticVars.fromPSave = true);
        Assert.Equal("Penalty Challenge ModePanel", ShownPanels());
        host.TapKey(Key.Escape);
        host.TapKey(Key.Escape);

        host.ClickControl("PracticeButton");
        host.ClickControl("GKPracticeToggle");
        host.ClickControl("GKPSM Button");
        Assert.Equal(6, SceneIndex);
        host.ClickControl("OKButton");
        host.ClickControl("PauseButton");
        host.ClickControl("HomeButton");
        // Going home takes some frames, so the test waits up to 5 seconds for the scene index and
        // for the menu's instance, since the panels can only be read once both are there.
        Assert.True(host.RunUntil(() => SceneIndex == 1 && MenuGUI.instance is not null, 5));
        host.Step();
        // Were fromPSave still set, the challenge ladder would open here instead.
        Assert.Equal("MainMenuPanel", ShownPanels());
    }

    [Fact]
    public void A_banner_along_the_bottom_leaves_the_bottom_row_of_the_menu_clickable()
    {
        // Consent given on an earlier start: the interstitial object puts its banner up at once.
        using var host = OpenReturning(() => PrefsStore.SetInt(PrefsKeys.CanRequest, 1));
        Assert.True(host.RunUntil(() => IsShown("HouseBanner"), 5), "no banner came");
        host.Step();
        var exit = Runtime.CurrentScene.Find("ExitButton")!.GetComponent<Parrowick.Engine.UI.UiRect>()!.ScreenRect;
        var strip = Runtime.CurrentScene.Find("HouseBanner")!.GetComponent<Parrowick.Engine.UI.UiRect>()!.ScreenRect;
        // Screen Y grows upwards here, so YMax is the banner's top edge and Y the button's bottom
        // edge. With a banner from 0 to 90, the button has to start at 90 or higher.
        Assert.True(exit.Y >= strip.YMax, $"EXIT {exit} reaches into the banner {strip}");

        // The click is a second check, independent of the rectangles: the press must reach the
        // button and not the banner.
        host.ClickControl("ExitButton");
        Assert.Equal("ExitPanel", ShownPanels());
    }

    [Fact]
    public void The_menu_ends_a_tournament_run_that_was_left_but_not_one_still_going()
    {
        // A stored PlayOff without fromWC is a run the player has left, so opening the menu
        // removes the key. The using block closes this host before the next one opens.
        using (OpenReturning(() => PrefsStore.SetInt(PrefsKeys.PlayOff, 2)))
            Assert.False(PrefsStore.HasKey(PrefsKeys.PlayOff));
        // With fromWC set, the same stored value belongs to a run in progress and must survive the
        // opening.
        using (OpenReturning(() => { PrefsStore.SetInt(PrefsKeys.PlayOff, 2); StaticVars.fromWC = true; }))
        {
            Assert.Equal(2, PrefsStore.GetInt(PrefsKeys.PlayOff));
            Assert.Equal("WorldCupPanel", ShownPanels()); // the run goes on in the bracket
        }
    }

    [Fact]
    public void Delete_asks_first_and_only_Yes_wipes_the_progress_but_not_the_settings()
    {
        using var host = OpenReturning(() =>
        {
            PrefsStore.SetInt(PrefsKeys.GKSM, 4);
            PrefsStore.SetInt(PrefsKeys.VideoOK, 1);
            PrefsStore.SetFloat(PrefsKeys.MusicVolume, 0.25f);
            PrefsStore.SetInt(PrefsKeys.VSync, 0);
            PrefsStore.SetString(PrefsKeys.Bindings, "DiveLeft=A,LeftShoulder\n");
            // Loading takes the values just seeded into use. The wipe is expected to keep the
            // settings in use, so without this call the checks below would not be looking at the
            // seeded ones.
            GameSettings.Load();
        });
        host.TapKey(Key.Delete);
        Assert.Contains("DeletePanel", ShownPanels());
        // The key alone only asks: the progress must still be there while the question is open.
        Assert.True(PrefsStore.HasKey(PrefsKeys.FirstTimer));

        host.ClickControl("DeletePanelNo");
        Assert.DoesNotContain("DeletePanel", ShownPanels());
        host.TapKey(Key.Delete);
        host.TapKey(Key.Escape);                       // the back key answers No too
        // Neither way of saying No, by button or by Escape, may have touched the stored progress.
        Assert.Equal(4, PrefsStore.GetInt(PrefsKeys.GKSM));

        host.TapKey(Key.Delete);
        host.ClickControl("DeletePanelYes");
        Assert.False(PrefsStore.HasKey(PrefsKeys.FirstTimer));
        Assert.False(PrefsStore.HasKey(PrefsKeys.GKSM));
        Assert.False(PrefsStore.HasKey(PrefsKeys.VideoOK));
        // The volumes, the window and the keys are settings, not progress: what is in use stays stored.
        Assert.Equal(0.25f, PrefsStore.GetFloat(PrefsKeys.MusicVolume));
        // The fallback of 1 differs from the seeded 0, so a deleted key would read as 1 and fail
        // the check.
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.VSync, 1));
        // Only the changed binding is looked for, because the stored text may list more than was
        // seeded.
        Assert.Contains("DiveLeft=A", PrefsStore.GetString(PrefsKeys.Bindings));
        // The menu starts over at once, as on a first start.
        host.Frames(3);
        // With FirstTimer gone the menu asks for a team again, and sound is back at its
        // first-start value of 1.
        Assert.Equal("teamSelectionPanel", ShownPanels());
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.Sound));
    }

    [Fact]
    public void Back_on_the_main_menu_asks_to_leave_and_No_returns_offline_at_once()
    {
        using var host = OpenReturning();
        host.TapKey(Key.Escape);
        Assert.Equal("ExitPanel", ShownPanels());
        host.ClickControl("ExitPanelNo");
        Assert.Equal("MainMenuPanel", ShownPanels());

        host.ClickControl("ExitButton");
        Assert.Equal("ExitPanel", ShownPanels());
        PrefsStore.SetInt(PrefsKeys.TotalScore, 9);
        host.ClickControl("ExitPanelYes");
        // Quitting is only a request on the runtime, so the test can read it after the click.
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void No_while_online_shows_an_interstitial_three_seconds_later_and_then_the_main_menu()
    {
        using var host = OpenReturning();
        var ads = FakeAds(online: true);
        host.TapKey(Key.Escape);
        host.ClickControl("ExitPanelNo");
        Assert.Contains("loadingImgPanel", ShownPanels());
        // The two runs bracket the wait of three seconds: nothing at 2.8, the interstitial by 3.2.
        // Until then the loading panel covers the menu.
        host.RunSeconds(2.8);
        Assert.Equal(0, ads.Shown);
        host.RunSeconds(0.4);
        Assert.Equal(1, ads.Shown);

        // The main menu comes back only after the close, and the test runs one frame for it to do
        // so.
        ads.Close();
        host.Step();
        Assert.Equal("MainMenuPanel", ShownPanels());
        Assert.False(Menu.noButton);
    }

    [Fact]
    public void The_tournament_entry_opens_the_bracket_and_back_returns_to_the_main_menu()
    {
        using var host = OpenReturning();
        host.ClickControl("WorldCupButton");
        Assert.Equal("WorldCupPanel", ShownPanels());
        Assert.False(IsShown("comingSoon"));
        host.ClickControl("BracketBack");
        Assert.Equal("MainMenuPanel", ShownPanels());
        // The bracket is opened a second time because Escape must lead back just as its own button
        // does.
        host.ClickControl("WorldCupButton");
        host.TapKey(Parrowick.Engine.Input.Key.Escape);
        Assert.Equal("MainMenuPanel", ShownPanels());
    }
}
