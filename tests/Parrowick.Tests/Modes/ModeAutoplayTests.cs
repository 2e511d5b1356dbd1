/*
 * Plays six seeded turns on scenes 8 and 4 through the autoplayer with the process set offline,
 * then checks that its tallies agree with one another and with its summary line.
 */
using Parrowick.Game;
using Parrowick.Game.Autoplay;

namespace Parrowick.Tests.Modes;

[Collection("Process")]
public class ModeAutoplayTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(4)]
    public void The_mode_autoplay_presses_through_the_briefing_and_gets_an_attempt_judged(int scene)
    {
        GameProcess.Reset();
        ProductSettings.Current.Offline = true;
        var r = ModeAutoplay.Run(scene, turns: 6, seed: 2);
        Assert.Equal(6, r.Turns);
        Assert.True(r.Attempts >= 1, r.Summary);
        Assert.Equal(r.Attempts, r.Passed + r.Failed);
        Assert.Equal(0, r.Ads);
        Assert.StartsWith($"mode={scene} turns=6 attempts=", r.Summary);
    }
}
