/*
 * Drives the real menu scene by keyboard and checks focus, the back key and the layout of its
 * panels. MenuFixture opens the scene and names the panels on show; Focused and TabRound read
 * where the keyboard focus is. The tests choose a team and a mode by keys alone, compare the Tab
 * stops of several panels, and follow Escape from a ladder to the exit question. The last one
 * opens panels at several window sizes and measures their controls.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Tests.UI;
using static Parrowick.Tests.Menus.MenuFixture;

namespace Parrowick.Tests.Menus;

[Collection("Process")]
public class MenuKeyboardTests
{
    private static string? Focused() => Runtime.Current!.Ui.Focused?.Owner.Name;

    /// <summary>Tabs once round the panel and returns every control the focus visited, in order.</summary>
    private static List<string> TabRound(HeadlessHost host)
    {
        var seen = new List<string>();
        // The round ends when the first visited control comes up again, so that control is listed
        // once. The limit of 80 ends the loop when the focus gets caught in a circle that leaves
        // the first control out.
        for (var i = 0; i < 80; i++)
        {
            host.TapKey(Key.Tab);
            var f = Focused()!;
            if (seen.Count > 0 && f == seen[0]) break;
            seen.Add(f);
        }
        return seen;
    }

    [Fact]
    public void The_keyboard_alone_chooses_a_team_and_opens_a_practice_mode()
    {
        using var host = Open();
        host.TapKey(Key.Right);                       // the first key shows the focus on Brazil
        Assert.Equal("Team1", Focused());
        host.TapKey(Key.Right);
        host.TapKey(Key.Down);                         // Croatia, then the flag below it: Greece
        // Team1, right to Team2, down to Team10: a step down adds eight, the width of a row of
        // flags.
        Assert.Equal("Team10", Focused());
        host.TapKey(Key.Enter);
        Assert.Equal(10, Parrowick.Engine.Storage.PrefsStore.GetInt(PrefsKeys.PlayerTeam));
        Assert.Equal("MainMenuPanel", ShownPanels());

        // The focus moves to the new panel during a frame, so one has to run before it is read.
        host.Step();
        Assert.NotNull(Focused());                     // the keyboard user lands on the new panel
        while (Focused() != "PracticeButton") host.TapKey(Key.Tab);
        host.TapKey(Key.Space);
        Assert.Equal("PracticePanel", ShownPanels());
        host.Step();
        while (Focused() != "PenaltyPracticeToggle") host.TapKey(Key.Tab);
        host.TapKey(Key.Enter);
        // Switching the toggle on brings up its modes, and Down goes from the toggle to the first
        // of them.
        host.TapKey(Key.Down);
        Assert.Equal("PPSM Button", Focused());
        host.TapKey(Key.Enter);
        Assert.Equal(8, SceneIndex);
    }

    [Fact]
    public void Tab_reaches_every_control_of_each_menu_panel()
    {
        using var host = OpenReturning();
        var main = TabRound(host);
        Assert.Equal(new[] { "TeamBadge", "SoundButton", "PrivacyButton", "LevelsButton", "PracticeButton", "WorldCupButton", "CustomizeButton",
            "TutorialsButton", "FeedbackButton", "ExitButton", "SettingsButton" }, main);

        host.TapKey(Key.Escape);                       // the exit question holds the focus, on No first
        host.Step();
        Assert.Equal("ExitPanelNo", Focused());
        // Sorted before comparing, because the round starts from the control in focus: with No
        // focused, the first Tab lands on Yes.
        Assert.Equal(new[] { "ExitPanelNo", "ExitPanelYes" }, TabRound(host).Order());
        host.TapKey(Key.Escape);

        host.ClickControl("LevelsButton");
        Assert.Equal("LevelsPanel", ShownPanels());
        Assert.Equal(5, TabRound(host).Count);          // four ladders and BACK
        host.ClickControl("GKTMLadderButton");
        host.TapKey(Key.Tab);
        // Nothing is stored for this ladder, so level 1 is the one open level and shares the round
        // with the back button.
        Assert.Equal(new[] { "GKTMBackButton", "GKTMLevel1" }, TabRound(host).Order()); // locked levels are no stops
    }

    [Fact]
    public void Escape_walks_back_to_the_main_menu_and_then_asks_to_leave()
    {
        using var host = OpenReturning();
        host.ClickControl("LevelsButton");
        host.ClickControl("PLTMLadderButton");
        Assert.Equal("Penalty Time ModePanel", ShownPanels());
        var steps = new List<string>();
        // The third Escape opens the exit question and the fourth closes it again, so the walk
        // ends on the main menu and not outside the game.
        for (var i = 0; i < 4; i++)
        {
            host.TapKey(Key.Escape);
            steps.Add(ShownPanels());
        }
        Assert.Equal(new[] { "LevelsPanel", "MainMenuPanel", "ExitPanel", "MainMenuPanel" }, steps);

        host.ClickControl("TeamBadge");                // a team chosen before: Escape keeps it
        host.TapKey(Key.Escape);
        Assert.Equal("MainMenuPanel", ShownPanels());

        // An attached panel's handler takes the back key first while it has something to close.
        var popupOpen = true;
        // A handler returns true when it has used the key. The first Escape closes the popup and
        // leaves the menu as it was; the second gets false from the handler and goes on to the
        // menu, which asks about leaving.
        Menu.backHandlers.Add(() => { if (!popupOpen) return false; popupOpen = false; return true; });
        host.TapKey(Key.Escape);
        Assert.Equal("MainMenuPanel", ShownPanels());
        host.TapKey(Key.Escape);
        Assert.Equal("ExitPanel", ShownPanels());
    }

    [Fact]
    public void Keys_tapped_quicker_than_a_frame_go_back_and_ask_to_delete_like_longer_presses()
    {
        using var host = OpenReturning();
        host.ClickControl("LevelsButton");
        host.ClickControl("PLSMLadderButton");
        var steps = new List<string>();
        foreach (var key in new[] { Key.Escape, Key.Escape, Key.Delete, Key.Escape })
        {
            // Press and release both fall within one frame, so code that looks at whether the key
            // is down at the poll would miss them. The final Escape must close the delete question
            // without asking to leave.
            host.TapKeyWithinFrame(key);
            host.Step();
            steps.Add(ShownPanels());
        }
        Assert.Equal(new[] { "LevelsPanel", "MainMenuPanel", "MainMenuPanel,DeletePanel", "MainMenuPanel" }, steps);
    }

    [Fact]
    public void Nothing_answers_the_back_key_or_Delete_while_a_mode_is_loading()
    {
        using var host = OpenReturning();
        // Being online makes the level wait for an interstitial, which keeps the loading state
        // open while the two keys are tapped.
        FakeAds(online: true);
        Menu.LevelsMode();
        Menu.GKLevelsSaveMode(0);
        host.TapKey(Key.Escape);
        host.TapKey(Key.Delete);
        Assert.Contains("LevelsPanel", ShownPanels());
        Assert.DoesNotContain("DeletePanel", ShownPanels());
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_panel_fits_the_window_from_640x360_to_full_screen(int width, int height)
    {
        using var host = OpenReturning(width: width, height: height);
        var screen = new PixelRect(0, 0, width, height);
        // The empty action stands for the main menu by itself, and the ladder is reached through
        // the levels panel as a player would reach it.
        var panels = new Action[] { () => { }, Menu.LevelsMode, () => { Menu.LevelsMode(); Menu.OpenLadder(Menu.GKSaveLevelsPanel); }, Menu.PracticeMode, Menu.ChangeTeam, Menu.AskExit };
        foreach (var open in panels)
        {
            // Hides what the previous case left open, so that every case starts from the main menu
            // and no leftover panel adds its controls to the measurement.
            foreach (var p in new[] { Menu.MainMenuPanel, Menu.LevelsPanel, Menu.GKSaveLevelsPanel, Menu.PracticePanel, Menu.teamSelectionPanel, Menu.ExitPanel })
                p!.SetActive(false);
            Menu.MainMenuPanel!.SetActive(true);
            open();
            host.Step();
            var controls = Runtime.CurrentScene.FindComponents<UiControl>().Where(c => c.IsActiveAndEnabled).ToList();
            Assert.NotEmpty(controls);
            foreach (var c in controls)
            {
                var r = c.Rect.ScreenRect;
                // Half a pixel of slack on each side absorbs rounding when the layout is scaled to
                // the window.
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f,
                    $"{c.Owner.Name} at {r} leaves the {width} x {height} window ({ShownPanels()})");
            }
            // Controls of one panel never overlap one another.
            for (var i = 0; i < controls.Count; i++)
                for (var j = i + 1; j < controls.Count; j++)
                {
                    var a = controls[i].Rect.ScreenRect;
                    var b = controls[j].Rect.ScreenRect;
                    // Two controls overlap when they share more than one pixel both across and
                    // down. Neighbours whose edges meet, or cross by 0.5, pass, and so do controls
                    // that share a column but not a row.
                    var overlap = Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X) > 1f && Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y) > 1f;
                    Assert.False(overlap, $"{controls[i].Owner.Name} overlaps {controls[j].Owner.Name}");
                }
        }
    }
}
