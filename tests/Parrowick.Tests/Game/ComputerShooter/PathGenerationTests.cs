/*
 * Checks the random shot curve that ShootAI builds: where it meets the goal line, how far it may
 * bend, how high it ends and which samples are handed on for steering. Tests get their shooter
 * from Shooter(), which resets process state before anything else is set up. createPath fills
 * _debugPath with the whole sampled curve, goal line first and ball last, and returns the shorter
 * path made from it; Target() reads the first of those samples, so it is valid only after a
 * createPath call. Random results are judged by drawing repeatedly and comparing the extremes with
 * the allowed range.
 */
using System.Numerics;
using Parrowick.Engine.Tweening;
using Parrowick.Game;

namespace Parrowick.Tests.Game.ComputerShooter;

/// <summary>The computer's target, curve bounds, heights and path shape, drawn many times from fresh process state.</summary>
[Collection("Process")]
public sealed class PathGenerationTests
{
    /// <summary>
    /// Large enough for the range checks to be stable: if draws are uniform, the chance that 400 of
    /// them all miss the outer 5% of a range is 0.95^400, about one in a billion.
    /// </summary>
    private const int Draws = 400;

    /// <summary>
    /// The limit is the depth before the goal line inside which curve samples are left out of the
    /// returned path. The reset comes before construction, so static state that a test sets
    /// afterwards survives.
    /// </summary>
    private static ShootAI Shooter(float ballControlLimit = 6f)
    {
        GameProcess.Reset();
        return new ShootAI { _ballControlLimit = ballControlLimit };
    }

    /// <summary>The generated target on the goal line: the first sample of the curve.</summary>
    private static Vector3 Target(ShootAI ai) => ai._debugPath[0];

    /// <summary>
    /// On the right the lower end is 3.3 times the difficulty clamped to 0..1, and the upper end
    /// stays at 3.45: 0.5 gives 1.65..3.45, -1 counts as 0 and 4 counts as 1. The left side mirrors
    /// this.
    /// </summary>
    [Theory]
    [InlineData(Direction.Right, 0f, 0f, 3.45f)]
    [InlineData(Direction.Right, -1f, 0f, 3.45f)]
    [InlineData(Direction.Right, 0.5f, 1.65f, 3.45f)]
    [InlineData(Direction.Right, 1f, 3.3f, 3.45f)]
    [InlineData(Direction.Right, 4f, 3.3f, 3.45f)]
    [InlineData(Direction.Left, 0f, -3.45f, 0f)]
    [InlineData(Direction.Left, 1f, -3.45f, -3.3f)]
    [InlineData(Direction.Left, 4f, -3.45f, -3.3f)]
    public void Difficulty_pushes_the_target_toward_the_post_of_the_chosen_side(Direction side, float difficulty, float min, float max)
    {
        var ai = Shooter();
        var xs = new List<float>();
        for (var i = 0; i < Draws; i++)
        {
            ai.createPath(side, 0.5f, difficulty, new Vector3(2f, 0.16f, -22f));
            xs.Add(Target(ai).X);
            Assert.Equal(0f, Target(ai).Z);
        }
        Assert.InRange(xs.Min(), min, max);
        Assert.InRange(xs.Max(), min, max);
        // The draws fill the range: both ends are approached.
        var span = max - min;
        // For the right side at 0.5 the span is 1.8, so the smallest draw must fall below 1.74 and
        // the largest above 3.36. This catches a target that stays in range but is drawn from only
        // part of it.
        Assert.True(xs.Min() < min + span * 0.05f && xs.Max() > max - span * 0.05f, $"{xs.Min()}..{xs.Max()}");
    }

    [Fact]
    public void Both_sides_pick_left_and_right_about_equally()
    {
        var ai = Shooter();
        var right = 0;
        for (var i = 0; i < Draws; i++)
        {
            // Difficulty 0.5 keeps the target at least 1.65 from the centre, so the sign of X
            // tells the side clearly.
            ai.createPath(Direction.Both, 0f, 0.5f, new Vector3(0f, 0.16f, -22f));
            if (Target(ai).X > 0f) right++;
        }
        // That is 160 to 240 of 400. An even choice averages 200 with a standard deviation of 10,
        // so a chance failure lies four deviations out.
        Assert.InRange(right, Draws * 0.4, Draws * 0.6);
    }

