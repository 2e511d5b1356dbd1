/*
 * Checks how EasedBezier turns control points and an easing function into a row of samples: how
 * many there are, that the ends are exact, where the ones between lie and how they are spaced. The
 * tests share one bent curve of three points. Sample is tested against the Bezier formula and then
 * serves as the reference for SampleInto.
 */
using System.Numerics;
using Parrowick.Engine.Tweening;

namespace Parrowick.Tests.Tweening;

public class EasedBezierTests
{
    private static readonly Vector3[] Controls = { new(2.5f, 1.2f, 0f), new(-1.5f, 3f, -10f), new(0.3f, 0.11f, -22f) };

    [Theory]
    [InlineData(0, EaseType.Linear)]
    [InlineData(1, EaseType.QuadIn)]
    [InlineData(10, EaseType.CubicInOut)]
    [InlineData(10, EaseType.ElasticOut)]
    [InlineData(33, EaseType.BounceInOut)]
    public void Yields_slices_plus_two_samples_from_the_first_to_the_last_point(int slices, EaseType type)
    {
        var samples = EasedBezier.Sample(Easing.Get(type), Controls, slices);
        Assert.Equal(slices + 2, samples.Length);
        Assert.Equal(Controls[0], samples[0]);
        Assert.Equal(Controls[2], samples[^1]);
    }

    [Fact]
    public void With_linear_easing_it_is_the_quadratic_bezier_at_evenly_spaced_times()
    {
        var samples = EasedBezier.Sample(Easing.Get(EaseType.Linear), Controls, 10);
        for (var k = 0; k < samples.Length; k++)
        {
            // Ten slices give twelve samples and so eleven gaps, which puts sample k at k / 11 and
            // not k / 10.
            var t = k / 11f;
            var expected = (1 - t) * (1 - t) * Controls[0] + 2 * (1 - t) * t * Controls[1] + t * t * Controls[2];
            Assert.True(Vector3.Distance(expected, samples[k]) < 1e-4f, $"sample {k}: {samples[k]} vs {expected}");
        }
    }

    [Fact]
    public void In_out_cubic_crowds_samples_at_both_ends()
    {
        var samples = EasedBezier.Sample(Easing.Get(EaseType.CubicInOut), Controls, 10);
        // In-out cubic at 1/11 is 4/1331, about 0.003, while the step from 5/11 to 6/11 covers
        // about a quarter of the curve.
        var first = Vector3.Distance(samples[0], samples[1]);
        var middle = Vector3.Distance(samples[5], samples[6]);
        var last = Vector3.Distance(samples[10], samples[11]);
        Assert.True(first < middle / 4 && last < middle / 4, $"{first} {middle} {last}");
    }

    [Fact]
    public void Appending_variant_gives_the_same_samples()
    {
        // The vector already in the list shows that SampleInto appends and does not clear: 1 + 12
        // = 13.
        var list = new List<Vector3> { Vector3.One };
        EasedBezier.SampleInto(Easing.Get(EaseType.CubicInOut), Controls, 10, list);
        Assert.Equal(13, list.Count);
        Assert.Equal(EasedBezier.Sample(Easing.Get(EaseType.CubicInOut), Controls, 10), list.Skip(1));
    }
}
