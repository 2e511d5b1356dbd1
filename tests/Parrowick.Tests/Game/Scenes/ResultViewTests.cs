/*
 * Checks what the player sees once a swipe is over: the goal and a wide ball in view, a banner
 * clear of the crossbar, and the shooter back in place after a swipe that kicks nothing. World
 * points are projected through the main camera and compared with the screen or with the banner's
 * rectangle. Slow motion is switched off where a decided shot is timed, so the waits run at normal
 * speed.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Scenes;

namespace Parrowick.Tests.Game.Scenes;

[Collection("Process")]
public class ResultViewTests
{
    [Theory]
    [InlineData(7.5f, 1.0f, true)]    // wide to the side
    [InlineData(-1.5f, 0.6f, false)]  // at the keeper, who may send it anywhere
    public void After_the_decision_the_camera_shows_the_goal_and_a_wide_ball(float x, float y, bool ballInView)
    {
        using var s = ShooterFixture.Start().Play();
        SlowMotion.share!._mode = "Never";
        if (ballInView) GoalKeeper.share!.Owner.SetActive(false);
        s.SwipeAt(new Vector3(x, y, 0f));
        // Only a decision is needed here, goal or miss; null would mean the time ran out.
        Assert.NotNull(s.RunUntilDecided());
        s.Host.RunSeconds(1.2);
        var cam = s.Cameras._cameraMainComponent;
        foreach (var p in ballInView ? new[] { new Vector3(0f, 1.2f, 0f), s.Ball.Position } : [new Vector3(0f, 1.2f, 0f)])
        {
            var v = cam.WorldToScreenPoint(p);
            // Z must be positive because a point behind the camera can still project to x and y
            // inside the screen.
            Assert.True(v.Z > 0f && v.X > 0f && v.X < Screen.Width && v.Y > 0f && v.Y < Screen.Height, $"{p} shows at {v}");
        }
    }

    [Fact]
    public void The_goal_banner_leaves_the_crossbar_in_sight_and_is_gone_when_the_next_turn_starts()
    {
        using var s = ShooterFixture.Start().Play();
        SlowMotion.share!._mode = "Never";
        GoalKeeper.share!.Owner.SetActive(false);
        s.SwipeAt(new Vector3(0.8f, 1.1f, 0f));
        Assert.True(s.RunUntilDecided());
        s.Host.Step();
        // The shown banner shares the name GoalText with the flow's own one, so that one is left
        // out by reference.
        var banners = s.Flow.ui.Canvas.Children.Where(c => c.Name == "GoalText" && c != s.Flow.ui.GoalText && c.ActiveSelf).ToList();
        Assert.Single(banners);
        var rect = banners[0].GetComponent<Parrowick.Engine.UI.UiRect>()!.ScreenRect;
        var cam = s.Cameras._cameraMainComponent;
        // Both posts and the middle, at the height of the bar.
        foreach (var x in new[] { -3.66f, 0f, 3.66f })
        {
            var bar = cam.WorldToScreenPoint(new Vector3(x, 2.44f, 0f));
            Assert.False(rect.Contains(new Vector2(bar.X, bar.Y)), $"the banner {rect} covers the bar at {bar}");
        }

        var turns = 0;
        // Subscribed after the decision, so only the turn that follows the goal is counted.
        s.Flow.NewTurnStarted += () => turns++;
        Assert.True(s.Host.RunUntil(() => turns > 0, 3));
        s.Host.Step();
        Assert.DoesNotContain(s.Flow.ui.Canvas.Children, c => c.Name == "GoalText" && c != s.Flow.ui.GoalText && !c.IsDestroyed);
    }

    [Theory]
    [InlineData(160f, 0f)]  // sideways
    [InlineData(0f, 40f)]   // too short to kick
    public void A_swipe_that_does_not_kick_leaves_the_shooter_back_where_he_waited(float dx, float dy)
    {
        using var s = ShooterFixture.Start().Play();
        var shooter = Runtime.CurrentScene.FindComponent<ShooterStandIn>()!.Owner;
        var waiting = shooter.Position;
        var ball = s.Cameras._cameraMainComponent.WorldToScreenPoint(s.Ball.Position);
        s.Host.MovePointer(ball.X, ball.Y);
        s.Host.Step();
        s.Host.Press(ball.X, ball.Y);
        s.Host.Step();
        // Ten even moves, one a frame: 16 pixels each for the sideways swipe, 4 for the short one.
        for (var i = 1; i <= 10; i++)
        {
            s.Host.MovePointer(ball.X + dx * i / 10f, ball.Y + dy * i / 10f);
            s.Host.Step();
        }
        s.Host.Release();
        s.Host.RunSeconds(0.5);
        // Without this check the last one would also pass for a shooter who never left his place.
        Assert.True(Vector3.Distance(shooter.Position, waiting) > 0.5f, "he stepped in for the kick");
        s.Host.RunSeconds(2.5);
        Assert.False(s.Kick._isShoot);
        Assert.True(Vector3.Distance(shooter.Position, waiting) < 0.05f, $"he stands at {shooter.Position}, he waited at {waiting}");
    }
}
