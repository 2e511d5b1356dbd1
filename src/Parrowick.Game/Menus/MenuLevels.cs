namespace Parrowick.Game;

/// <summary>
/// The level tables of the four ladders (the menu's scene data), one entry per level, 15 levels
/// each. Every ladder rises slowly: the target grows by about one every second level while the
/// room for mistakes (spare shots, spare seconds per goal) shrinks, so each new level asks a
/// little more than the last and the final ones ask for nearly every shot.
/// </summary>
public static class MenuLevels
{
    public const int LevelsPerLadder = 15;

    /// <summary>Penalty challenge: goals to score...</summary>
    public static readonly int[] ToGoal = { 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 9 };
    /// <summary>...in this many shots: a new target comes with two spare shots, the next level takes one away.</summary>
    public static readonly int[] OutOf = { 3, 4, 3, 5, 4, 6, 5, 7, 6, 8, 7, 9, 8, 9, 10 };

    /// <summary>Goalkeeper save levels: saves needed...</summary>
    public static readonly int[] ToSaveGoals = { 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 9 };
    /// <summary>...of this many shots faced.</summary>
    public static readonly int[] ToOutOfSave = { 3, 4, 3, 5, 4, 6, 5, 7, 6, 8, 7, 9, 8, 10, 10 };

    /// <summary>Time levels of both roles: goals (or saves) needed...</summary>
    public static readonly int[] DoGoals = { 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 10 };
    /// <summary>...within this many seconds (from 20 s a goal down to 7.5 s).</summary>
    public static readonly int[] Timer = { 40, 50, 45, 55, 50, 60, 55, 65, 60, 70, 65, 75, 70, 75, 75 };

    /// <summary>Fills the menu's lists. The penalty time ladder reads the time lists shared with the goalkeeper.</summary>
    public static void Apply(MenuGUI menu)
    {
        menu.toGoal = new List<int>(ToGoal);
        menu.outOf = new List<int>(OutOf);
        menu.toGoalPLTM = new List<int>(DoGoals);
        menu.timerPLTM = new List<int>(Timer);
        menu.toSaveGoals = new List<int>(ToSaveGoals);
        menu.toOutofSave = new List<int>(ToOutOfSave);
        menu.doGoals = new List<int>(DoGoals);
        menu.timer = new List<int>(Timer);
    }

    /// <summary>The line a level button shows under its number.</summary>
    public static string Describe(LevelLadder ladder, int level) => ladder switch
    {
        LevelLadder.PenaltyChallenge => $"{ToGoal[level]} of {OutOf[level]}",
        LevelLadder.GoalkeeperSave => $"{ToSaveGoals[level]} of {ToOutOfSave[level]}",
        _ => $"{DoGoals[level]} in {Timer[level]}s",
    };
}
