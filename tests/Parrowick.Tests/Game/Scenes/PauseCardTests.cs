/*
 * Drives the pause card through real key taps and clicks on named controls, then reads the effect
 * from the card's IsOpen, the clock's time scale and the scene's components.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game.Scenes;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.Scenes;

[Collection("Process")]
public class PauseCardTests
{
    [Fact]
    public void Escape_pauses_behind_the_card_and_resume_or_escape_goes_on_where_play_stopped()
    {
        using var s = ShooterFixture.Start().Play();
        var pause = Runtime.CurrentScene.FindComponent<PauseCard>()!;
        s.Host.TapKey(Key.Escape);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, Clock.TimeScale);

        // Nothing behind the card takes the press: the new-spot control stays untouched.
        var ball = s.Ball.Position;
        s.Host.ClickControl("NewSpotButton");
        Assert.Equal(ball, s.Ball.Position);

        s.Host.ClickControl("ResumeButton");
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, Clock.TimeScale);

        // The first tap opens the card and the second closes it, so Escape alone must bring the
        // clock back to 1.
        s.Host.TapKey(Key.Escape);
        s.Host.TapKey(Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Theory]
    [InlineData("RestartButton")]
    [InlineData("QuitButton")]
    public void Restart_opens_the_scene_afresh_and_quit_ends_the_game(string button)
    {
        using var s = ShooterFixture.Start().Play();
        // Kept to compare by reference: a restart must bring a different flow component, not the
        // old one rewound.
        var before = Runtime.CurrentScene.FindComponent<ShooterTurnFlow>();
        s.Host.TapKey(Key.Escape);
        s.Host.ClickControl(button);
        s.Host.Step();
        if (button == "QuitButton")
        {
            Assert.True(s.Host.Runtime.QuitRequested);
            return;
        }
        var after = Runtime.CurrentScene.FindComponent<ShooterTurnFlow>();
        Assert.NotSame(before, after);
        // The reopened scene waits for its start control again, although play was running before
        // the restart.
        Assert.False(after!.Playing);
        Assert.False(Runtime.CurrentScene.FindComponent<PauseCard>()!.IsOpen);
    }
}
