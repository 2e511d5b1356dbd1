/*
 * Plays the computer's shot on stepped physics, from placing the ball with reset, through shoot,
 * to the frames in which ShootAI sets the ball's velocity. _isShootByAI tells whether steering is
 * on, _ballPath holds the points to aim at, and _index starts at the far end of that list, near
 * the ball, and has reached -1 when steering ends. In goalkeeper modes a run-up comes between
 * shoot() and the launch; otherwise the launch happens within the call. The tests count launches
 * as a difference from an earlier reading.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.ComputerShooter;

/// <summary>The computer's launch and the per-frame steering on real physics.</summary>
[Collection("Process")]
public sealed class SteeringTests
{
    /// <summary>
    /// Turns the world velocity into the axes of the ball's parent, where Z is the forward speed
    /// that steering holds. On an angled shot, world Z would hold only part of it.
    /// </summary>
    private static Vector3 AimingFrameVelocity(ComputerShotField f) =>
        f.Shoot._ballParent!.InverseTransformDirection(f.Ball.Velocity);

    [Theory]
    [InlineData(0f, -22f)]
    [InlineData(-12f, -18f)]
    [InlineData(9f, -29f)]
    public void Steering_holds_the_forward_speed_and_ends_once_the_ball_passes_the_point_3_before_the_line(float x, float z)
    {
        using var f = ComputerShotField.Start();
        f.Shoot.reset(x, z);
        f.Host.Step();
        f.Shoot.shoot(Direction.Right, 1f, 0.5f);
        Assert.Equal(-3f, f.Shoot._ballPath[0].Z, 4);

        var lastSteeredZ = float.NegativeInfinity;
        // The cap on frames makes steering that never ends fail at the assertion below instead of
        // looping forever.
        for (var i = 0; i < 300 && f.Shoot._isShootByAI; i++)
        {
            // Read before the step, so after the loop it holds the depth just before the frame
            // that ended the steering. That depth and the current one must lie on either side of
            // -3.
            lastSteeredZ = f.BallObject.Position.Z;
            f.Host.Step();
            if (f.Shoot._isShootByAI) Assert.Equal(f.Shoot._zVelocity, AimingFrameVelocity(f).Z, 3);
        }
        Assert.False(f.Shoot._isShootByAI);
        Assert.True(lastSteeredZ <= -3f && f.BallObject.Position.Z > -3f, $"{lastSteeredZ} -> {f.BallObject.Position.Z}");
        Assert.Equal(-1, f.Shoot._index);

        // From here on the ball flies free: nothing drives it any more.
        f.Ball.Velocity = new Vector3(2f, 3f, 5f);
        f.Host.Step();
        var v = f.Ball.Velocity;
        Assert.InRange(v.Z, 4.9f, 5f);
        Assert.InRange(v.X, 1.95f, 2f);
        Assert.True(v.Y < 3f);
    }

    [Fact]
    public void A_launch_raises_the_kick_event_once_and_leaves_one_marker_per_path_point()
    {
        using var f = ComputerShotField.Start();
        var launchesBefore = f.Launches;
        f.Shoot.shoot(Direction.Left, 0.3f, 0.3f);
        Assert.Equal(launchesBefore + 1, f.Launches);
        Assert.True(f.Shoot._isShootByAI);
        Assert.Equal(f.Shoot._ballPath.Count - 1, f.Shoot._index);
        Assert.Equal(f.Shoot._ballPath.Count, f.Markers.count);
        Assert.Equal(f.Shoot._ballPath, f.Markers._gos.Select(g => g.Position));
        // Copied, because the next launch replaces the markers and the old ones are still needed
        // to check that they were destroyed.
        var first = f.Markers._gos.ToList();

        f.Shoot.reset(4f, -25f);
        f.Host.Step();
        f.Shoot.shoot(Direction.Right, 0.3f, 0.3f);
        f.Host.Step();
        Assert.All(first, g => Assert.True(g.IsDestroyed));
        // The second path replaces the first in the same list: the point at −3, then the curve toward the ball.
        var path = f.Shoot._ballPath;
        Assert.Equal(-3f, path[0].Z, 4);
        // Starting at 2 compares curve samples with each other only; path[0] is the point cut at
        // -3.
        for (var i = 2; i < path.Count; i++) Assert.True(path[i].Z < path[i - 1].Z, $"point {i}: {path[i - 1].Z} -> {path[i].Z}");
        Assert.Equal(f.Shoot._ballPath.Count, f.Markers._gos.Count);
        Assert.DoesNotContain(f.Markers._gos, g => g.IsDestroyed);
    }

    [Fact]
    public void The_first_steering_frame_from_a_ball_at_rest_aims_at_the_far_end_of_the_path_at_full_speed()
    {
        using var f = ComputerShotField.Start();
        f.Shoot.reset(0f, -22f);
        f.Host.Step();
        f.Shoot.shoot(Direction.Right, 0.5f, 0.5f);
        var point = f.Shoot._ballPath[^1];
        f.Host.Step();

        // The frame's physics ran before the steering: the ball had not been driven yet, and it
        // was steered from where it is now.
        var from = f.BallObject.LocalPosition;
        var toPoint = Vector3.Normalize(f.Shoot._ballParent!.InverseTransformPoint(point) - from);
        var v = AimingFrameVelocity(f);
        // The direction is scaled so that its forward part equals _zVelocity. For a point at (1,
        // 2, 10) from the ball and a speed of 20, X becomes 2 and Y becomes 4.
        Assert.Equal(f.Shoot._zVelocity * toPoint.X / toPoint.Z, v.X, 3);
        Assert.Equal(f.Shoot._zVelocity * toPoint.Y / toPoint.Z, v.Y, 3);
        Assert.Equal(f.Shoot._zVelocity * toPoint.Y / toPoint.Z, f.Shoot.yVelocityTarget, 3);
    }

    [Theory]
    [InlineData(nameof(StaticVars.GKLevelsSaveMode), true)]
    [InlineData(nameof(StaticVars.GKLevelsTimeMode), true)]
    [InlineData(nameof(StaticVars.GKPracticeSaveMode), true)]
    [InlineData(nameof(StaticVars.GKPracticeTimeMode), true)]
    [InlineData(nameof(StaticVars.PenaltyPracticeTimeMode), false)]
    [InlineData(nameof(StaticVars.PenaltyLevelsSaveMode), false)]
    [InlineData(nameof(StaticVars.WorldCupMode), false)]
    [InlineData(null, false)]
    public void Goalkeeper_modes_run_the_shooter_up_before_the_launch_and_other_scenes_launch_at_once(string? flag, bool runUp)
    {
        using var f = ComputerShotField.Start();
        // The flag is raised after the scene has started, so only the shoot() call below meets the
        // mode.
        if (flag is not null) typeof(StaticVars).GetField(flag)!.SetValue(null, true);
        // Set explicitly because a scene opened in such a mode has a time scale of 0.
        Clock.TimeScale = 1f;
        var before = f.Launches;
        f.Shoot.shoot();

        Assert.Equal(runUp, f.Shoot.GKScenePlayerAnim!.GetBool("started"));
        Assert.Equal(runUp ? before : before + 1, f.Launches);
        Assert.Equal(!runUp, f.Shoot._isShootByAI);
        if (!runUp) return;

        // The two runs stop 0.05 s before and 0.05 s after RunUpTime, which pins the launch to
        // that delay.
        f.Host.RunSeconds(ShootAI.RunUpTime - 0.05);
        Assert.Equal(before, f.Launches);
        f.Host.RunSeconds(0.1);
        Assert.Equal(before + 1, f.Launches);
        Assert.True(f.Shoot._isShootByAI);
    }

    [Fact]
    public void A_mode_scene_opens_frozen_and_a_bare_scene_runs()
    {
        using (ComputerShotField.Start())
            Assert.Equal(1f, Clock.TimeScale);
        // Raised through configure, so the flag is already up when the scene opens; that is what
        // freezes the clock.
        using var f = ComputerShotField.Start(configure: _ => StaticVars.GKPracticeTimeMode = true);
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void A_new_turn_stops_the_steering_of_a_shot_in_flight()
    {
        using var f = ComputerShotField.Start();
        f.Shoot.shoot(Direction.Right, 0.5f, 0.5f);
        f.Host.Frames(5);
        Assert.True(f.Shoot._isShootByAI);
        f.Shoot.reset();
        Assert.False(f.Shoot._isShootByAI);

        f.Shoot.shoot(Direction.Right, 0.5f, 0.5f);
        // The overload that places the ball must stop steering as well, here before a single
        // steered frame has run.
        f.Shoot.reset(1f, -20f);
        Assert.False(f.Shoot._isShootByAI);
        f.Host.Step();
        // Y is left out of the comparison because gravity may already have acted in the step.
        Assert.Equal(Vector3.Zero, f.Ball.Velocity with { Y = 0f });
    }
}
