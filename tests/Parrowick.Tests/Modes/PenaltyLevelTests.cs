using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Scenes.PenaltyModes;

namespace Parrowick.Tests.Modes;

[Collection("Process")]
public class PenaltyLevelTests
{
    private static void Level(int goals, int outOf, int picked = 0)
    {
        StaticVars.PenaltyLevelsSaveMode = true;
        MenuGUI.GoalsPLSM = goals;
        MenuGUI.OutOfsPLSM = outOf;
        PrefsStore.SetInt(PrefsKeys.PenaltyLevelSaveMode, picked);
    }

    [Fact]
    public void Restart_plays_the_level_again()
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () => Level(1, 1));
        f.Click("OKButton");
        f.Misses(1);
        f.Host.RunSeconds(1);
        Assert.True(f.Screen.FailedPanel.ActiveSelf);
        f.Click("RestartButton");
        f.Host.Step();
        Assert.True(f.Screen.Briefing.ActiveSelf);
        Assert.False(f.Screen.FailedPanel.ActiveSelf);
    }
}
