using Parrowick.Engine.Storage;

namespace Parrowick.Game;

/// <summary>
/// Targets of the current practice attempt, kept in the preferences store. Entering a practice
/// scene starts them over; each passed attempt raises them; a failed attempt keeps them.
/// </summary>
/// <remarks>
/// Penalty challenge: 3 goals in 5 shots, then +2 goals and +3 shots.
/// Penalty time: 3 goals in 40 s, then +2 goals and +15 s.
/// Goalkeeper time: 2 saves in 40 s, then +2 saves and +15 s.
/// </remarks>
public static class PracticeTargets
{
    /// <summary>Writes the starting targets, discarding what an earlier visit left. Called when the mode's scene starts.</summary>
    public static void Start(PracticeMode mode)
    {
        switch (mode)
        {
            case PracticeMode.PenaltyChallenge:
                PrefsStore.SetInt(PrefsKeys.PPChallengeToScore, 3);
                PrefsStore.SetInt(PrefsKeys.PPChallengeTotalShots, 5);
                break;
            case PracticeMode.PenaltyTime:
                PrefsStore.SetInt(PrefsKeys.PPTMTOSCORE, 3);
                PrefsStore.SetFloat(PrefsKeys.PPTMTimer, 40f);
                break;
            case PracticeMode.GoalkeeperTime:
                PrefsStore.SetInt(PrefsKeys.GKPracticeToSave, 2);
                PrefsStore.SetFloat(PrefsKeys.GKPracticeTimer, 40f);
                break;
        }
    }

    /// <summary>Raises the targets for the next attempt. Called after each passed attempt.</summary>
    public static void Raise(PracticeMode mode)
    {
        switch (mode)
        {
            case PracticeMode.PenaltyChallenge:
                Add(PrefsKeys.PPChallengeToScore, 2);
                Add(PrefsKeys.PPChallengeTotalShots, 3);
                break;
            case PracticeMode.PenaltyTime:
                Add(PrefsKeys.PPTMTOSCORE, 2);
                PrefsStore.SetFloat(PrefsKeys.PPTMTimer, PrefsStore.GetFloat(PrefsKeys.PPTMTimer) + 15f);
                break;
            case PracticeMode.GoalkeeperTime:
                Add(PrefsKeys.GKPracticeToSave, 2);
                PrefsStore.SetFloat(PrefsKeys.GKPracticeTimer, PrefsStore.GetFloat(PrefsKeys.GKPracticeTimer) + 15f);
                break;
        }
    }

    private static void Add(string key, int amount) => PrefsStore.AddInt(key, amount);
}
