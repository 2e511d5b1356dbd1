/*
 * Checks the rule that opens the levels of the four ladders, kept in PrefsStore as a picked and an
 * open number for each. Passing a level raises the open number by one when the picked level is at
 * or above it, and otherwise leaves it alone. The tests seed the keys, call LevelUnlock and read
 * the store back.
 */
using Parrowick.Engine.Storage;
using Parrowick.Game;

namespace Parrowick.Tests.Modes;

[Collection("Process")]
public sealed class LevelUnlockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row starts from a reset store;
    /// Dispose clears it again for the tests that follow.
    /// </summary>
    public LevelUnlockTests() => PrefsStore.ResetForTests();

    public void Dispose() => PrefsStore.ResetForTests();

    /// <summary>
    /// The key names are written out, so a renamed key, which would lose stored progress, fails
    /// here. An absent number counts as 0: with both absent 0 reaches 0 and level 1 opens, while
    /// open 4 with no pick stays at 4.
    /// </summary>
    public static TheoryData<LevelLadder, string, string, int?, int?, int> Cases() => new()
    {
        // ladder, picked key, open key, open before (null = absent), picked level (null = absent), open after
        { LevelLadder.PenaltyChallenge, "PenaltyLevelSaveMode", "PLSMLevels", 0, 0, 1 },
        { LevelLadder.PenaltyChallenge, "PenaltyLevelSaveMode", "PLSMLevels", 1, 0, 1 },   // replaying level 0
        { LevelLadder.GoalkeeperSave, "GKSaveLevel", "GKSM", 5, 3, 5 },
        { LevelLadder.GoalkeeperSave, "GKSaveLevel", "GKSM", 5, 5, 6 },
        { LevelLadder.GoalkeeperSave, "GKSaveLevel", "GKSM", 5, 9, 6 },                      // above the open value: one more only
        { LevelLadder.PenaltyTime, "PenaltyLevelTimeMode", "PLTMLevels", null, null, 1 },   // first start: both absent
        { LevelLadder.PenaltyTime, "PenaltyLevelTimeMode", "PLTMLevels", 2, 2, 3 },
        { LevelLadder.GoalkeeperTime, "GKTimeLevel", "GKTM", null, 0, 1 },
        { LevelLadder.GoalkeeperTime, "GKTimeLevel", "GKTM", 4, null, 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PassingTheHighestOpenLevelOpensTheNextAndNothingElseChanges(
        LevelLadder ladder, string pickedKey, string openKey, int? openBefore, int? picked, int openAfter)
    {
        // The other ladders' keys hold values the rule must not touch.
        foreach (var other in Enum.GetValues<LevelLadder>())
        {
            PrefsStore.SetInt(LevelUnlock.OpenKey(other), 2);
            PrefsStore.SetInt(LevelUnlock.PickedKey(other), 2);
        }
        PrefsStore.DeleteKey(openKey);
        PrefsStore.DeleteKey(pickedKey);
        // A null leaves the key absent, which is a different case from a stored 0.
        if (openBefore is { } u) PrefsStore.SetInt(openKey, u);
        if (picked is { } p) PrefsStore.SetInt(pickedKey, p);
        // Taken after the seeding, so any difference found later comes from LevelPassed.
        var before = PrefsStore.Current.Snapshot();

        LevelUnlock.LevelPassed(ladder);

        Assert.Equal(openAfter, PrefsStore.GetInt(openKey));
        foreach (var (key, value) in before)
            if (key != openKey) Assert.Equal(value, PrefsStore.Current.Snapshot()[key]);
        // Reading an absent picked level must not create its key.
        Assert.Equal(picked is null, !PrefsStore.HasKey(pickedKey));
    }

    [Fact]
    public void OnAFreshStoreOnlyLevelZeroOfEachLadderIsOpen()
    {
        foreach (var ladder in Enum.GetValues<LevelLadder>())
        {
            Assert.True(LevelUnlock.IsOpen(ladder, 0));
            Assert.False(LevelUnlock.IsOpen(ladder, 1));
            // A plain "at most the open number" test would let -1 through.
            Assert.False(LevelUnlock.IsOpen(ladder, -1));
        }
        // The stored number is itself an open level: 3 opens levels 0 to 3.
        PrefsStore.SetInt(PrefsKeys.GKTM, 3);
        Assert.True(LevelUnlock.IsOpen(LevelLadder.GoalkeeperTime, 3));
        Assert.False(LevelUnlock.IsOpen(LevelLadder.GoalkeeperTime, 4));
    }

    [Theory]
    [InlineData(LevelLadder.GoalkeeperSave, 2)]
    [InlineData(LevelLadder.GoalkeeperTime, 3)]
    [InlineData(LevelLadder.PenaltyChallenge, 4)]
    [InlineData(LevelLadder.PenaltyTime, 5)]
    public void EachLadderPlaysInItsScene(LevelLadder ladder, int scene) =>
        Assert.Equal(scene, LevelUnlock.SceneIndex(ladder));
}
