/*
 * Checks how PracticeTargets keeps a practice mode's target count and limit in PrefsStore. One
 * theory takes the modes in Cases through Start, two Raise calls and a second Start, reading the
 * store back after each stage; two facts cover values near int.MaxValue and a Raise with nothing
 * stored. The store is shared by the whole process, so it is reset before and after each test, and
 * the collection keeps its test classes from running side by side.
 */
using Parrowick.Engine.Storage;
using Parrowick.Game;

namespace Parrowick.Tests.Modes;

[Collection("Process")]
public sealed class PracticeTargetsTests : IDisposable
{
    public PracticeTargetsTests() => PrefsStore.ResetForTests();

    public void Dispose() => PrefsStore.ResetForTests();

    private static readonly string[] AllKeys =
    {
        "PPChallengeToScore", "PPChallengeTotalShots", "PPTMTOSCORE", "PPTMTimer", "GKPracticeToSave", "GKPracticeTimer",
    };

    /// <summary>
    /// The last two columns lie two steps above the start: counts rise by 2 a pass (3, 5, 7), the
    /// shot limit by 3 (5, 8, 11) and the timers by 15 (40, 55, 70).
    /// </summary>
    public static TheoryData<PracticeMode, string, string, bool, int, float, int, float> Cases() => new()
    {
        // mode, count key, limit key, limit is a float, start count, start limit, count after two passes, limit after two passes
        { PracticeMode.PenaltyChallenge, "PPChallengeToScore", "PPChallengeTotalShots", false, 3, 5, 7, 11 },
        { PracticeMode.PenaltyTime, "PPTMTOSCORE", "PPTMTimer", true, 3, 40, 7, 70 },
        { PracticeMode.GoalkeeperTime, "GKPracticeToSave", "GKPracticeTimer", true, 2, 40, 6, 70 },
    };

    /// <summary>
    /// An int limit is widened to float, which is exact for numbers this small, so one assertion
    /// serves both kinds of key.
    /// </summary>
    private static float Limit(string key, bool isFloat) => isFloat ? PrefsStore.GetFloat(key) : PrefsStore.GetInt(key);

    [Theory]
    [MemberData(nameof(Cases))]
    public void TargetsStartRiseWithEachPassAndStartOverOnTheNextVisit(
        PracticeMode mode, string countKey, string limitKey, bool isFloat, int startCount, float startLimit, int count2, float limit2)
    {
        // Leftovers of an earlier visit are discarded.
        PrefsStore.SetInt(countKey, 99);
        if (isFloat) PrefsStore.SetFloat(limitKey, 99f); else PrefsStore.SetInt(limitKey, 99);

        PracticeTargets.Start(mode);
        Assert.Equal(startCount, PrefsStore.GetInt(countKey));
        Assert.Equal(startLimit, Limit(limitKey, isFloat));

        PracticeTargets.Raise(mode);
        PracticeTargets.Raise(mode);
        Assert.Equal(count2, PrefsStore.GetInt(countKey));
        Assert.Equal(limit2, Limit(limitKey, isFloat));
        // The stored kinds are what the modes read back.
        Assert.Equal(isFloat ? PrefsKind.Float : PrefsKind.Int, PrefsStore.Current.Snapshot()[limitKey].Kind);
        Assert.Equal(PrefsKind.Int, PrefsStore.Current.Snapshot()[countKey].Kind);

        // The raised values, 7 and 11 in the first row, must give way to 3 and 5 again.
        PracticeTargets.Start(mode);
        Assert.Equal(startCount, PrefsStore.GetInt(countKey));
        Assert.Equal(startLimit, Limit(limitKey, isFloat));

        // No other mode's targets were written.
        Assert.Equal(new[] { countKey, limitKey }.Order(), PrefsStore.Current.Snapshot().Keys.Where(AllKeys.Contains).Order());
    }

    [Fact]
    public void StoredTargetsAndLadderValuesNearTheLargestNumberHoldThereInsteadOfWrapping()
    {
        // One below the top, a plain int step of 2 would wrap round to int.MinValue.
        PrefsStore.SetInt("PPChallengeToScore", int.MaxValue - 1);
        PrefsStore.SetInt("PPChallengeTotalShots", int.MaxValue);
        PracticeTargets.Raise(PracticeMode.PenaltyChallenge);
        Assert.Equal((int.MaxValue, int.MaxValue), (PrefsStore.GetInt("PPChallengeToScore"), PrefsStore.GetInt("PPChallengeTotalShots")));

        PrefsStore.SetInt("GKSM", int.MaxValue);
        PrefsStore.SetInt("GKSaveLevel", int.MaxValue);
        LevelUnlock.LevelPassed(LevelLadder.GoalkeeperSave);
        Assert.Equal(int.MaxValue, PrefsStore.GetInt("GKSM"));
    }

    [Fact]
    public void RaisingWithoutAStartBuildsOnTheAbsentValues()
    {
        // The constructor's reset left both keys absent, and they count as 0: 0 + 2 and 0 + 15.
        PracticeTargets.Raise(PracticeMode.PenaltyTime);
        Assert.Equal(2, PrefsStore.GetInt(PrefsKeys.PPTMTOSCORE));
        Assert.Equal(15f, PrefsStore.GetFloat(PrefsKeys.PPTMTimer));
    }
}
