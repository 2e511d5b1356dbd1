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
        Assert.Equal(AudioListener.MusicVolume, PrefsStore.GetFloat(PrefsKeys.MusicVolume));
        Assert.Equal(1f, AudioListener.EffectsVolume);

        host.ClickControl("FrameRateButton");
        host.ClickControl("FrameRateButton");
        Assert.Equal(0, WindowSettings.FrameRateCap);              // 60, 120, then unlimited
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.FrameRateCap, -1));
        Assert.Equal("UNLIMITED", Runtime.CurrentScene.Find("FrameRateButton")!.FindChild("Text")!.GetComponent<UiText>()!.Text);
        host.ClickControl("VSyncButton");
        Assert.False(WindowSettings.VSync);
        host.ClickControl("FullscreenButton");
        Assert.True(WindowSettings.Fullscreen);
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.Fullscreen));

        host.TapKey(Key.Escape);
        host.Step();
        Assert.Equal("MainMenuPanel", ShownPanels());               // not the exit question
        Assert.Equal("SettingsButton", Runtime.Current!.Ui.Focused?.Owner.Name);
    }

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
        Assert.Equal(60, WindowSettings.FrameRateCap);
        Assert.True(WindowSettings.VSync);                          // absent is on
    }

    [Fact]
    public void The_window_is_remembered_only_with_a_usable_size()
    {
        using var host = TestKit.TestScenes.Start(_ => { });
        Assert.Null(GameSettings.StoredWindow());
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
        Assert.Equal(0f, Clock.TimeScale);
        f.Click("ResumeButton");
        Assert.Equal(1f, Clock.TimeScale);
    }
}