    /// <summary>
    /// The smallest offset is 0.95 times the clamped curve level, taken as a share of the 3.5
    /// bound: level 0.5 gives sizes from 1.6625 to 3.5, and level 3 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.475f)]
    [InlineData(1f, 0.95f)]
    [InlineData(3f, 0.95f)]
    public void Curve_level_keeps_the_offset_between_its_share_of_the_bound_and_the_bound(float curveLevel, float share)
    {
        var ai = Shooter();
        var offsets = new List<float>();
        ShootAI.EventChangeCurveRange += offsets.Add;
        // A ball 40 out is beyond 32, where both bounds stay at 3.5. Nearer, the random target
        // would narrow one of them and the expected share could not be computed from 3.5.
        for (var i = 0; i < Draws; i++) ai.createPath(Direction.Both, curveLevel, 0.5f, new Vector3(0f, 0.16f, -40f));

        Assert.Equal(Draws, offsets.Count);
        foreach (var o in offsets) Assert.InRange(MathF.Abs(o), share * 3.5f - 1e-5f, 3.5f + 1e-5f);
        Assert.Contains(offsets, o => o < 0f);
        Assert.Contains(offsets, o => o > 0f);
        // The lower end is reached too: at level 0 the curve can be nearly straight.
        Assert.True(offsets.Min(MathF.Abs) < share * 3.5f + 0.1f);
    }

    [Fact]
    public void The_chosen_offset_bends_the_middle_of_the_path_that_way()
    {
        var ai = Shooter();
        var offset = 0f;
        // The event is raised inside createPath, so after each call the variable holds the offset
        // of the curve just built.
        ShootAI.EventChangeCurveRange += o => offset = o;
        for (var i = 0; i < 50; i++)
        {
            // Level 1 forces an offset of at least 3.325, so the bend is too strong for its sign
            // to be in doubt.
            ai.createPath(Direction.Both, 1f, 0.5f, new Vector3(0f, 0.16f, -40f));
            var target = Target(ai);
            // The chord's X falls from target.X at the line to 0 at the ball. With the middle
            // sample at depth -20 the factor is (0.5 - 1) * -1 = 0.5, half of target.X.
            var middle = ai._debugPath[ai._debugPath.Count / 2];
            // The chord from the ball (x = 0) to the target at the middle sample's depth.
            var chordX = target.X * (middle.Z / -40f - 1f) * -1f;
            Assert.Equal(MathF.Sign(offset), MathF.Sign(middle.X - chordX));
        }
    }

    [Theory]
    [InlineData(-33f)]
    [InlineData(-40f)]
    [InlineData(33f)] // the depth counts, whichever side of the line
    public void Beyond_32_the_curve_bounds_stay_wide_whatever_the_target(float bz)
    {
        var ai = Shooter();
        foreach (var x in new[] { -3.45f, -1f, 0f, 2f, 3.45f })
        {
            ai.SetCurveBounds(bz, x);
            Assert.Equal((-3.5f, 3.5f), (ai._maxLeft, ai._maxRight));
        }
        // The same must hold through createPath, which picks the target itself. Difficulty 1 puts
        // it near a post, where a nearer ball would have its bound narrowed.
        for (var i = 0; i < 50; i++)
        {
            ai.createPath(Direction.Both, 0.5f, 1f, new Vector3(0f, 0.16f, bz));
            Assert.Equal((-3.5f, 3.5f), (ai._maxLeft, ai._maxRight));
        }
    }

