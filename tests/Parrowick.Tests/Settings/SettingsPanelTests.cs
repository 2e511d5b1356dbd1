/*
 * Drives the settings card and the key and gamepad bindings through the real user interface, with
 * simulated clicks, keys and pad buttons on a headless host. Most checks look at two places: the
 * live value in AudioListener, WindowSettings or InputActions, and the one saved in PrefsStore.
 * SettingsPanelTests covers volumes, window settings and the way back to the menu or the paused
 * game; ControlsListTests covers rebinding, focus movement and reading stored bindings. These
 * settings are static and process-wide, hence the shared Process collection.
 */
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Game.Settings;
using Parrowick.Tests.UI;
using static Parrowick.Tests.Menus.MenuFixture;

namespace Parrowick.Tests.Settings;

[Collection("Process")]
public class SettingsPanelTests
{
    [Fact]
    public void The_menu_settings_card_stores_and_applies_each_change_and_escape_returns_to_the_main_page()
    {
        using var host = OpenReturning();
        host.ClickControl("SettingsButton");
        Assert.Equal("SettingsPanel", ShownPanels());

        // A press on the music track's left quarter sets the volume there.
        var track = Runtime.CurrentScene.Find("MusicSlider")!.GetComponent<UiSlider>()!;
        var (from, to) = track.TrackPixels();
        var y = track.Rect.ScreenRect.Center.Y;
        host.Click(from + (to - from) * 0.25f, y);
        Assert.InRange(AudioListener.MusicVolume, 0.2f, 0.3f);
        // The saved volume must equal the live one exactly, and the effects volume must stay at 1,
        // so the slider touches just its own setting.
        Assert.Equal(AudioListener.MusicVolume, PrefsStore.GetFloat(PrefsKeys.MusicVolume));
        Assert.Equal(1f, AudioListener.EffectsVolume);

        host.ClickControl("FrameRateButton");
        host.ClickControl("FrameRateButton");
        Assert.Equal(0, WindowSettings.FrameRateCap);              // 60, 120, then unlimited
        // Unlimited is saved as 0, so the fallback of -1 tells a stored 0 from a missing entry.
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.FrameRateCap, -1));
        Assert.Equal("UNLIMITED", Runtime.CurrentScene.Find("FrameRateButton")!.FindChild("Text")!.GetComponent<UiText>()!.Text);
        host.ClickControl("VSyncButton");
        Assert.False(WindowSettings.VSync);
        host.ClickControl("FullscreenButton");
        Assert.True(WindowSettings.Fullscreen);
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.Fullscreen));

        host.TapKey(Key.Delete);                                   // the menu's wipe question waits behind the card
        host.Step();
        Assert.Equal("SettingsPanel", ShownPanels());

        host.TapKey(Key.Escape);
        host.Step();
        Assert.Equal("MainMenuPanel", ShownPanels());               // not the exit question
        // Focus goes back to the button that opened the card, so keyboard and pad users carry on
        // from where they were.
        Assert.Equal("SettingsButton", Runtime.Current!.Ui.Focused?.Owner.Name);
    }

    /// <summary>
    /// Values outside 0 to 1 are moved to the nearer bound, and NaN, which has no nearer bound,
    /// becomes full volume.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void Stored_volumes_are_read_within_bounds(float stored, float applied)
    {
        using var host = TestKit.TestScenes.Start(_ => { });
        PrefsStore.SetFloat(PrefsKeys.MasterVolume, stored);
        PrefsStore.SetInt(PrefsKeys.FrameRateCap, 45);              // not a cap the panel offers
        GameSettings.Load();
        Assert.Equal(applied, AudioListener.Volume);
        // The unknown cap of 45 is replaced by 60, not rounded to a neighbour.
        Assert.Equal(60, WindowSettings.FrameRateCap);
        Assert.True(WindowSettings.VSync);                          // absent is on
    }

    [Fact]
    public void The_window_is_remembered_only_with_a_usable_size()
    {
        using var host = TestKit.TestScenes.Start(_ => { });
        Assert.Null(GameSettings.StoredWindow());
        // The last two numbers are the size. At 100 by 100 nothing is stored, so a later start
        // finds no window instead of a tiny one.
        WindowSettings.Windowed = (40, 30, 100, 100);
        GameSettings.RememberWindow();
        Assert.Null(GameSettings.StoredWindow());                   // smaller than the window's least size
        WindowSettings.Windowed = (40, 30, 1024, 600);
        GameSettings.RememberWindow();
        Assert.Equal((40, 30, 1024, 600), GameSettings.StoredWindow());
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_and_escape_closes_them_leaving_the_game_paused()
    {
        using var f = Modes.ModeFixture.Start(Parrowick.Game.Scenes.PenaltyModes.PenaltyScenes.PracticeTimeIndex);
        f.Click("OKButton");
        f.Host.Frames(5);
        f.Click("PauseButton");
        f.Host.RunSeconds(2.6);                                     // the pause panel comes after the loading image
        Assert.True(f.Screen.PausePanel.ActiveSelf);
        f.Click("SettingsButton");
        Assert.True(f.Screen.Settings.IsOpen);
        f.Click("EffectsSlider");                                   // the middle of the track
        Assert.InRange(AudioListener.EffectsVolume, 0.4f, 0.6f);

        f.Host.TapKey(Key.Escape);
        f.Host.Step();
        Assert.False(f.Screen.Settings.IsOpen);
        Assert.True(f.Screen.PausePanel.ActiveSelf);
        // Closing the settings must not restart the clock; that is left to the resume button
        // below.
        Assert.Equal(0f, Clock.TimeScale);
        f.Click("ResumeButton");
        Assert.Equal(1f, Clock.TimeScale);
    }
}

