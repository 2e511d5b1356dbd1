/*
 * Checks how a BlendTree shares weight among its samples for one, two and three parameters, and
 * how those weights set its length and the pose of a bone. Most tests ask the tree directly
 * through Weights, with no scene; only the last runs an Animator in a host. Samples are looked up
 * by their point with IndexAt, because their order in the tree need not be the order they were
 * added in.
 */
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using static Parrowick.Tests.Animation.AnimTestKit;

namespace Parrowick.Tests.Animation;

public class BlendTreeTests
{
    /// <summary>
    /// Values go in the order the parameters were named in the constructor. Each call fills a new
    /// array, so an earlier result can be kept for comparison.
    /// </summary>
    private static float[] Weights(BlendTree t, params float[] at)
    {
        var w = new float[t.Count];
        t.ComputeWeights(at, w);
        return w;
    }

    /// <summary>
    /// Compares floats exactly, so pass the same literals the sample was added with. A missing
    /// point throws rather than giving an index that would fail less clearly.
    /// </summary>
    private static int IndexAt(BlendTree t, params float[] p)
    {
        for (var i = 0; i < t.Count; i++)
            if (t.PointOf(i).SequenceEqual(p)) return i;
        throw new InvalidOperationException("no such point");
    }

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.875f, 0f, 0.25f, 0.75f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(3f, 0f, 0f, 1f)]
    public void One_parameter_blends_the_two_neighbours_linearly_and_holds_the_ends(float x, float left, float center, float right)
    {
        // Added out of order: the tree sorts by threshold.
        var t = new BlendTree("direction")
            .Add(new AnimationClip("right", 1f), 1f)
            .Add(new AnimationClip("left", 1f), 0f)
            .Add(new AnimationClip("center", 1f), 0.5f);
        // For 0.875, between 0.5 and 1, right gets (0.875 - 0.5) / 0.5 = 0.75 and center the
        // remaining 0.25. Values of -1 and 3 lie outside the thresholds and give an end sample
        // everything.
        var w = Weights(t, x);
        Assert.Equal(left, w[IndexAt(t, 0f)], 5);
        Assert.Equal(center, w[IndexAt(t, 0.5f)], 5);
        Assert.Equal(right, w[IndexAt(t, 1f)], 5);
    }

    /// <summary>The keeper's save: both sides, near and far, low and high.</summary>
    private static BlendTree Save()
    {
        // The eight corners get lengths 1 to 8, for example 1 + 1 + 0 + 4 = 6 at (1, 0, 1).
        var t = new BlendTree("direction", "distance", "height");
        foreach (var d in new[] { 0f, 1f })
            foreach (var r in new[] { 0f, 1f })
                foreach (var h in new[] { 0f, 1f })
                    t.Add(new AnimationClip($"save {d}{r}{h}", 1f + d + 2 * r + 4 * h), d, r, h);
        // A middle sample makes the nearest set change inside the cube.
        t.Add(new AnimationClip("save mid", 1f), 0.5f, 0.5f, 0.5f);
        return t;
    }

    [Fact]
    public void Three_parameters_give_all_weight_to_a_sample_point_and_sum_to_1_between()
    {
        var t = Save();
        for (var i = 0; i < t.Count; i++)
        {
            var w = Weights(t, t.PointOf(i).ToArray());
            Assert.Equal(1f, w[i]);
            Assert.Equal(1f, w.Sum(), 5);
        }
        // Squared distance is 0.1725 to the corner (0, 1, 0) and 0.2725 to the middle sample, so
        // that corner must weigh most.
        var between = Weights(t, 0.1f, 0.8f, 0.35f);
        Assert.Equal(1f, between.Sum(), 5);
        Assert.All(between, x => Assert.InRange(x, 0f, 1f));
        Assert.True(between.Count(x => x > 0f) > 1);
        // The nearest corner leads.
        Assert.Equal(IndexAt(t, 0f, 1f, 0f), Array.IndexOf(between, between.Max()));
        // Halfway between two corners they share alike.
        var mid = Weights(t, 0f, 0f, 0.5f);
        // Only equality is checked, not a half each, since other samples may take a share.
        Assert.Equal(mid[IndexAt(t, 0f, 0f, 0f)], mid[IndexAt(t, 0f, 0f, 1f)], 5);
    }

    [Fact]
    public void Weights_change_continuously_as_the_set_of_nearest_samples_changes()
    {
        // A 3 x 3 grid: only the 4 nearest of 9 take part, and which 4 changes along the sweep.
        var t = new BlendTree("direction", "height");
        foreach (var d in new[] { 0f, 0.5f, 1f })
            foreach (var h in new[] { 0f, 0.5f, 1f })
                t.Add(new AnimationClip($"save {d} {h}", 1f), d, h);
        // The sweep runs from (0, 0.2) to (1, 0.8) in 400 steps of 0.0025 and 0.0015. A weight may
        // move by less than 0.025 a step, so a sample dropped while it still held, say, 0.1 would
        // fail.
        var previous = Weights(t, 0f, 0.2f);
        for (var s = 1; s <= 400; s++)
        {
            var f = s / 400f;
            var w = Weights(t, f, 0.2f + 0.6f * f);
            Assert.Equal(1f, w.Sum(), 4);
            for (var i = 0; i < w.Length; i++)
                Assert.True(MathF.Abs(w[i] - previous[i]) < 0.025f, $"weight {i} jumped at {f}: {previous[i]} -> {w[i]}");
            previous = w;
        }
    }

    [Fact]
    public void The_tree_length_is_the_weighted_length_of_its_clips()
    {
        var t = new BlendTree("distance")
            .Add(new AnimationClip("near", 1f), 0f)
            .Add(new AnimationClip("far", 3f), 1f);
        var p = new AnimatorParameters();
        p.SetFloat("distance", 0.25f);
        // 0.75 × 1 + 0.25 × 3 = 1.5; with the parameter at 0.75 the shares swap and give 2.5.
        Assert.Equal(1.5f, t.GetLength(p), 5);
        // Asked again after the parameter moved, the weights follow it.
        p.SetFloat("distance", 0.75f);
        Assert.Equal(2.5f, t.GetLength(p), 5);
    }

    [Fact]
    public void A_blended_state_poses_the_bone_between_its_samples()
    {
        using var host = Host(0.1);
        var rig = Character();
        // Each clip holds one angle throughout, so the pose depends on the weights and not on the
        // time played. Both turn about z alone, as ZDegrees requires, and equal weights give (-60
        // + 20) / 2 = -20.
        var t = new BlendTree("direction")
            .Add(Hold("left", 1f, true, HumanBone.Spine, -60f), 0f)
            .Add(Hold("right", 1f, true, HumanBone.Spine, 20f), 1f);
        var c = new AnimatorController();
        c.AddParameter("direction", AnimatorParameterType.Float);
        c.AddState("save", t);
        var a = rig.AddComponent<Animator>();
        a.Controller = c;
        a.SetFloat("direction", 0.5f);
        host.Step();
        Assert.Equal(-20f, ZDegrees(a.Skeleton![HumanBone.Spine]!.LocalRotation), 1);
        // The pose follows a changed parameter at the next step; at 0 the left clip has all the
        // weight.
        a.SetFloat("direction", 0f);
        host.Step();
        Assert.Equal(-60f, ZDegrees(a.Skeleton![HumanBone.Spine]!.LocalRotation), 1);
    }
}
