/*
 * Checks the match camera: its placement for a turn, the glide after a kick, the field of view,
 * the back camera and the intro flight. Tests place the ball, call the manager directly and
 * compare positions within a small tolerance. The ball must be moved before reset, which computes
 * the placement from where the ball is. Tests that follow motion over time also call Play on the
 * fixture and then run frames.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Game;
using Parrowick.Tests.Game.Scenes;

namespace Parrowick.Tests.Game.MatchCamera;

/// <summary>
/// Classes in one collection do not run in parallel with each other, which matters because the
/// events of CameraManager are static and shared by the whole process.
/// </summary>
[Collection("Process")]
public class CameraManagerTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>Signed angle in (−180, 180] of an Euler angle in [0, 360).</summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void Turn_placement_stands_five_units_behind_the_ball_on_the_line_from_the_goal_centre()
    {
        using var s = ShooterFixture.Start();
        s.Ball.Position = new Vector3(0f, 0f, -20f);
        // From the goal centre to the ball the direction is (0, 0, −1), so five units further out
        // gives z = −25.
        s.Cameras.reset();
        AssertNear(new Vector3(0f, 1.7f, -25f), s.CameraObject.Position);
        var e = s.CameraObject.EulerAngles;
        Assert.Equal(6f, Signed(e.X), 2);
        Assert.Equal(0f, Signed(e.Y), 2);
        Assert.Equal(0f, Signed(e.Z), 2);

        s.Ball.Position = new Vector3(10f, 0f, -20f);
        s.Cameras.reset();
        var yaw = Signed(s.CameraObject.EulerAngles.Y);
        // The angle is atan(10 / 20) = 26.565 degrees, negative because the camera stands at +x
        // and has to turn towards −x to face the goal.
        Assert.Equal(-26.565f, yaw, 2);
        var n = Vector3.Normalize(new Vector3(10f, 0f, -20f));
        AssertNear(new Vector3(10f, 0f, -20f) + n * 5f + new Vector3(0f, 1.7f, 0f), s.CameraObject.Position);
        // Looking at the goal: the camera's forward, flattened, points from the ball to the origin.
        var f = s.CameraObject.Forward;
        AssertNear(-n, Vector3.Normalize(new Vector3(f.X, 0f, f.Z)));
    }

    [Fact]
    public void Ball_at_the_origin_uses_yaw_zero()
    {
        using var s = ShooterFixture.Start();
        // Here the line from goal centre to ball has no length and so no direction; the camera
        // must stand as it would for a ball straight in front of the goal.
        s.Ball.Position = Vector3.Zero;
        s.Cameras.reset();
        AssertNear(new Vector3(0f, 1.7f, -5f), s.CameraObject.Position);
        Assert.Equal(0f, Signed(s.CameraObject.EulerAngles.Y), 2);
    }

    [Fact]
    public void After_the_kick_it_glides_linearly_in_three_seconds_and_looks_at_the_ball_until_the_next_turn()
    {
        using var s = ShooterFixture.Start().Play();
        var body = s.Kick._ball;
        // Without gravity the ball stays where it is put, so the camera's look target does not
        // move during the glide.
        body.UseGravity = false;
        s.Ball.Position = new Vector3(0f, 0f, -20f);
        s.Cameras.reset();
        var resets = 0;
        // Subscribed after the first reset, so only the one at the end of the test is counted.
        CameraManager.EventReset += () => resets++;

        s.Cameras.eventShoot();
        s.Cameras.eventShoot(); // a second kick event during the glide changes nothing
        var look = s.CameraObject.GetComponent<SmoothLookAt>()!;
        Assert.Same(s.Ball, look.target);

        s.Host.FrameSeconds = 0.05;
        s.Host.RunSeconds(1.5);
        // Half of the three seconds should give the midpoint (0, 3.35, −20.5). The path is about
        // 9.6 long, so one frame of 0.05 s covers about 0.16, and the tolerance of 0.2 allows for
        // being one frame out.
        AssertNear(Vector3.Lerp(new Vector3(0f, 1.7f, -25f), new Vector3(0f, 5f, -16f), 0.5f), s.CameraObject.Position, 0.2f);
        s.Host.RunSeconds(1.6);
        AssertNear(new Vector3(0f, 5f, -16f), s.CameraObject.Position);

        s.Cameras.reset();
        Assert.Null(look.target);
        Assert.False(s.Cameras._isCameraMoving);
        Assert.Equal(1, resets);
    }

    [Fact]
    public void A_new_turn_stops_a_running_glide()
    {
        using var s = ShooterFixture.Start().Play();
        s.Kick._ball.UseGravity = false;
        s.Ball.Position = new Vector3(0f, 0f, -20f);
        s.Cameras.reset();
        s.Cameras.eventShoot();
        s.Host.RunSeconds(1);
        s.Cameras.reset();
        // Taken right after reset: a glide still running would carry the camera away from here in
        // the next second.
        var placed = s.CameraObject.Position;
        s.Host.RunSeconds(1);
        AssertNear(placed, s.CameraObject.Position);
    }

    /// <summary>
    /// A square window counts as landscape, so portrait needs a height greater than the width.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, 30f)]
    [InlineData(720, 1280, true, 40f)]
    [InlineData(800, 800, false, 30f)]
    public void Field_of_view_follows_the_orientation(int width, int height, bool portrait, float fov)
    {
        using var s = ShooterFixture.Start();
        var ortho = new SceneObject("MapCamera").AddComponent<Engine.Rendering.Camera>();
        // The orthographic camera sits in the same list but must keep its 55, since only the
        // perspective camera follows the orientation.
        ortho.Orthographic = true;
        ortho.FieldOfView = 55f;
        s.Cameras._camerasMain = [s.Cameras._cameraMainComponent, ortho];
        s.Host.Resize(width, height);
        s.Host.Step();
        s.Cameras.updateCameraFOV();
        Assert.Equal(portrait, s.Cameras.isPortrait);
        Assert.Equal(fov, s.Cameras._cameraMainComponent.FieldOfView);
        Assert.Equal(55f, ortho.FieldOfView);
    }

    [Fact]
    public void Back_camera_alternates_between_its_two_placements()
    {
        using var s = ShooterFixture.Start();
        var back = s.Cameras._cameraBack!;
        var cam = back.GetComponent<Engine.Rendering.Camera>()!;
        // The starting value of camUp decides which placement comes first, so both are worked out
        // before the first switch changes anything.
        var first = s.Cameras.camUp ? s.Cameras.camPosUp! : s.Cameras.camPosDown!;
        var second = s.Cameras.camUp ? s.Cameras.camPosDown! : s.Cameras.camPosUp!;

        s.Cameras.SwitchCameraLite();
        AssertNear(first.Position, back.Position);
        Assert.Equal(63f, cam.FieldOfView);
        Assert.False(s.Cameras.netBack!.Enabled);

        s.Cameras.SwitchCameraLite();
        AssertNear(second.Position, back.Position);
        // A dot product of two unit quaternions close to 1 means that they hold the same rotation.
        Assert.True(Quaternion.Dot(second.Rotation, back.Rotation) > 0.9999f);
        Assert.Equal(40f, cam.FieldOfView);
        Assert.True(s.Cameras.netBack!.Enabled);

        s.Cameras.SwitchCameraLite();
        AssertNear(first.Position, back.Position);
    }

    [Fact]
    public void Turning_on_shows_the_main_camera_only_and_turning_off_hides_both()
    {
        using var s = ShooterFixture.Start();
        s.Cameras.turnOff();
        Assert.False(s.CameraObject.ActiveSelf);
        Assert.False(s.Cameras._cameraBack!.ActiveSelf);
        s.Cameras.turnOn();
        Assert.True(s.CameraObject.ActiveSelf);
        Assert.False(s.Cameras._cameraBack!.ActiveSelf);
    }

    [Fact]
    public void Intro_flight_ends_on_the_target_and_calls_back_once()
    {
        using var s = ShooterFixture.Start().Play();
        var target = new SceneObject("IntroEnd") { Position = new Vector3(4f, 1.7f, -22f) };
        target.Rotation = MathUtil.Euler(6f, -10f, 0f);
        var events = new List<string>();
        // The handlers must be in place before introMovement, which raises the begin event inside
        // the call, before a frame has run.
        CameraManager.EventBeginIntroMovement += () => events.Add("begin");
        CameraManager.EventEndIntroMovement += () => events.Add("end");

        s.Cameras.introMovement(() => events.Add("callback"), target);
        Assert.Equal(["begin"], events);
        AssertNear(new Vector3(0f, 1.5f, -60f), s.CameraObject.Position);
        s.Host.RunSeconds(6.2);
        AssertNear(target.Position, s.CameraObject.Position, 0.01f);
        Assert.True(Quaternion.Dot(target.Rotation, s.CameraObject.Rotation) > 0.9999f);
        // The callback runs before the end event, and the exact list also rules out a second call
        // of either.
        Assert.Equal(["begin", "callback", "end"], events);
    }
}
