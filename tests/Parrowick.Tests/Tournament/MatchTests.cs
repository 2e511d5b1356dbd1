/*
 * Checks scene 9 as a tournament match, from its opening state through ten alternating turns to
 * the result, the draw replay, a restart and the computer's shooter level. MatchFixture opens the
 * scene, and its Decide and PlayTo settle shots directly instead of simulating the ball, so a test
 * controls the score exactly. The match's goal counters, the tournament flag and the stored stage
 * outlive the match object, and the bracket reads them afterwards. Turns count from 0: the player
 * shoots on even ones, the computer on odd ones, and two turns make a duel.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Game.Scenes;
using Parrowick.Tests.TestKit;
using Parrowick.Tests.UI;
using Xunit;
using static Parrowick.Tests.Tournament.MatchFixture;

namespace Parrowick.Tests.Tournament;

[Collection("Process")]
public class MatchTests
{
    [Fact]
    public void The_match_starts_playing_with_the_players_shot_and_both_flags()
    {
        using var host = Open();
        // The kick controller froze play when it started; the match started after it and let time run.
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Null(Runtime.CurrentScene.FindComponent<PenaltyPracticeTimeMode>());
        // A panel that does not exist counts as inactive, so either case passes.
        Assert.False(Runtime.CurrentScene.Find("BriefingPanel")?.ActiveSelf ?? false);
        Assert.Equal(0, Match._count);
        Assert.True(GoalKeeperHorizontalFly.share!.IsAIControl);
        Assert.True(SwitchCamera.share!.IsFront);
        Assert.True(Match.rootObject!.ActiveSelf);
        Assert.False(Match.GKScenePlayer!.ActiveSelf);
        Assert.Equal("1", Match.textCountTurn!.Text);
        Assert.Equal("0", Match.textCountGoalMe!.Text);
        var flags = TournamentFlags.All();
        // The stored player team counts from 1 and the opponent from 0: team 5 uses flags[4],
        // opponent 7 uses flags[7].
        Assert.Same(flags[PlayerTeam - 1], Find<UiImage>("PlayerFlag").Sprite);
        Assert.Same(flags[Opponent], Find<UiImage>("OpponentFlag").Sprite);
    }

    [Fact]
    public void Online_the_advertisement_banner_at_the_bottom_is_gone_once_the_match_plays()
    {
        // The fixture sets offline play first and runs this hook after it, so these settings win.
        using var host = Open(() =>
        {
            ProductSettings.Current.Offline = false;
            ProductSettings.Current.Ads.Network = AdNetworkMode.Online;
            PrefsStore.SetInt(PrefsKeys.CanRequest, 1);
        });
        host.RunSeconds(3);
        Assert.Null(Runtime.CurrentScene.Find("HouseBanner")); // it would lie over the ball
    }

    [Fact]
    public void Scene_9_without_the_tournament_is_the_penalty_practice()
    {
        // Bypasses the fixture because that would switch tournament mode on; without the flag the
        // same scene builds the practice component.
        using var host = TestScenes.Start(GameScenes.CreateCatalog(), 9, beforeLoad: () => ProductSettings.Current.Offline = true);
        host.Frames(2);
        Assert.Null(Runtime.CurrentScene.FindComponent<SimpleMatchLogic>());
        Assert.NotNull(Runtime.CurrentScene.FindComponent<PenaltyPracticeTimeMode>());
    }

    [Fact]
    public void Turns_alternate_from_the_same_spot_and_the_wall_stands_in_duels_2_and_4()
    {
        using var host = Open();
        var walls = new List<int>();
        float lastX = 0f, lastZ = 0f;
        for (var turn = 0; turn < 10; turn++)
        {
            Assert.Equal(turn, Match._count);
            var kick = ShootAI.shareAI!;
            // Goalkeeper control, camera, the player's shooting objects and the dive button all
            // have to switch together with this value.
            var playerShoots = turn % 2 == 0;
            Assert.Equal(playerShoots, GoalKeeperHorizontalFly.share!.IsAIControl);
            Assert.Equal(playerShoots, SwitchCamera.share!.IsFront);
            Assert.Equal(playerShoots, Match.rootObject!.ActiveSelf);
            Assert.Equal(!playerShoots, Match.GKScenePlayer!.ActiveSelf);
            Assert.Equal(playerShoots, Runtime.CurrentScene.Find("DiveLeft") is null);
            // Both turns of a duel show the same number: turns 0 and 1 give 1, turns 8 and 9 give
            // 5.
            Assert.Equal((turn / 2 + 1).ToString(), Match.textCountTurn!.Text);
            if (!playerShoots)
            {
                // The computer shoots from the spot the player used.
                Assert.Equal(lastX, kick._ballPostitionX);
                Assert.Equal(lastZ, kick._ballPostitionZ);
            }
            (lastX, lastZ) = (kick._ballPostitionX, kick._ballPostitionZ);
            // Recorded by turn, so duels 2 and 4 appear as the pairs 2, 3 and 6, 7: both sides
            // face the same wall.
            if (Wall.share!._isWall) walls.Add(turn);
            Decide(host, goal: false);
        }
        Assert.Equal(new[] { 2, 3, 6, 7 }, walls);
    }

    /// <summary>
    /// A win raises the stage by one and picks the score keys from the stage before it: 0 writes
    /// the play-off keys, 1 the quarter-final's and 3 the final's. Stage 4, past the final, falls
    /// back to the play-off keys. A loss leaves the stage as it was.
    /// </summary>
    public static TheoryData<int, int, int, string, int, string, string> Results => new()
    {
        // player's goals, computer's, stored stage before (0: none), message, stage after, score keys written
        { 3, 2, 0, SimpleMatchLogic.WinText, 1, PrefsKeys.PlayOff_GoalMe, PrefsKeys.PlayOff_GoalAI },
        { 2, 1, 1, SimpleMatchLogic.WinText, 2, PrefsKeys.QuaterFinal_GoalMe, PrefsKeys.QuaterFinal_GoalAI },
        { 3, 2, 3, SimpleMatchLogic.WinText, 4, PrefsKeys.Final_GoalMe, PrefsKeys.Final_GoalAI },
        { 4, 1, 4, SimpleMatchLogic.WinText, 5, PrefsKeys.PlayOff_GoalMe, PrefsKeys.PlayOff_GoalAI },
        { 1, 2, 2, SimpleMatchLogic.LossText, 2, "", "" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Five_duels_end_the_match(int me, int ai, int stageBefore, string message, int stageAfter, string meKey, string aiKey)
    {
        using var host = Open(() =>
        {
            // Stage 0 is represented by leaving the key out, as in a run that has not won a match
            // yet.
            if (stageBefore > 0) PrefsStore.SetInt(PrefsKeys.PlayOff, stageBefore);
            // Nine goals cannot be scored in five duels, so a 9 that survives shows the match
            // wrote no score.
            PrefsStore.SetInt(PrefsKeys.PlayOff_GoalMe, 9);
            PrefsStore.SetInt(PrefsKeys.PlayOff_GoalAI, 9);
        });
        PlayTo(host, me, ai);
        Assert.Equal(message, Match.textResult!.Text);
        Assert.True(Match.panelResult!.ActiveSelf);
        Assert.Equal(me > ai, StaticVars.fromWC);
        Assert.Equal(stageAfter, PrefsStore.GetInt(PrefsKeys.PlayOff));
        if (meKey != "")
        {
            Assert.Equal(me, PrefsStore.GetInt(meKey));
            Assert.Equal(ai, PrefsStore.GetInt(aiKey));
        }
        else Assert.Equal(9, PrefsStore.GetInt(PrefsKeys.PlayOff_GoalMe));
        // No further turn after the last duel.
        host.RunSeconds(3);
        // The count stays at 10 after the last duel, which shows that no further turn was
        // scheduled.
        Assert.Equal(10, Match._count);

        host.ClickControl("NextButton");
        host.Frames(2);
        // Leaving through Next must keep the flag, since the menu uses it to tell a won match from
        // a lost one.
        Assert.Equal(me > ai, StaticVars.fromWC);
        Assert.NotEqual(9, Runtime.CurrentScene.BuildIndex);
    }

    [Fact]
    public void A_draw_plays_a_fresh_match_with_the_notice_up_for_a_moment()
    {
        using var host = Open();
        PlayTo(host, 2, 2);
        Assert.Equal(SimpleMatchLogic.DrawText, Match.textResult!.Text);
        Assert.True(Match.panelResult!.ActiveSelf);
        Assert.False(Match.nextButton!.ActiveSelf); // Next would end the tournament on a draw
        // The replay is already set up beneath the notice: turn, goals and their texts are back at
        // the start.
        Assert.Equal(0, Match._count);
        Assert.Equal(0, SimpleMatchLogic._countGoalMe);
        Assert.Equal(0, SimpleMatchLogic._countGoalAI);
        Assert.Equal("0", Match.textCountGoalMe!.Text);
        Assert.Equal("0", Match.textCountGoalAI!.Text);
        Assert.Equal("1", Match.textCountTurn!.Text);
        Assert.True(GoalKeeperHorizontalFly.share!.IsAIControl);
        // PlayTo has already spent 2.1 s with the notice still up; it must be gone after another
        // 2.6 s.
        host.RunSeconds(2.6);
        Assert.False(Match.panelResult.ActiveSelf);
        Assert.False(StaticVars.fromWC);
    }

    /// <summary>
    /// The expected stage is 1 after a win from an empty store and 0 after a loss, where nothing is
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, true)]
    [InlineData(1, 3, 0, false)]
    public void A_decided_match_cannot_be_played_again_from_its_result(int me, int ai, int stage, bool inTournament)
    {
        using var host = Open();
        PlayTo(host, me, ai);
        Assert.True(Match.panelResult!.ActiveSelf);
        Assert.Null(Runtime.CurrentScene.Find("RestartButton"));
        host.TapKey(Parrowick.Engine.Input.Key.R);          // what the result panel's restart key was
        host.RunSeconds(2);
        Assert.True(Match.panelResult!.ActiveSelf);
        Assert.Equal(10, Match._count);
        Assert.Equal(stage, PrefsStore.GetInt(PrefsKeys.PlayOff));
        Assert.Equal(inTournament, StaticVars.fromWC);
        host.ClickControl("NextButton");
        host.Frames(2);
        Assert.NotEqual(9, Runtime.CurrentScene.BuildIndex);
    }

    [Fact]
    public void Restarting_cancels_the_pending_turn_and_computer_shot()
    {
        using var host = Open();
        Decide(host, goal: true);
        Assert.Equal(1, Match._count); // the computer's turn, its shot due in under 2 s
        var ran = false;
        // A probe task under the same owner as the match's own delayed calls: if restarting
        // cancels by owner, this one goes too.
        RunAfter.runAfter(Match, () => ran = true, 0.5f);
        var shots = 0;
        // A named function lets the same handler be removed again; the event is static, so a
        // leftover handler would go on counting in later tests.
        void Count() => shots++;
        Shoot.EventShoot += Count;
        try
        {
            Match.OnClick_RestartGame();
            // Longer than the 0.5 s probe and the shot's delay of under 2 s, so anything not
            // cancelled would have run by now.
            host.RunSeconds(3);
        }
        finally { Shoot.EventShoot -= Count; }
        Assert.False(ran);
        Assert.Equal(0, shots);
        Assert.Equal(0, Match._count);
        Assert.Equal(0, SimpleMatchLogic._countGoalMe);
    }

    /// <summary>
    /// The rows fit clamping the value to 0 to 1 and rounding three times it down: 0.5 gives 1.5
    /// and so level 1, 0.7 gives 2.1 and so level 2, and 1.7 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 3, 0.5f)]
    [InlineData(1.7f, 3, 0.5f)]
    [InlineData(-0.4f, 0, 0f)]
    [InlineData(0.5f, 1, 0.1f)]
    [InlineData(0.7f, 2, 0.3f)]
    public void The_shooter_level_control_picks_one_of_four_levels(float value, int level, float curveAndDifficulty)
    {
        using var host = Open();
        Match.OnChange_ShootAILevel(value);
        Assert.Equal(level, Match.ShooterLevel);
        Assert.Equal(level.ToString(), Match.textLevelShootAI!.Text);
        // Compared without a tolerance, so each level has to produce exactly these values.
        Assert.Equal(curveAndDifficulty, Match._curveLevel);
        Assert.Equal(curveAndDifficulty, Match._difficultyShootLevel);
    }

    [Fact]
    public void The_shooter_level_steps_with_its_controls_and_stays_within_0_to_3()
    {
        using var host = Open();
        Assert.Equal("0", Match.textLevelShootAI!.Text);
        // One click more than there are levels to climb. The single step down then gives 2, which
        // shows the surplus click was dropped and not remembered.
        for (var i = 0; i < 4; i++) host.ClickControl("ShooterLevelUp");
        Assert.Equal(3, Match.ShooterLevel);
        host.ClickControl("ShooterLevelDown");
        Assert.Equal("2", Match.textLevelShootAI.Text);
        Assert.Equal(0.3f, Match._curveLevel);
    }
}