[Collection("Process")]
public class ControlsListTests
{
    /// <summary>
    /// Reads the text the player sees, from the button's child named Text. A missing button or
    /// child ends the test with a null reference.
    /// </summary>
    private static string Caption(string name) => Runtime.CurrentScene.Find(name)!.FindChild("Text")!.GetComponent<UiText>()!.Text;

    [Fact]
    public void The_bindings_list_rebinds_a_key_and_a_pad_button_stores_them_and_escape_cancels_a_wait()
    {
        using var host = OpenReturning();
        host.ClickControl("SettingsButton");
        host.ClickControl("ControlsButton");
        Assert.Equal("LEFT ARROW", Caption("KeyDiveLeft"));
        Assert.Equal("LB", Caption("PadDiveLeft"));

        host.ClickControl("KeyDiveLeft");
        // The click only starts a wait: the caption turns into a prompt, and the next key becomes
        // the binding.
        Assert.Equal("PRESS A KEY", Caption("KeyDiveLeft"));
        host.TapKey(Key.Q);
        Assert.Equal(Key.Q, InputActions.KeyFor(GameAction.DiveLeft));
        Assert.Equal("Q", Caption("KeyDiveLeft"));

        host.ClickControl("PadKick");
        host.TapKey(Key.Enter);                                     // a key is no answer to a pad row
        Assert.Equal("PRESS A BUTTON", Caption("PadKick"));
        // The button is held for one step and released for another, so the list sees a full press
        // before the binding is read.
        host.Pad(PadButton.West, true);
        host.Step();
        host.Pad(PadButton.West, false);
        host.Step();
        Assert.Equal(PadButton.West, InputActions.PadFor(GameAction.Kick));

        host.ClickControl("KeyKick");
        host.TapKey(Key.Escape);                                    // cancels the wait only
        host.Step();
        Assert.Equal(Key.Space, InputActions.KeyFor(GameAction.Kick));
        Assert.True(Runtime.CurrentScene.Find("ControlsPanel") is not null, "Escape during a wait closed the list");

        // Stored, and read back on the next start.
        var stored = PrefsStore.GetString(PrefsKeys.Bindings);
        // Back to defaults first, so that Q and West can come only from the stored text and not
        // from what is still in memory.
        InputActions.ResetToDefaults();
        InputActions.Load(stored);
        Assert.Equal((Key.Q, PadButton.West), (InputActions.KeyFor(GameAction.DiveLeft), InputActions.PadFor(GameAction.Kick)));

        host.TapKey(Key.Escape);                                    // the list, then the card
        host.Step();
        // One Escape closes the list alone and leaves the card open beneath it.
        Assert.Null(Runtime.CurrentScene.Find("ControlsPanel"));
        Assert.Equal("SettingsPanel", ShownPanels());
    }

