/*
 * Steps tweens frame by frame on a headless host and checks the places the target passes as well
 * as where it comes to rest. Each test starts its own host first, because the static Tween calls
 * are not handed one, then sets up nodes and tweens and counts frames. Frame lengths are 1/64 s or
 * 1/8 s, so frame counts turn into exact times. The shared test collection keeps these tests from
 * running in parallel with others that use the same process-wide state.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Tweening;
using static Parrowick.Tests.Tweening.TweenFixture;

namespace Parrowick.Tests.Tweening;

/// <summary>Paths, rotations and punches: where the target goes on the way.</summary>
[Collection("Process")]
public class TweenShapeTests
{
    /// <summary>
    /// A power of two is exact in binary, so 0.75 s is exactly 48 frames and 0.5 s exactly 32, with
    /// no rounding to shift a landing by a frame.
    /// </summary>
    private const double Tick = 1.0 / 64.0;

    /// <summary>
    /// The first entry is where the path begins, wherever the node stands; four points therefore
    /// make three stretches.
    /// </summary>
    private static readonly Vector3[] Bent = { new(0, 1.5f, -60), new(2, 6, -30), new(9, 1, -25), new(4, 1.7f, -5) };

    /// <summary>
    /// Positions are taken after each step, so trace[i] belongs to time (i + 1) frames: trace[15]
    /// is the end of frame 16.
    /// </summary>
    private static List<Vector3> Trace(HeadlessHost host, SceneObject node, int frames)
    {
        var trace = new List<Vector3>();
        for (var i = 0; i < frames; i++) { host.Step(); trace.Add(node.Position); }
        return trace;
    }

    [Fact]
    public void Path_passes_through_its_points_smoothly_and_ends_on_the_last()
    {
        using var host = Start(Tick);
        var o = Node();
        var completed = 0;
        Tween.Path(o, Bent, 0.75f).OnComplete(() => completed++); // 48 frames, a point every 16
        var trace = Trace(host, o, 48);
        Near(Bent[1], trace[15]);
        Near(Bent[2], trace[31]);
        // The inner points allow a tolerance, but the last one must be met exactly.
        Assert.Equal(Bent[3], trace[47]);
        Assert.Equal(1, completed);

        // No corner at an inner point: the direction before and after it nearly agrees.
        var inbound = Vector3.Normalize(trace[15] - trace[14]);
        var outbound = Vector3.Normalize(trace[16] - trace[15]);
        // A dot product of 0.97 is a bend of about 14 degrees.
        Assert.True(Vector3.Dot(inbound, outbound) > 0.97f, $"{inbound} then {outbound}");
        // And it is a curve, not a chain of straight lines.
        var chord = Vector3.Lerp(Bent[0], Bent[1], 0.5f);
        Assert.True(Vector3.Distance(chord, trace[7]) > 0.3f);
    }

    [Fact]
    public void Path_of_two_points_is_a_straight_line()
    {
        using var host = Start();
        var o = Node();
        Tween.Path(o, new[] { Vector3.Zero, new Vector3(0, 0, 8) }, 1f);
        host.Frames(2);
        Near(new Vector3(0, 0, 2), o.Position);
    }

    [Fact]
    public void Constant_speed_evens_out_the_steps_on_unevenly_spaced_points()
    {
        // The gaps are 1 and about 9.2 long, so equal time for each makes the second stretch far
        // faster.
        var points = new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(10, 0, 2) };
        // Ratio of the longest step to the shortest; 1 would be perfectly even speed. Each call
        // uses its own host, so the two runs share no tween.
        float Spread(bool constant)
        {
            using var host = Start(Tick);
            var o = Node();
            Tween.Path(o, points, 0.5f).SetConstantSpeed(constant);
            var trace = Trace(host, o, 32);
            var steps = new List<float>();
            for (var i = 1; i < trace.Count; i++) steps.Add(Vector3.Distance(trace[i - 1], trace[i]));
            return steps.Max() / steps.Min();
        }
        Assert.True(Spread(false) > 3f);
        Assert.True(Spread(true) < 1.2f, Spread(true).ToString());
    }

    [Fact]
    public void Path_turns_to_its_travel_direction_or_to_a_given_rotation()
    {
        using var host = Start(Tick);
        var follower = Node("Follower");
        var camera = Node("Camera");
        var end = MathUtil.Euler(6f, 30f, 0f);
        Tween.Path(follower, Bent, 0.75f).SetOrientToPath();
        Tween.Path(camera, Bent, 0.75f).SetEase(EaseType.QuadInOut).TurnTo(end);
        host.Frames(24);
        var before = follower.Position;
        host.Step();
        var travel = Vector3.Normalize(follower.Position - before);
        // The direction is measured over a single frame, since the path bends and a longer span
        // would no longer match the facing.
        Assert.True(Vector3.Dot(travel, follower.Forward) > 0.99f);
        host.Frames(23);
        // q and -q are the same rotation, hence the absolute value of the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(end, camera.Rotation)) > 0.999999f);
        Assert.Equal(Bent[3], camera.Position);
    }

    [Fact]
    public void Euler_rotation_turns_the_short_way_round()
    {
        using var host = Start();
        var o = Node();
        o.EulerAngles = new Vector3(0, 350, 0);
        Tween.Rotate(o, new Vector3(0, 10, 0), 1f);
        host.Frames(4);
        // Half of the 20 degree turn from 350 to 10 is 0, which may read as just above 0 or just
        // below 360. The long way round would be at 180 here.
        var y = o.EulerAngles.Y;
        Assert.True(y < 0.01f || y > 359.99f, y.ToString());
        host.Frames(4);
        Assert.Equal(10f, o.EulerAngles.Y, 3);
    }

    [Fact]
    public void Quaternion_rotation_lands_exactly_and_rotate_by_spins_whole_turns()
    {
        using var host = Start();
        var turned = Node("Turned");
        var spun = Node("Spun");
        var to = MathUtil.Euler(20f, -75f, 5f);
        Tween.Rotate(turned, to, 0.5f).SetEase(EaseType.BackOut);
        // As an orientation 360 degrees equals no turn, so blending between start and end
        // rotations would leave the node still; the angle itself has to be tweened.
        Tween.RotateBy(spun, new Vector3(0, 360, 0), 1f);
        host.Frames(4);
        Assert.True(MathF.Abs(Quaternion.Dot(to, turned.Rotation)) > 0.999999f); // back ease overshot on the way
        Near(new Vector3(0, 0, -1), spun.Forward); // half way round a full turn
        host.Frames(4);
        Near(Vector3.UnitZ, spun.Forward);
    }

    [Fact]
    public void Punch_shakes_and_comes_back_to_rest_without_drifting()
    {
        using var host = Start(Tick);
        var button = Node("Button");
        button.LocalPosition = new Vector3(100, 40, 0);
        var rest = button.LocalPosition;
        var amount = new Vector3(0, 10, 0);
        Tween.PunchPosition(button, amount, 0.5f, vibrations: 10, elasticity: 1f);
        var ys = new List<float>();
        for (var i = 0; i < 16; i++) { host.Step(); ys.Add(button.LocalPosition.Y - rest.Y); }
        Assert.True(ys.Max() > 5f && ys.Max() <= 10f);
        Assert.True(ys.Min() < -2f); // full elasticity swings below rest too

        Tween.PunchPosition(button, amount, 0.5f); // a second punch half way through the first
        host.Frames(40);
        Assert.Equal(rest, button.LocalPosition);
        Assert.False(Tween.IsTweening(button));
    }

    [Fact]
    public void Punch_without_elasticity_stays_on_one_side_and_a_generic_punch_ends_at_rest()
    {
        using var host = Start(Tick);
        var control = new object();
        var seen = new List<Vector3>();
        var rest = new Vector3(5, 5, 0);
        // The values go to the callback alone; the plain object serves as the key by which
        // IsTweening finds the tween.
        Tween.Punch(control, rest, new Vector3(0, 10, 0), 0.5f, seen.Add, vibrations: 10, elasticity: 0f);
        Assert.True(Tween.IsTweening(control));
        host.Frames(40);
        Assert.All(seen, p => Assert.True(p.Y >= rest.Y - 1e-5f, p.ToString()));
        Assert.Contains(seen, p => p.Y > rest.Y + 3f);
        // The last value must be the rest itself, with no remainder of the swing.
        Assert.Equal(rest, seen[^1]);
    }
}
