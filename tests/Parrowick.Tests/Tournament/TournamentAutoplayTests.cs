using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Tournament;
using Xunit;

namespace Parrowick.Tests.Tournament;

[Collection("Process")]
public class TournamentAutoplayTests
{
    [Fact]
    public void A_whole_match_from_the_menu_with_real_kicks_and_real_computer_shots()
    {
        ProductSettings.Current = new ProductSettings { Offline = true };
        var r = TournamentAutoplay.Run(1, seed: 3);
        Assert.Equal(1, r.Matches);
        Assert.Equal(1, r.Won + r.Lost);
        // Five of each at least (a draw plays more): the player's swipes kicked, the computer shot.
        Assert.True(r.PlayerShots >= 5, $"player shots {r.PlayerShots}");
        Assert.True(r.ComputerShots >= 5, $"computer shots {r.ComputerShots}");
        // Back through the menu to the bracket: a win is stage 1, a loss ends the run.
        Assert.Equal(r.Won == 1, PrefsStore.HasKey(PrefsKeys.PlayOff));
        if (r.Won == 1) Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.PlayOff));
        Assert.Matches(@"^matches=1 won=[01] lost=[01] draws=\d+ stage_max=[01] tournaments_won=0 simulated_s=[\d.]+ wall_s=[\d.]+$", r.Summary);
    }
}