    /// <summary>The arrows keep to the row they are on: DONE and KEYS AND GAMEPAD sit side by side under the switches.</summary>
    [Fact]
    public void Left_and_right_on_the_settings_card_stay_on_the_bottom_row_and_up_leaves_it()
    {
        using var host = OpenReturning();
        // A function and not a variable, because the focus has to be read again after each key. It
        // gives null while nothing has the focus.
        string? Focused() => Runtime.Current!.Ui.Focused?.Owner.Name;
        while (Focused() != "SettingsButton") host.TapKey(Key.Tab);
        host.TapKey(Key.Enter);
        host.Step();
        Assert.Equal("SettingsDone", Focused());
        host.TapKey(Key.Left);
        Assert.Equal("ControlsButton", Focused());
        host.TapKey(Key.Right);
        Assert.Equal("SettingsDone", Focused());
        // Up from DONE leaves the bottom row for a switch above, where left and right would have
        // stayed on the row.
        host.TapKey(Key.Up);
        Assert.Equal("FrameRateButton", Focused());
    }

    [Fact]
    public void The_gamepad_moves_through_the_menu_presses_and_goes_back()
    {
        using var host = Open();
        // Press and release get a step each; without the released step the next Tap of the same
        // button would look like one long hold.
        void Tap(PadButton b) { host.Pad(b, true); host.Step(); host.Pad(b, false); host.Step(); }
        Tap(PadButton.DPadRight);                                   // the first move shows the focus on Brazil
        Tap(PadButton.DPadRight);
        Tap(PadButton.DPadDown);
        Assert.Equal("Team10", Runtime.Current!.Ui.Focused?.Owner.Name);
        Tap(PadButton.South);
        // South chooses the focused team, and the number stored is the one in the control's name,
        // Team10.
        Assert.Equal(10, PrefsStore.GetInt(PrefsKeys.PlayerTeam));
        Assert.Equal("MainMenuPanel", ShownPanels());
        Tap(PadButton.East);                                        // back: the exit question
        Assert.Equal("ExitPanel", ShownPanels());
    }

    /// <summary>
    /// A line reads action=key,button. In the second case not one line gives a usable key for the
    /// two actions, so both keep their defaults, Left and Up.
    /// </summary>
    [Theory]
    [InlineData("DiveLeft=Q,West\nAimUp=W,North", Key.Q, Key.W)]
    [InlineData("DiveLeft=Escape,West\nNoSuchAction=Q,West\nAimUp=Bogus,North\n=,", Key.Left, Key.Up)]   // Escape stays the back key; nonsense is skipped
    [InlineData("", Key.Left, Key.Up)]
    public void Stored_bindings_are_read_line_by_line_over_the_defaults(string text, Key diveLeft, Key aimUp)
    {
        // No host is started here, so the static bindings are reset by hand to keep an earlier
        // test's keys out of this one.
        Parrowick.Engine.EngineProcess.Reset();
        InputActions.Load(text);
        Assert.Equal(diveLeft, InputActions.KeyFor(GameAction.DiveLeft));
        Assert.Equal(aimUp, InputActions.KeyFor(GameAction.AimUp));
    }
}