    [Fact]
    public void Nearer_than_32_only_the_bound_on_the_targets_side_narrows_by_the_curve()
    {
        var ai = Shooter();
        // The narrowest bound, which applies with the target near a post.
        var k = ai._animationCurve.Evaluate(0f) * 3.5f; // at 16.5 m
        // k must lie strictly between 0 and 3.5, or the checks below could not tell a narrowed
        // bound from a full one.
        Assert.InRange(k, 0.01f, 3.49f);

        ai.SetCurveBounds(-16.5f, 3.4f);
        Assert.Equal(-3.5f, ai._maxLeft);
        Assert.Equal(k, ai._maxRight, 5);
        // -3.45 gives the same k as 3.4 did on the other side, so the narrowing stops growing
        // beyond 3.4.
        ai.SetCurveBounds(-16.5f, -3.45f);
        Assert.Equal(-k, ai._maxLeft, 5);
        Assert.Equal(3.5f, ai._maxRight);
        // 1.7 is half of 3.4, so the bound lies halfway between 3.5 and k; with k = 1 it would be
        // 2.25.
        ai.SetCurveBounds(-16.5f, 1.7f);
        Assert.Equal((3.5f + k) / 2f, ai._maxRight, 5);
        ai.SetCurveBounds(-16.5f, 0f);
        Assert.Equal((-3.5f, 3.5f), (ai._maxLeft, ai._maxRight));

        // The curve opens the bound with distance.
        ai.SetCurveBounds(-24f, 3.4f);
        var mid = ai._maxRight;
        // Just inside 32, so the curve still decides the bound.
        ai.SetCurveBounds(-31.9f, 3.4f);
        Assert.True(k < mid && mid < ai._maxRight, $"{k} {mid} {ai._maxRight}");
    }

    [Fact]
    public void Height_table_interpolates_between_rows_and_holds_its_ends()
    {
        var ai = Shooter();
        Assert.Equal(new HeightRange(2.6f, 2.1f, 2.4f, 4.3f, 0.145f, 0.76f), ai.HeightRanges(10f));
        Assert.Equal(new HeightRange(2.6f, 2.1f, 2.4f, 4.3f, 0.145f, 0.76f), ai.HeightRanges(16.5f));
        Assert.Equal(new HeightRange(3.2f, 1.6f, 2.8f, 4.3f, 0.145f, 2.8f), ai.HeightRanges(35f));
        Assert.Equal(new HeightRange(3.2f, 1.6f, 2.8f, 4.3f, 0.145f, 2.8f), ai.HeightRanges(60f));

        var h = ai.HeightRanges(25f); // halfway between the 23 and 27 rows
        Assert.Equal(2.9f, h.YMidMin, 5);
        Assert.Equal(2.05f, h.YEndMinWhenMidMin, 5);
        Assert.Equal(2.575f, h.YEndMaxWhenMidMin, 5);
        Assert.Equal(2.4f, h.YEndMaxWhenMidMax, 5);

        // A table of one row answers for distances on both sides of it, so there need not be two
        // rows to interpolate between.
        ai.dataShootAI = [new DataShootAI(20f, 1f, 2f, 3f, 4f, 5f, 6f)];
        Assert.Equal(new HeightRange(1f, 2f, 3f, 4f, 5f, 6f), ai.HeightRanges(5f));
        Assert.Equal(new HeightRange(1f, 2f, 3f, 4f, 5f, 6f), ai.HeightRanges(50f));
    }

    /// <summary>
    /// For the second row the distance is the root of 12² + 8², about 14.4, still short of the
    /// first table row at 16.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 0.145f, 2.4f)] // nearer than the first row: the first row
    [InlineData(12f, -8f, 0.145f, 2.4f)] // the distance is horizontal, from the goal centre
    [InlineData(0f, -40f, 0.145f, 2.8f)] // beyond the last row: the last row
    public void Target_heights_follow_the_table_row_of_the_distance(float bx, float bz, float min, float max)
    {
        var ai = Shooter(ballControlLimit: 3f);
        var ys = new List<float>();
        for (var i = 0; i < Draws; i++)
        {
            ai.createPath(Direction.Both, 0.5f, 0.5f, new Vector3(bx, 0.16f, bz));
            ys.Add(Target(ai).Y);
        }
        Assert.InRange(ys.Min(), min, max);
        Assert.InRange(ys.Max(), min, max);
        // A low middle goes with a high end and a high middle with a low one. An extreme target
        // height therefore needs two lucky draws, hence margins wider than for X.
        Assert.True(ys.Max() > max - 0.15f, $"highest {ys.Max()}");
        Assert.True(ys.Min() < min + 0.5f, $"lowest {ys.Min()}"); // the lowest end needs the highest middle
    }

