/*
 * Checks the easing shapes through their two forms: the function from Easing.Get, which takes
 * start, distance, time and duration, and Easing.Evaluate, which takes a type and a fraction of
 * the time. Ends and midpoints are compared for each member of EaseType against the Midpoints
 * table; the other tests look at symmetry, steady rise, overshoot and zero duration. Some of them
 * count on the numeric order of the enum, so reordering its members breaks them. The last test
 * ties easing to the curve sampler.
 */
using System.Numerics;
using Parrowick.Engine.Tweening;

namespace Parrowick.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Read from the enum itself, so a new member is tested at once; it then needs a Midpoints
    /// entry too, or the lookup throws.
    /// </summary>
    public static TheoryData<EaseType> AllTypes()
    {
        var data = new TheoryData<EaseType>();
        foreach (var t in Enum.GetValues<EaseType>()) data.Add(t);
        return data;
    }

    // Eased fraction at t = 0.5 for every shape.
    private static readonly Dictionary<EaseType, float> Midpoints = new()
    {
        [EaseType.Linear] = 0.5f,
        [EaseType.QuadIn] = 0.25f, [EaseType.QuadOut] = 0.75f, [EaseType.QuadInOut] = 0.5f,
        [EaseType.CubicIn] = 0.125f, [EaseType.CubicOut] = 0.875f, [EaseType.CubicInOut] = 0.5f,
        [EaseType.QuartIn] = 0.0625f, [EaseType.QuartOut] = 0.9375f, [EaseType.QuartInOut] = 0.5f,
        [EaseType.QuintIn] = 0.03125f, [EaseType.QuintOut] = 0.96875f, [EaseType.QuintInOut] = 0.5f,
        [EaseType.SineIn] = 1f - MathF.Sqrt(0.5f), [EaseType.SineOut] = MathF.Sqrt(0.5f), [EaseType.SineInOut] = 0.5f,
        [EaseType.ExpoIn] = 0.03125f, [EaseType.ExpoOut] = 0.96875f, [EaseType.ExpoInOut] = 0.5f,
        [EaseType.CircIn] = 1f - MathF.Sqrt(0.75f), [EaseType.CircOut] = MathF.Sqrt(0.75f), [EaseType.CircInOut] = 0.5f,
        [EaseType.BackIn] = -0.0876975f, [EaseType.BackOut] = 1.0876975f, [EaseType.BackInOut] = 0.5f,
        [EaseType.ElasticIn] = -0.015625f, [EaseType.ElasticOut] = 1.015625f, [EaseType.ElasticInOut] = 0.5f,
        [EaseType.BounceIn] = 0.234375f, [EaseType.BounceOut] = 0.765625f, [EaseType.BounceInOut] = 0.5f,
    };

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_type_starts_at_start_ends_at_start_plus_distance_and_has_its_midpoint(EaseType type)
    {
        var f = Easing.Get(type);
        Assert.Equal(3f, f(3f, -5f, 0f, 2f));
        // The distance is relative: 3 + -5 = -2, reached when time equals duration.
        Assert.Equal(-2f, f(3f, -5f, 2f, 2f));
        Assert.Equal(-2f, f(3f, -5f, 7f, 2f)); // past the end holds the end
        // Time 1 of 2 is the midpoint; for QuadIn that is 3 - 5 * 0.25 = 1.75.
        Assert.Equal(3f + -5f * Midpoints[type], f(3f, -5f, 1f, 2f), 5);
        Assert.Equal(Midpoints[type], Easing.Evaluate(type, 0.5f), 5);
        // Times outside 0 to 1 are held at the ends, for the overshooting shapes as well.
        Assert.Equal(0f, Easing.Evaluate(type, -1f));
        Assert.Equal(1f, Easing.Evaluate(type, 2f));
    }

    [Fact]
    public void Midpoint_table_covers_every_type()
    {
        // Both sides are sorted because a dictionary promises no key order; only the set of types
        // counts.
        Assert.Equal(Enum.GetValues<EaseType>().OrderBy(t => t), Midpoints.Keys.OrderBy(t => t));
    }

    [Fact]
    public void Value_6_is_the_in_out_cubic()
    {
        // Pins the number as well as the name: code that holds a bare 6 depends on it. In the
        // first half the curve is 4t³, so 0.25 gives 0.0625.
        var six = (EaseType)6;
        Assert.Equal(EaseType.CubicInOut, six);
        Assert.Equal(0.0625f, Easing.Evaluate(six, 0.25f), 6);
        Assert.Equal(0.9375f, Easing.Evaluate(six, 0.75f), 6);
        // Time 1 of 4 is again 0.25, so the result is 10.25.
        Assert.Equal(10f + 4f * 0.0625f, Easing.Get(six)(10f, 4f, 1f, 4f), 5);
    }

    [Theory]
    [InlineData(EaseType.QuadIn)]
    [InlineData(EaseType.CubicIn)]
    [InlineData(EaseType.QuartIn)]
    [InlineData(EaseType.QuintIn)]
    [InlineData(EaseType.SineIn)]
    [InlineData(EaseType.ExpoIn)]
    [InlineData(EaseType.CircIn)]
    [InlineData(EaseType.BackIn)]
    [InlineData(EaseType.ElasticIn)]
    [InlineData(EaseType.BounceIn)]
    public void Out_mirrors_in_and_in_out_is_point_symmetric(EaseType inType)
    {
        // Works only while each family is listed as In, Out, InOut in a row.
        var outType = inType + 1;
        var inOut = inType + 2;
        for (var i = 1; i < 20; i++)
        {
            var t = i / 20f;
            // QuadIn at t = 0.25: In(0.75) is 0.5625, so Out(0.25) must be 0.4375.
            Assert.Equal(1f - Easing.Evaluate(inType, 1f - t), Easing.Evaluate(outType, t), 4);
            Assert.Equal(1f, Easing.Evaluate(inOut, t) + Easing.Evaluate(inOut, 1f - t), 4);
        }
    }

    [Theory]
    [InlineData(EaseType.Linear)]
    [InlineData(EaseType.QuadInOut)]
    [InlineData(EaseType.CubicOut)]
    [InlineData(EaseType.QuartIn)]
    [InlineData(EaseType.QuintInOut)]
    [InlineData(EaseType.SineInOut)]
    [InlineData(EaseType.ExpoInOut)]
    [InlineData(EaseType.CircInOut)]
    [InlineData(EaseType.BounceOut)]
    public void Shapes_without_overshoot_rise_steadily_within_0_and_1(EaseType type)
    {
        var previous = 0f;
        for (var i = 1; i <= 200; i++)
        {
            var v = Easing.Evaluate(type, i / 200f);
            Assert.InRange(v, 0f, 1f);
            // BounceOut dips between its bounces, so it gets the range check alone. The small
            // slack absorbs float rounding.
            if (type != EaseType.BounceOut) Assert.True(v >= previous - 1e-6f, $"{type} fell at t={i / 200f}");
            previous = v;
        }
    }

    [Fact]
    public void Back_and_elastic_overshoot()
    {
        Assert.True(Easing.Evaluate(EaseType.BackIn, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(EaseType.BackOut, 0.8f) > 1f);
        var max = 0f;
        for (var i = 1; i < 100; i++) max = MathF.Max(max, Easing.Evaluate(EaseType.ElasticOut, i / 100f));
        Assert.True(max > 1.1f);
    }

    [Fact]
    public void Zero_duration_is_already_finished()
    {
        // The fraction would be 0 / 0 here; the result must be start plus distance, 2 + 5, and not
        // NaN.
        Assert.Equal(7f, Easing.Ease(EaseType.QuadIn, 2f, 5f, 0f, 0f));
    }

    [Fact]
    public void Eased_blend_of_vectors_matches_per_component_easing()
    {
        // The sampler eases each component separately; a 2-point curve is just that blend.
        var a = new Vector3(1, 2, 3);
        var b = new Vector3(-3, 6, 3);
        var samples = EasedBezier.Sample(Easing.Get(EaseType.QuadOut), new[] { a, b }, 2);
        // Two slices give four samples a third apart, so samples[1] lies at 1/3, where QuadOut is
        // 5/9. Z is 3 at both ends and must not move at all.
        var e = Easing.Evaluate(EaseType.QuadOut, 1f / 3f);
        Assert.Equal(a.X + (b.X - a.X) * e, samples[1].X, 5);
        Assert.Equal(a.Y + (b.Y - a.Y) * e, samples[1].Y, 5);
        Assert.Equal(3f, samples[1].Z);
    }
}
