using Parrowick.Engine.Storage;

namespace Parrowick.Game;

/// <summary>
/// The unlocking rule shared by the four ladders. Each ladder stores its picked level and its
/// open value U: levels 0 to U are open, so level 0 always is. Passing the highest open level
/// (or any above it) opens one more; replaying a lower level changes nothing.
/// </summary>
public static class LevelUnlock
{
    /// <summary>Called when the picked level of <paramref name="ladder"/> is passed: if picked ≥ U, writes U + 1.</summary>
    public static void LevelPassed(LevelLadder ladder)
    {
        var openKey = OpenKey(ladder);
        var open = PrefsStore.GetInt(openKey);
        if (PrefsStore.GetInt(PickedKey(ladder)) >= open) PrefsStore.AddInt(openKey, 1);
    }

    /// <summary>Whether <paramref name="level"/> (from 0) of the ladder is open.</summary>
    public static bool IsOpen(LevelLadder ladder, int level) => level >= 0 && level <= PrefsStore.GetInt(OpenKey(ladder));

    /// <summary>The key holding the ladder's picked level.</summary>
    public static string PickedKey(LevelLadder ladder) => ladder switch
    {
        LevelLadder.PenaltyChallenge => PrefsKeys.PenaltyLevelSaveMode,
        LevelLadder.PenaltyTime => PrefsKeys.PenaltyLevelTimeMode,
        LevelLadder.GoalkeeperSave => PrefsKeys.GKSaveLevel,
        _ => PrefsKeys.GKTimeLevel,
    };

    /// <summary>The key holding the ladder's open value.</summary>
    public static string OpenKey(LevelLadder ladder) => ladder switch
    {
        LevelLadder.PenaltyChallenge => PrefsKeys.PLSMLevels,
        LevelLadder.PenaltyTime => PrefsKeys.PLTMLevels,
        LevelLadder.GoalkeeperSave => PrefsKeys.GKSM,
        _ => PrefsKeys.GKTM,
    };

    /// <summary>Build index of the ladder's scene.</summary>
    public static int SceneIndex(LevelLadder ladder) => ladder switch
    {
        LevelLadder.PenaltyChallenge => 4,
        LevelLadder.PenaltyTime => 5,
        LevelLadder.GoalkeeperSave => 2,
        _ => 3,
    };
}
