using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The main menu. This part holds the parameters of the level the user picked, written when a
/// level button is pressed and read by the level modes; they are 0 until written and keep their
/// value for the rest of the process.
/// </summary>
public partial class MenuGUI : Component
{
    /// <summary>Goals to score in the picked penalty challenge level.</summary>
    public static int GoalsPLSM;
    /// <summary>Shots allowed in the picked penalty challenge level.</summary>
    public static int OutOfsPLSM;
    /// <summary>Goals to score in the picked penalty time level.</summary>
    public static int GoalsPLTM;
    /// <summary>Seconds allowed in the picked penalty time level.</summary>
    public static float inTimePLTM;
    /// <summary>Saves needed in the picked goalkeeper save level.</summary>
    public static int saveGoalsGKSM;
    /// <summary>Shots faced in the picked goalkeeper save level.</summary>
    public static int OutofSaveGKSM;
    /// <summary>Saves needed in the picked goalkeeper time level.</summary>
    public static int GKTimeModeGoals;
    /// <summary>Seconds allowed in the picked goalkeeper time level.</summary>
    public static float inTimeGKTM;

    /// <summary>Every static field of the menu back to its initial value, as in a fresh process.</summary>
    public static void ResetProcess()
    {
        GoalsPLSM = 0;
        OutOfsPLSM = 0;
        GoalsPLTM = 0;
        inTimePLTM = 0f;
        saveGoalsGKSM = 0;
        OutofSaveGKSM = 0;
        GKTimeModeGoals = 0;
        inTimeGKTM = 0f;
    }
}
