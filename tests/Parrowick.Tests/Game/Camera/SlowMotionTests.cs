/*
 * Checks which kicks get slow motion, when the clock really slows, and how a pause keeps the rate.
 * eventShootStart makes the choice for a kick and records it in _slowMotion; frames run afterwards
 * lower Clock.TimeScale once the ball is near the goal, and reset brings it back to 1.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.Game.Scenes;

namespace Parrowick.Tests.Game.MatchCamera;

[Collection("Process")]
public class SlowMotionTests
{
    /// <summary>
    /// In "Sometimes" mode each kick whose number is a multiple of the count is slowed: a count of
    /// 3 gives 3, 6, 9 and 12. A count of 0 slows all kicks, just as "Always" does.
    /// </summary>
    [Theory]
    [InlineData("Sometimes", 4, new[] { 4, 8, 12 })]
    [InlineData("Sometimes", 3, new[] { 3, 6, 9, 12 })]
    [InlineData("Always", 4, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    [InlineData("Sometimes", 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    [InlineData("Never", 4, new int[0])]
    public void Kicks_that_get_slow_motion(string mode, int afterCount, int[] slowed)
    {
        using var s = ShooterFixture.Start();
        s.Slow._mode = mode;
        s.Slow._slowMotionAfterCount = afterCount;
        var got = new List<int>();
        for (var kick = 1; kick <= 12; kick++)
        {
            s.Slow.eventShootStart();
            if (s.Slow._slowMotion) got.Add(kick);
        }
        Assert.Equal(slowed, got);
    }

    [Fact]
    public void Created_at_the_goal_centre_in_sometimes_mode()
    {
        using var s = ShooterFixture.Start();
        Assert.Equal(Vector3.Zero, s.Slow._cachedTrans.Position);
        Assert.Equal("Sometimes", s.Slow._mode);
    }

    [Fact]
    public void A_slowed_kick_slows_the_clock_only_near_the_goal_and_keeps_it_slow_until_reset()
    {
        using var s = ShooterFixture.Start().Play();
        var body = s.Kick._ball;
        body.UseGravity = false;
        s.Slow._mode = "Always";
        s.Slow.eventShootStart();

        s.Ball.Position = new Vector3(0f, 1f, -10f);
        s.Host.Frames(3);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(s.Slow._slowMotionActive);

        // The ball is now about 2.7 from the goal centre, √(1² + 2.5²), against about 10 before,
        // so the trigger distance lies between the two.
        s.Ball.Position = new Vector3(0f, 1f, -2.5f);
        s.Host.Frames(2);
        Assert.True(s.Slow._slowMotionActive);
        Assert.Equal(0.1f, Clock.TimeScale);

        // Long after the six real seconds, and with the ball gone far away, the clock is still slow.
        s.Ball.Position = new Vector3(0f, 1f, -20f);
        s.Host.RunSeconds(8);
        Assert.True(s.Slow._slowMotionTimeCount >= s.Slow._slowMotionTime);
        Assert.Equal(0.1f, Clock.TimeScale);

        s.Slow.reset();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(s.Slow._slowMotionActive);
        Assert.True(s.Slow.Enabled);
    }

    [Fact]
    public void Pause_freezes_play_and_unpause_restores_the_saved_rate()
    {
        using var s = ShooterFixture.Start().Play();
        // A rate other than 1 is needed here: with 1, an unPause that simply set normal speed
        // would pass as well.
        Clock.TimeScale = 0.1f;
        s.Slow.pause();
        Assert.Equal(0f, Clock.TimeScale);
        Assert.False(s.Slow.Enabled);
        s.Slow.unPause();
        Assert.Equal(0.1f, Clock.TimeScale);
        Assert.True(s.Slow.Enabled);
    }
}
