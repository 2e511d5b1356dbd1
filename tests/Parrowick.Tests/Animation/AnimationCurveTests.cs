using Parrowick.Engine.Animation;

namespace Parrowick.Tests.Animation;

public class AnimationCurveTests
{
    // Keys deliberately added out of order, with steep and uneven tangents.
    private static AnimationCurve Sample() => new(
        new Keyframe(2f, 0f, InTangent: 0f, OutTangent: 0f),
        new Keyframe(0f, 1f, InTangent: 0f, OutTangent: 2f),
        new Keyframe(4f, -3f, InTangent: -1f, OutTangent: 5f));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 0f)]
    [InlineData(4f, -3f)]
    public void Evaluates_to_the_key_value_at_a_key(float time, float value)
    {
        Assert.Equal(value, Sample().Evaluate(time), 6);
    }

    [Theory]
    // keys (0, 0, out 2) and (2, 0, in 0) at s = 0.5: h10 × dt × 2 = 0.125 × 2 × 2
    [InlineData(0f, 0f, 2f, 2f, 0f, 0f, 1f, 0.5f)]
    // flat tangents: smoothstep, 3s² − 2s³ at s = 0.25
    [InlineData(0f, 0f, 0f, 2f, 1f, 0f, 0.5f, 0.15625f)]
    // matching slopes reproduce the straight line
    [InlineData(1f, 1f, 2f, 3f, 5f, 2f, 2.5f, 4f)]
    // in tangent of the right key: h11 × dt × in at s = 0.5 is −0.125 × 1 × 4
    [InlineData(0f, 0f, 0f, 1f, 0f, 4f, 0.5f, -0.5f)]
    public void Between_keys_it_is_the_hermite_of_their_tangents(float t0, float v0, float out0, float t1, float v1, float in1, float at, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(t0, v0, 0f, out0), new Keyframe(t1, v1, in1, 0f));
        Assert.Equal(expected, curve.Evaluate(at), 5);
    }

    [Fact]
    public void Picks_the_segment_the_time_falls_in()
    {
        var c = Sample();
        // second segment, (2, 0, out 0) to (4, -3, in -1), s = 0.5: 0.5 × -3 + (-0.125) × 2 × -1
        Assert.Equal(-1.25f, c.Evaluate(3f), 5);
        Assert.True(c.Evaluate(0.1f) > 1f); // the out tangent 2 lifts it above the first key
    }

    [Theory]
    [InlineData(-5f, 1f)]
    [InlineData(float.NegativeInfinity, 1f)]
    [InlineData(4.0001f, -3f)]
    [InlineData(1e9f, -3f)]
    public void Holds_the_first_and_last_values_outside_its_keys(float time, float value)
    {
        Assert.Equal(value, Sample().Evaluate(time));
    }

    [Fact]
    public void Empty_and_single_key_curves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        var one = new AnimationCurve();
        one.AddKey(1f, 0.7f);
        Assert.Equal(0.7f, one.Evaluate(-1f));
        Assert.Equal(0.7f, one.Evaluate(9f));
    }

    [Fact]
    public void Add_key_keeps_time_order_and_refuses_a_second_key_at_a_time()
    {
        var c = new AnimationCurve();
        Assert.Equal(0, c.AddKey(1f, 10f));
        Assert.Equal(0, c.AddKey(0f, 0f));
        Assert.Equal(2, c.AddKey(3f, 30f));
        Assert.Equal(-1, c.AddKey(1f, 99f));
        Assert.Equal(new[] { 0f, 1f, 3f }, c.Keys.Select(k => k.Time));
        Assert.Equal(10f, c.Evaluate(1f));
    }

    [Fact]
    public void Linear_and_ease_in_out_shapes()
    {
        var line = AnimationCurve.Linear(16.5f, 0f, 32f, 1f);
        Assert.Equal(0.25f, line.Evaluate(16.5f + 15.5f * 0.25f), 5);
        Assert.Equal(1f, line.Evaluate(40f));

        var ease = AnimationCurve.EaseInOut(0f, 2f, 1f, 4f);
        Assert.Equal(3f, ease.Evaluate(0.5f), 5);
        Assert.True(ease.Evaluate(0.05f) - 2f < 0.05f); // slow away from the start
        Assert.True(4f - ease.Evaluate(0.95f) < 0.05f); // slow into the end
    }
}
