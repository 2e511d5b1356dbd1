using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Game.Controls;
using Parrowick.Game.Scenes;
using Parrowick.Game.Scenes.PenaltyModes;
using Parrowick.Tests.Game.Modes;
using Parrowick.Tests.Game.Scenes;
using Parrowick.Tests.TestKit;
using Parrowick.Tests.Tournament;

namespace Parrowick.Tests.Modes;

/// <summary>
/// The play HUDs take no keyboard focus (the arrows dive and aim), so a keyboard player reaches
/// each of their controls by a key of its own; and the Escape pressed while the pause waits for
/// its interstitial.
/// </summary>
[Collection("Process")]
public sealed class HudKeysTests
{
    private static (IDisposable Fixture, HeadlessHost Host) Open(string scene)
    {
        switch (scene)
        {
            case "match":
                var match = MatchFixture.Open();
                return (match, match);
            case "keeper mode":
                var keeper = KeeperModeFixture.Start(GoalkeeperMode.PracticeSave).Ok();
                return (keeper, keeper.Host);
            case "penalty mode":
                var penalty = ModeFixture.Start(PenaltyScenes.PracticeTimeIndex);
                penalty.Click("OKButton");
                return (penalty, penalty.Host);
            default:
                var ground = ShooterFixture.Start().Play();
                return (ground, ground.Host);
        }
    }

    private static bool UnderShownPanel(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.GetComponent<UiImage>() is { Modal: true } g && g.IsActiveAndEnabled) return true;
        return false;
    }

    // A player who moved the actions onto the HUD's letters (aim with W, A, S, D; kick with K;
    // dive with M and N): each control falls back on its next key.
    private static void Rebind()
    {
        (GameAction, Key)[] moved =
        [
            (GameAction.AimUp, Key.W), (GameAction.AimLeft, Key.A), (GameAction.AimDown, Key.S), (GameAction.AimRight, Key.D),
            (GameAction.Kick, Key.K), (GameAction.DiveLeft, Key.M), (GameAction.DiveRight, Key.N),
        ];
        foreach (var (a, k) in moved) InputActions.Bind(a, k);
    }

    // Every control the player can press in play, other than the dive buttons (whose keys are the
    // dive actions), has a key that no dive or kick action uses, and shows it on the control.
    [Theory]
    [InlineData("match", false)]
    [InlineData("keeper mode", false)]
    [InlineData("penalty mode", false)]
    [InlineData("training ground", false)]
    [InlineData("match", true)]
    [InlineData("keeper mode", true)]
    [InlineData("training ground", true)]
    public void In_play_every_hud_control_has_a_key_of_its_own_clear_of_the_dive_and_kick_keys_and_shows_it(string scene, bool rebound)
    {
        var (fixture, host) = Open(scene);
        using var _ = fixture;
        if (rebound) Rebind();
        host.Step();
        var actionKeys = InputActions.All.Select(InputActions.KeyFor).ToHashSet();
        var buttons = Runtime.CurrentScene.FindComponents<UiButton>()
            .Where(b => b.AcceptsInput && !UnderShownPanel(b.Owner) && b.Owner.Name is not ("DiveLeft" or "DiveRight")).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            Assert.True(b.Shortcut != Key.None, $"{b.Owner.Name} has no key");
            Assert.DoesNotContain(b.Shortcut, actionKeys);
            var words = b.Owner.GetComponentsInChildren<UiText>()
                .SelectMany(t => t.Text.Split(' ', '(', ')'));
            Assert.Contains(HudKey.KeyName(b.Shortcut), words);
        }
    }

    // WASD aims on the training ground: W aims up and leaves the wall alone; its switch moves to 6.
    [Fact]
    public void On_the_training_ground_the_wall_switch_key_steps_aside_for_an_aim_key_bound_to_it()
    {
        using var s = ShooterFixture.Start().Play();
        var ui = Runtime.CurrentScene.FindComponent<ShooterTurnFlow>()!.ui;
        s.Host.TapKey(Key.W);
        Assert.True(ui.WallToggle.IsOn);
        s.Host.TapKey(Key.W);
        Assert.False(ui.WallToggle.IsOn);
        InputActions.Bind(GameAction.AimUp, Key.W);
        s.Host.TapKey(Key.W);
        Assert.False(ui.WallToggle.IsOn);
        s.Host.TapKey(Key.Digit6);
        Assert.True(ui.WallToggle.IsOn);
        Assert.Equal("WALL KICK  (6)", ui.WallToggle.Owner.FindChild("Label")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void In_the_match_K_and_L_step_the_shooter_level_and_tab_or_the_arrows_move_no_focus_onto_the_hud()
    {
        using var host = MatchFixture.Open();
        for (var i = 0; i < 4; i++) host.TapKey(Key.L);
        Assert.Equal(3, MatchFixture.Match.ShooterLevel);
        host.TapKey(Key.K);
        Assert.Equal(2, MatchFixture.Match.ShooterLevel);
        Assert.Equal("2", MatchFixture.Match.textLevelShootAI!.Text);
        foreach (var k in new[] { Key.Tab, Key.Up, Key.Down }) host.TapKey(k);
        Assert.Null(Runtime.Current!.Ui.Focused);
        Assert.False(Runtime.Current.Ui.FocusVisible);
        Assert.Equal(2, MatchFixture.Match.ShooterLevel);
    }

    // Online the pause panel comes after its interstitial. An Escape pressed meanwhile neither gets
    // the panel sooner (the advertisement stays) nor, held until the panel comes, resumes on its
    // release: the pause the player asked for stays.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_escape_pressed_while_the_pause_waits_for_its_interstitial_leaves_the_pause_to_come_and_stay(bool adFailsToShow)
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeTimeIndex,
            () => ProductSettings.Current.Ads.Interstitial.FailToShow = adFailsToShow, online: true);
        f.Click("OKButton");
        f.Host.RunSeconds(1);
        f.Host.TapKey(Key.Escape);
        Assert.True(f.Screen.LoadingImg.ActiveSelf);
        f.Host.RunSeconds(1);
        f.Host.TapKey(Key.Escape);              // a second press on the cover
        Assert.True(f.Screen.LoadingImg.ActiveSelf);
        Assert.False(f.Screen.PausePanel.ActiveSelf);
        f.Host.KeyDown(Key.Escape);             // and one held until the panel comes
        if (adFailsToShow) Assert.True(f.Host.RunUntil(() => f.Screen.PausePanel.ActiveSelf, 3));
        else
        {
            Assert.True(f.Host.RunUntil(() => ModeFixture.InterstitialUp, 3));
            Assert.False(f.Screen.PausePanel.ActiveSelf);
            Assert.True(f.CloseInterstitial());
        }
        f.Host.KeyUp(Key.Escape);
        f.Host.Frames(5);
        Assert.True(f.Screen.PausePanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);

        f.Host.TapKey(Key.Escape);              // a press on the panel resumes
        Assert.False(f.Screen.PausePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
    }
}
