/*
 * Sends a ball over the goal line in ShotScene and watches the celebration unfold: text copy,
 * crowd volume, icon, zone flashes and the counters in StaticVars. ScoreTopAndSample scores, takes
 * the time of the decision as zero and steps frame by frame to each sample, so samples must be
 * listed in rising time. Lower shots are launched directly and checked once the finish is
 * reported. The last test runs the crowd's fade-in routine alone to check its steps.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Core;

/// <summary>What a goal shows and plays: text, crowd, icon, zone flashing; and what goalkeeper practice leaves out.</summary>
[Collection("Process")]
public sealed class GoalCelebrationTests
{
    /// <summary>
    /// Transparency is the fourth component of the tint colour, which is what the fades change.
    /// </summary>
    private static float Alpha(Material m) => m.GetColor(Material.TintColorName).W;

    /// <summary>A check to run a given number of seconds after the goal.</summary>
    private static (double At, Action Check) At(double seconds, Action check) => (seconds, check);

    /// <summary>Scores in the top zone and samples the celebration at the given seconds after the goal.</summary>
    private static void ScoreTopAndSample(ShotScene s, params (double At, Action Check)[] samples)
    {
        // From 0.5 before the line at speed 20 the ball crosses after about 0.025 s, well within
        // the 0.5 s allowed. The height of 2.1 puts it in the top zone.
        s.Launch(new Vector3(0f, 2.1f, -0.5f), new Vector3(0f, 0f, 20f));
        Assert.True(s.RunUntil(() => s.Finishes.Count > 0, 0.5));
        // Zero for all samples is the end of the frame in which the finish was reported.
        var goal = Clock.Time;
        foreach (var (at, check) in samples)
        {
            while (Clock.Time + 1e-6 < goal + at) s.Frames(1);
            check();
        }
    }

    [Fact]
    public void A_goal_shows_the_text_swells_the_crowd_and_shows_and_fades_the_icon_and_zones()
    {
        using var s = ShotScene.Start();
        Log.ClearCapture();
        var template = s.Judge.GoalTextImage!;
        // Filled by the first sample and read again by the one at 2.1 s, which checks that this
        // very object was destroyed.
        SceneObject? copy = null;
        ScoreTopAndSample(s,
            At(0.0, () =>
            {
                Assert.Equal(0.5f, Alpha(s.IconMaterial), 1);
                Assert.True(Log.Contains("GOAAAAAALLLLLLLLLLLL", LogLevel.Info));
                // The goal text is shown as a copy beside the template; the template itself stays
                // hidden and can serve the next goal.
                copy = Assert.Single(s.CanvasObject.Children, c => c != template);
                Assert.True(copy.ActiveInHierarchy);
                Assert.False(template.ActiveSelf);
                Assert.Equal(1, StaticVars.goals);
                Assert.True(s.Icon.ActiveSelf);
                Assert.Same(s.CenterCritical, s.CenterMaterial.MainTexture);
                Assert.All(s.Effects, e => Assert.True(e.Enabled));
                Assert.Equal(GoalDetermine.FlashAlpha, Alpha(s.TopMaterial), 4);
            }),
            // The icon's tint eases in from 0.5 to 1 over 0.5 s, then out to 0 over the next 0.5 s.
            At(0.25, () => Assert.InRange(Alpha(s.IconMaterial), 0.5f, 0.65f)),
            At(0.45, () =>
            {
                Assert.InRange(Alpha(s.IconMaterial), 0.75f, 1f);
                Assert.Equal(GoalDetermine.FlashAlpha, Alpha(s.TopMaterial), 4); // the fade waits 0.5 s
            }),
            At(0.5, () =>
            {
                Assert.Equal(0.75f, s.Icon.LocalScale.X, 1);
                Assert.Equal(1f, s.Icon.LocalScale.Z);
            }),
            At(0.75, () => Assert.InRange(Alpha(s.IconMaterial), 0.05f, 0.3f)),
            At(1.0, () => Assert.Equal(1f, s.Crowd.Volume, 3)),
            At(1.1, () =>
            {
                Assert.False(s.Icon.ActiveSelf);
                Assert.Equal(0f, Alpha(s.IconMaterial), 1);
            }),
            At(1.25, () =>
            {
                // The fade begins at 0.5 s, so half the alpha is gone 0.75 s into it. A steady
                // fade then lasts 1.5 s and ends at 2.0 s, before the effects are found switched
                // off at 2.1.
                Assert.Equal(GoalDetermine.FlashAlpha / 2f, Alpha(s.TopMaterial), 2);
                // Only the zone that was hit fades; the corner keeps its full flash alpha until
                // its effect is disabled.
                Assert.Equal(GoalDetermine.FlashAlpha, Alpha(s.CornerMaterial), 5);
            }),
            At(2.1, () =>
            {
                Assert.True(copy!.IsDestroyed);
                Assert.All(s.Effects, e => Assert.False(e.Enabled));
                Assert.True(s.Crowd.Volume < 1f, "the crowd calms down after 2 s");
            }),
            At(3.5, () => Assert.InRange(s.Crowd.Volume, 0.05f, 0.1001f)));
    }

    [Fact]
    public void An_ordinary_goal_shows_the_plain_icon_centre()
    {
        using var s = ShotScene.Start();
        // The same shot at height 1 instead of 2.1 lands in the normal area, which selects the
        // other centre texture.
        s.Launch(new Vector3(0f, 1f, -0.5f), new Vector3(0f, 0f, 20f));
        Assert.True(s.RunUntil(() => s.Finishes.Count > 0, 0.5));
        Assert.Equal(Area.Normal, s.Finishes[0].Area);
        Assert.Same(s.CenterNormal, s.CenterMaterial.MainTexture);
    }

    [Fact]
    public void In_goalkeeper_practice_save_mode_a_goal_shows_icon_and_zones_but_no_text_crowd_or_count()
    {
        using var s = ShotScene.Start();
        StaticVars.GKPracticeSaveMode = true;
        // Raised by hand, so that finding it false after the goal shows that the goal itself ends
        // the run-up animation.
        s.Shoot.GKScenePlayerAnim!.SetBool("started", true);
        ScoreTopAndSample(s,
            At(0.0, () =>
            {
                Assert.True(s.Icon.ActiveSelf);
                Assert.All(s.Effects, e => Assert.True(e.Enabled));
                // The only child is the template, so no text copy was made.
                Assert.Single(s.CanvasObject.Children);
                Assert.Equal(0, StaticVars.goals);
                // The attempt still counts as a shot even though the goal is not counted.
                Assert.Equal(1, StaticVars.shots);
                Assert.False(s.Shoot.GKScenePlayerAnim.GetBool("started"));
            }),
            At(1.0, () => Assert.Equal(0.3f, s.Crowd.Volume)),
            At(2.5, () =>
            {
                // Still at its starting volume: there is neither a swell nor the later calming.
                Assert.Equal(0.3f, s.Crowd.Volume);
                Assert.All(s.Effects, e => Assert.False(e.Enabled));
            }));
        // The mode changes only the show; the finish still reports a goal in the top zone.
        Assert.Equal((true, Area.Top), (s.Finishes[0].IsGoal, s.Finishes[0].Area));
    }

    [Fact]
    public void A_goal_without_goal_text_still_celebrates()
    {
        // Removed while the scene is being configured, so the goal finds no text to copy and must
        // still show the icon and count.
        using var s = ShotScene.Start(configure: sc => sc.Judge.GoalTextImage = null);
        s.Launch(new Vector3(0f, 1f, -0.5f), new Vector3(0f, 0f, 20f));
        Assert.True(s.RunUntil(() => s.Finishes.Count > 0, 0.5));
        Assert.True(s.Icon.ActiveSelf);
        Assert.Equal(1, StaticVars.goals);
    }

    /// <summary>
    /// From 0.3 the volume goes to 0.4 at once and needs seven steps of 0.1 to reach 1. From 0.95 a
    /// single step would give 1.05 and is held at 1. From 1 nothing is added.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.1f, 1f, 7)]
    [InlineData(1f, 0.1f, 1f, 0)]
    [InlineData(0.95f, 0.1f, 1f, 1)]
    public void The_crowd_fade_in_steps_every_tenth_of_a_second_up_to_the_maximum(float start, float speed, float max, int steps)
    {
        using var s = ShotScene.Start();
        s.Crowd.Volume = start;
        s.Judge.StartRoutine(GoalDetermine.FadeIn(s.Crowd, speed, max));
        // Read before any time has passed, so it shows that the first step is taken as soon as the
        // routine starts.
        var afterFirst = s.Crowd.Volume;
        // Seven steps a tenth of a second apart, the first at once, take 0.6 s; the longer run
        // also shows that the volume stops at the maximum.
        s.Run(1.5);
        Assert.Equal(steps == 0 ? start : MathF.Min(1f, start + speed), afterFirst, 4);
        Assert.Equal(MathF.Min(1f, start + speed * steps), s.Crowd.Volume, 4);
    }
}
