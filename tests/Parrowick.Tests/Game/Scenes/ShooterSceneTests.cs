/*
 * Plays the whole shooter scene frame by frame and checks the start control, aiming and judging,
 * new turns, slow motion, resizing and the built stadium. Most steps go through ShooterFixture,
 * which swipes at a point on the goal plane z = 0 and runs until the flow has a result. The
 * outcome is then read from the flow, the kick, the static counters and the clock.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;
using Parrowick.Game;
using Parrowick.Game.Scenes;
using Parrowick.Tests.TestKit;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.Scenes;

[Collection("Process")]
public class ShooterSceneTests
{
    [Fact]
    public void Opens_frozen_behind_the_start_control_which_starts_play_without_kicking()
    {
        using var s = ShooterFixture.Start();
        var kicks = 0;
        Shoot.EventShoot += () => kicks++;
        var placed = s.Ball.Position;
        s.Host.Frames(30);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(placed, s.Ball.Position);
        Assert.True(s.Flow.ui.StartPanel.ActiveInHierarchy);

        s.Host.ClickControl("StartButton");
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(s.Flow.ui.StartPanel.ActiveInHierarchy);
        s.Host.Frames(60);
        Assert.Equal(0, kicks);
        // The turn is open for a swipe, but no kick has been made: the press on the start control
        // must not count as one.
        Assert.True(s.Kick._isShooting);
        Assert.False(s.Kick._isShoot);
    }

    /// <summary>
    /// The goal reaches 3.66 to each side and 2.44 up, so x 7.5 goes wide and y 3.6 goes over.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1.1f, true)]
    [InlineData(-2.9f, 0.6f, true)]
    [InlineData(7.5f, 1.0f, false)]
    [InlineData(0.0f, 3.6f, false)]
    public void A_swipe_sends_the_ball_where_it_was_aimed_and_the_judge_decides(float x, float y, bool goal)
    {
        using var s = ShooterFixture.Start().Play();
        // The keeper stands aside: this is about the kick and the judge.
        GoalKeeper.share!.Owner.SetActive(false);
        s.SwipeAt(new Vector3(x, y, 0f));
        Assert.Equal(goal, s.RunUntilDecided());
        // A shot is counted whether it scores or misses; only the goal count depends on the
        // result.
        Assert.Equal(1, StaticVars.shots);
        Assert.Equal(goal ? 1 : 0, StaticVars.goals);
        Assert.Equal(goal, s.Flow.ui.Score.Text.EndsWith("GOALS 1", StringComparison.Ordinal));
        Assert.Equal(!goal, s.Flow.ui.MissText.ActiveSelf);
    }

    [Fact]
    public void The_N_key_puts_the_ball_on_a_new_spot_with_the_camera_behind_it()
    {
        using var s = ShooterFixture.Start().Play();
        var first = s.Ball.Position;
        // A decided shot comes first, so that the checks below prove the key clears the old result
        // and the judge's state.
        s.SwipeAt(new Vector3(1f, 1f, 0f));
        Assert.NotNull(s.RunUntilDecided());

        s.Host.TapKey(Key.N);
        var spot = s.Ball.Position;
        Assert.NotEqual(first, spot);
        // The goal line is at z = 0 and the spots have negative z, so -Z is the distance from the
        // goal.
        Assert.InRange(-spot.Z, 16.5f, 30f);
        Assert.InRange(spot.X, -15f, 15f);
        Assert.True(s.Kick._isShooting);
        Assert.False(s.Kick._isShoot);
        Assert.False(s.Judge._goalCheck);
        Assert.Null(s.Flow.LastResult);
        // Heights are dropped to measure along the ground. The camera is 5 from the ball, and
        // being farther from the goal's centre than the ball puts it behind.
        var flat = new Vector3(s.CameraObject.Position.X, 0f, s.CameraObject.Position.Z);
        var ball = new Vector3(spot.X, 0f, spot.Z);
        Assert.Equal(5f, Vector3.Distance(flat, ball), 1);
        Assert.True(flat.Length() > ball.Length(), "the camera stands behind the ball, away from the goal");
    }

    [Fact]
    public void Every_fourth_kick_is_slowed_and_the_next_turn_brings_the_clock_back()
    {
        using var s = ShooterFixture.Start().Play();
        var slowest = new List<float>();
        for (var kick = 1; kick <= 4; kick++)
        {
            s.SwipeAt(new Vector3(0.5f, 1f, 0f));
            // Starts at normal speed and keeps the lowest time scale seen until the decision, so
            // even a brief slowdown shows.
            var min = 1f;
            s.Host.RunUntil(() => { min = MathF.Min(min, Clock.TimeScale); return s.Flow.LastResult is not null; }, 30);
            slowest.Add(min);
            s.Host.TapKey(Key.N);
            Assert.Equal(1f, Clock.TimeScale);
        }
        Assert.Equal([1f, 1f, 1f, 0.1f], slowest);
    }

    [Fact]
    public void Resizing_the_window_recomputes_the_swipe_gains_and_places_the_camera_again()
    {
        using var s = ShooterFixture.Start().Play();
        // Moved far off on purpose: the height of 1.7 checked at the end can then only come from a
        // new placement.
        s.CameraObject.Position = new Vector3(30f, 10f, 0f);
        s.Host.Resize(720, 1280);
        s.Host.Step();
        // At a height of 1280 the least swipe grows from 100 to about 133.3 pixels and the upward
        // factor falls from 0.017 to 0.01275, both in proportion to a height of 960.
        Assert.Equal(1280f * 100f / 960f, s.Kick.minDistance, 3);
        Assert.Equal(0.017f * 960f / 1280f, s.Kick.factorUp, 6);
        Assert.Equal(40f, s.Cameras._cameraMainComponent.FieldOfView);
        Assert.Equal(1.7f, s.CameraObject.Position.Y, 3);
    }

    [Fact]
    public void The_stadium_is_a_handful_of_draw_calls()
    {
        using var s = ShooterFixture.Start();
        var calls = 0;
        // One draw call is counted for each submesh of a visible renderer. The lower bound of 10
        // keeps an empty scene from passing.
        foreach (var r in Runtime.CurrentScene.FindComponents<MeshRenderer>())
            if (r.IsVisible) calls += r.Mesh!.SubMeshCount;
        Assert.InRange(calls, 10, 80);
    }

    [Fact]
    public void Goal_of_real_size_with_posts_reporting_and_a_soft_net()
    {
        using var s = ShooterFixture.Start();
        var left = Runtime.CurrentScene.Find("PoleLeft")!;
        var right = Runtime.CurrentScene.Find("PoleRight")!;
        var post = left.GetComponent<CylinderCollider>()!;
        // Positions are the posts' centres, so one radius comes off at each side to give the clear
        // width, 7.32 = 2 × 3.66.
        var inner = right.Position.X - left.Position.X - 2f * post.Radius;
        Assert.Equal(7.32f, inner, 3);
        Assert.Equal(2.44f, Runtime.CurrentScene.Find("Crossbar")!.Position.Y - post.Radius, 3);
        Assert.NotNull(left.GetComponent<Pole>());
        var nets = Runtime.CurrentScene.FindAllWithTag("Net");
        Assert.True(nets.Count >= 4);
        Assert.All(nets, n => Assert.True(n.GetComponent<BoxCollider>()!.Bounciness <= 0.1f));
        var ball = s.Kick._ball;
        Assert.True(ball.Ccd);
        Assert.Equal(0.11f, ball.Owner.GetComponent<SphereCollider>()!.Radius);
    }
}
