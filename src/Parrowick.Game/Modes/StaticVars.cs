namespace Parrowick.Game;

/// <summary>
/// Run-time state shared by every scene for the life of the process: which mode is being
/// played, the counters of the current attempt, and one-shot return, continuation and routing
/// flags. Never saved; scene loads do not reset it. Any code reads and writes the fields directly.
/// </summary>
public static class StaticVars
{
    // Mode flags: while a mode scene runs exactly one of these eight is true.
    public static bool PenaltyPracticeSaveMode = false;
    public static bool PenaltyPracticeTimeMode = false;
    public static bool PenaltyLevelsSaveMode = false;
    public static bool PenaltyLevelTimeMode = false;
    public static bool GKPracticeSaveMode = false;
    public static bool GKPracticeTimeMode = false;
    public static bool GKLevelsTimeMode = false;
    public static bool GKLevelsSaveMode = false;

    /// <summary>Kept for completeness; nothing depends on it.</summary>
    public static bool isRequested = false;

    /// <summary>True while the tournament is being played.</summary>
    public static bool WorldCupMode = false;

    // Counters of the current attempt.
    /// <summary>Goals scored by the player (penalty modes) or let in by the player (goalkeeper modes).</summary>
    public static int goals = 0;
    /// <summary>Saves in the goalkeeper modes.</summary>
    public static int defended = 0;
    /// <summary>Running point total of the goalkeeper role.</summary>
    public static int score = 0;
    /// <summary>Shots taken, counted at every kick.</summary>
    public static int shots = 0;

    // Return flags: which level panel the menu opens when it starts.
    public static bool fromGKSave = false;
    public static bool fromGKTime = false;
    public static bool fromPSave = false;
    public static bool fromPTime = false;

    /// <summary>The player is still in the tournament; the menu opens the tournament panel.</summary>
    public static bool fromWC = false;

    // Continuation flags of the play-screen controller.
    public static bool fromResume = false;
    public static bool fromHome = false;
    public static bool fromRestart = false;
    public static bool fromNext = false;
    public static bool fromPause = false;

    // Result routing: the interstitial now showing follows a passed or a failed attempt.
    public static bool fromPass = false;
    public static bool fromFail = false;

    /// <summary>Kept for completeness; nothing depends on it.</summary>
    public static int playerWC = 0;

    /// <summary>Kept for completeness; nothing reads it.</summary>
    public static int totalLevels = 50;

    /// <summary>Opponent of the player's first tournament match.</summary>
    public static int opponentTeam1 = 0;

    /// <summary>Every field back to its initial value, as in a fresh process.</summary>
    public static void Reset()
    {
        PenaltyPracticeSaveMode = false;
        PenaltyPracticeTimeMode = false;
        PenaltyLevelsSaveMode = false;
        PenaltyLevelTimeMode = false;
        GKPracticeSaveMode = false;
        GKPracticeTimeMode = false;
        GKLevelsTimeMode = false;
        GKLevelsSaveMode = false;
        isRequested = false;
        WorldCupMode = false;
        goals = 0;
        defended = 0;
        score = 0;
        shots = 0;
        fromGKSave = false;
        fromGKTime = false;
        fromPSave = false;
        fromPTime = false;
        fromWC = false;
        fromResume = false;
        fromHome = false;
        fromRestart = false;
        fromNext = false;
        fromPause = false;
        fromPass = false;
        fromFail = false;
        playerWC = 0;
        totalLevels = 50;
        opponentTeam1 = 0;
    }
}