    [Fact]
    public void With_the_wall_down_heights_ignore_the_table_and_with_it_up_they_follow_it()
    {
        var ai = Shooter();
        Wall.share = new Wall { _isWall = false };
        var down = new List<float>();
        for (var i = 0; i < Draws; i++)
        {
            ai.createPath(Direction.Both, 0.5f, 0.5f, new Vector3(0f, 0.16f, -10f));
            down.Add(Target(ai).Y);
        }
        Assert.InRange(down.Min(), 0.145f, 0.3f);
        // Exceeding 2.65 from 10 m proves the table is not in use, since its row would stop at
        // 2.4.
        Assert.InRange(down.Max(), 2.65f, 2.8f); // above the first row's 2.4

        // Switching the flag on the same wall changes the next path, so the flag is read at each
        // createPath call.
        Wall.share._isWall = true;
        for (var i = 0; i < Draws; i++)
        {
            ai.createPath(Direction.Both, 0.5f, 0.5f, new Vector3(0f, 0.16f, -10f));
            Assert.InRange(Target(ai).Y, 0.145f, 2.4f);
        }
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(3f)]
    public void The_path_starts_3_before_the_goal_line_and_runs_toward_the_ball_without_reaching_it(float limit)
    {
        var ai = Shooter(limit);
        for (var i = 0; i < 100; i++)
        {
            var ball = new Vector3(Engine.Rng.Range(-15f, 15f), 0.16f, -Engine.Rng.Range(16.5f, 30f));
            var path = ai.createPath(Direction.Both, Engine.Rng.Value, Engine.Rng.Value, ball);

            Assert.Equal(12, ai._debugPath.Count);
            Assert.Equal(ball, ai._debugPath[^1]);
            Assert.Equal(-3f, path[0].Z, 4);
            // The anchor lies on the segment of the sampled curve it cuts.
            var cut = ai._debugPath.FindIndex(p => p.Z < -3f);
            var (a, b) = (ai._debugPath[cut], ai._debugPath[cut - 1]);
            // The fraction of the way from a to b at which the depth is -3: with a.Z = -4 and b.Z
            // = -2 it is 0.5.
            var u = (-3f - a.Z) / (b.Z - a.Z);
            Assert.True(Vector3.Distance(a + (b - a) * u, path[0]) < 1e-4f);

            var rest = path.Skip(1).ToList();
            // Behind the anchor come just the samples deeper than the limit. The ball is the last
            // sample, so SkipLast(1) removes it.
            Assert.Equal(ai._debugPath.Where(p => p.Z < -limit).SkipLast(1), rest);
            Assert.DoesNotContain(ball, path);
        }
    }

    [Fact]
    public void A_depth_no_sample_reaches_gives_the_zero_point()
    {
        var ai = Shooter();
        var ease = Easing.Get(EaseType.Linear);
        Vector3[] points = [new(1f, 1f, 0f), new(1f, 1f, -2f), new(1f, 1f, -4f)];
        // The points end at depth -4, so -5 is never crossed and the zero vector is returned
        // instead of an extrapolated point.
        Assert.Equal(Vector3.Zero, ai.findPointInPathAtZ(ease, points, 10, -5f));
        Assert.Equal(-3f, ai.findPointInPathAtZ(ease, points, 10, -3f).Z, 5);
        Assert.Equal(new Vector3(1f, 1f, -3f), ai.findPointInPathAtZ(ease, points, 10, -3f));
    }
}
