using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Xunit.Abstractions;

namespace Parrowick.Tests.Game.Scenes;

/// <summary>
/// Swipes as a person makes them, through the host's pointer, with the keeper off the pitch:
/// toward the left post, the centre and the right post, short and long, fast and slow, from
/// several spots, at 60 and at 15 frames per second. Each must land on the side it was swiped
/// to and inside the frame.
/// </summary>
[Collection("Process")]
public class HumanSwipeTests(ITestOutputHelper output)
{
    private const float GoalHalfWidth = 3.66f, BarHeight = 2.44f;

    /// <summary>A third of the goal mouth: the middle third is the centre.</summary>
    private const float CentreHalfWidth = GoalHalfWidth / 3f;

    private static readonly (float X, float Z)[] Spots = [(0f, -22f), (-10f, -19f), (9f, -27f), (-4f, -29.5f)];
    private static readonly (string Name, float Length)[] Lengths = [("short", 0.4f), ("long", 0.65f)];
    private static readonly (string Name, float Seconds)[] Speeds = [("fast", 0.15f), ("slow", 0.45f)];

    private enum Side { Left, Centre, Right }

    [Theory]
    [InlineData(60)]
    [InlineData(15)]
    public void Each_swipe_lands_on_the_side_it_was_made_toward_and_on_target(int fps)
    {
        using var s = ShooterFixture.Start().Play();
        s.Host.FrameSeconds = 1.0 / fps;
        GoalKeeper.share!.Owner.SetActive(false);
        SlowMotion.share!._mode = "Never";

        var wrong = new List<string>();
        var landed = new Dictionary<Side, (int OnSide, int All)>();
        foreach (var (x, z) in Spots)
            foreach (var aim in Enum.GetValues<Side>())
                foreach (var (lengthName, length) in Lengths)
                    foreach (var (speedName, seconds) in Speeds)
                    {
                        NewTurnAt(s, x, z);
                        var swipe = new HumanSwipe(AimPoint(s, aim), length, seconds);
                        var crossing = swipe.Play(s, waitSeconds: 2.0);
                        var side = crossing is { } c ? SideOf(s, c.X) : (Side?)null;
                        var onTarget = crossing is { } k && MathF.Abs(k.X) < GoalHalfWidth && k.Y < BarHeight;
                        var (on, all) = landed.GetValueOrDefault(aim);
                        landed[aim] = (on + (side == aim ? 1 : 0), all + 1);
                        var line = $"{fps} fps spot ({x}, {z}) {aim} {lengthName} {speedName}: " +
                            (crossing is { } p ? $"crossed at x {p.X:0.00} y {p.Y:0.00} ({side}{(onTarget ? ", on target" : ", off target")})" : "never crossed");
                        output.WriteLine(line);
                        if (side != aim || !onTarget) wrong.Add(line);
                    }
        foreach (var (aim, (on, all)) in landed) output.WriteLine($"{fps} fps, aimed {aim}: {on} of {all} on that side");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// A press a little short of the ball, then a swipe up and to one side: the first sample off
    /// the ball aims at the ground level with the ball or short of it, where the sideways ratio
    /// runs to infinity or flips its sign. The ball must go to the side swiped, no faster
    /// sideways than the aim's limit allows (plus what the bends of the swipe add).
    /// </summary>
    [Theory]
    [InlineData(-10f, -19f, 220f, 25f)]
    [InlineData(-10f, -19f, -220f, 25f)]
    [InlineData(-10f, -19f, 220f, 50f)]
    [InlineData(9f, -27f, -120f, 50f)]
    public void A_swipe_pressed_short_of_the_ball_goes_to_its_side_at_a_sane_speed(float x, float z, float dx, float dy)
    {
        using var s = ShooterFixture.Start().Play();
        GoalKeeper.share!.Owner.SetActive(false);
        NewTurnAt(s, x, z);
        s.Host.RunSeconds(1.0);
        var ball = s.Cameras._cameraMainComponent.WorldToScreenPoint(s.Ball.Position);
        var press = new Vector2(ball.X, ball.Y - 40f);
        s.Host.MovePointer(press.X, press.Y);
        s.Host.Step();
        s.Host.Press(press.X, press.Y);
        s.Host.Step();
        for (var i = 1; i <= 9; i++)
        {
            s.Host.MovePointer(press.X + dx * i / 9f, press.Y + dy * i / 9f);
            s.Host.Step();
        }
        s.Host.Release();
        var widest = 0f;
        for (var i = 0; i < 60; i++)
        {
            s.Host.Step();
            var v = s.Kick._ballParent!.InverseTransformDirection(s.Kick._ball.Velocity).X;
            if (MathF.Abs(v) > MathF.Abs(widest)) widest = v;
        }
        Assert.True(s.Kick._isShoot, "the swipe did not kick");
        Assert.Equal(MathF.Sign(dx), MathF.Sign(widest));
        Assert.InRange(MathF.Abs(widest), 0f, Shoot.MaxAimRatio * s.Kick._zVelocity + 5f);
    }

    /// <summary>A fresh turn (as the automatic one after a shot), then the same turn again on the chosen spot.</summary>
    private static void NewTurnAt(ShooterFixture s, float x, float z)
    {
        DemoShoot.share!.Reset(true);
        s.Kick.BallPositionX = x;
        s.Kick.BallPositionZ = z;
        DemoShoot.share!.Reset(false);
        s.Host.Step();
    }

    /// <summary>Where on the goal plane a person aims for <paramref name="aim"/>: a metre high, well inside the post or at the middle.</summary>
    private static Vector3 AimPoint(ShooterFixture s, Side aim)
    {
        if (aim == Side.Centre) return new Vector3(0f, 1f, 0f);
        var inside = GoalHalfWidth - 0.9f;
        var leftX = LeftPostX(s) * inside / GoalHalfWidth;
        return new Vector3(aim == Side.Left ? leftX : -leftX, 1f, 0f);
    }

    /// <summary>The x of the post that shows on the left of the screen.</summary>
    private static float LeftPostX(ShooterFixture s)
    {
        var cam = s.Cameras._cameraMainComponent;
        var a = cam.WorldToScreenPoint(new Vector3(-GoalHalfWidth, 1f, 0f));
        var b = cam.WorldToScreenPoint(new Vector3(GoalHalfWidth, 1f, 0f));
        return a.X < b.X ? -GoalHalfWidth : GoalHalfWidth;
    }

    private static Side SideOf(ShooterFixture s, float x)
    {
        if (MathF.Abs(x) <= CentreHalfWidth) return Side.Centre;
        return MathF.Sign(x) == MathF.Sign(LeftPostX(s)) ? Side.Left : Side.Right;
    }
}
