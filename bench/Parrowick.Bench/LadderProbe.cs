using System.Globalization;
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes.PenaltyModes;

namespace Parrowick.Bench;

/// <summary>
/// The penalty challenge ladder as the autoplay's player meets it: each level picked as the menu
/// picks it (its goals and shots, its keeper), played offline for a number of attempts (a level's
/// Restart after each result). Prints passes per attempt and the keeper level of each.
/// Usage: dotnet run -c Release --project bench/Parrowick.Bench -- ladder [--attempts 10] [--seed 1]
/// </summary>
public static class LadderProbe
{
    public static int Run(string[] args)
    {
        var attempts = int.Parse(args.SkipWhile(a => a != "--attempts").Skip(1).FirstOrDefault() ?? "10", CultureInfo.InvariantCulture);
        var seed = int.Parse(args.SkipWhile(a => a != "--seed").Skip(1).FirstOrDefault() ?? "1", CultureInfo.InvariantCulture);
        Log.ToConsole = false;
        ProductSettings.Current.Offline = true;
        Console.WriteLine("challenge level (from 1): goals of shots, keeper level, passed of attempts");
        for (var n = 0; n < MenuLevels.LevelsPerLadder; n++)
        {
            var level = n;
            var r = ModeAutoplay.Run(PenaltyScenes.ChallengeLevelsIndex, attempts * MenuLevels.OutOf[n], seed, setUp: () =>
            {
                StaticVars.PenaltyLevelsSaveMode = true;
                PrefsStore.SetInt(PrefsKeys.PenaltyLevelSaveMode, level);
                MenuGUI.GoalsPLSM = MenuLevels.ToGoal[level];
                MenuGUI.OutOfsPLSM = MenuLevels.OutOf[level];
            });
            Console.WriteLine($"level {n + 1,2}: {MenuLevels.ToGoal[n]} of {MenuLevels.OutOf[n],2}, keeper {PenaltyScenes.LadderKeeperLevel(n),2}: passed {r.Passed} of {r.Attempts}");
        }
        return 0;
    }
}
