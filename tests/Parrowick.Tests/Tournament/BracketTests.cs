/*
 * Checks the tournament bracket in the menu scene: the draw, the stage panels, the result of a
 * finished match and the way into and out of scene 9. Tests prepare stored preferences and static
 * flags in a hook passed to the menu fixture, let a few frames pass, and then read the bracket's
 * public fields. The stored PlayOff stage is 1 after a won last-16 match, 3 after the semi-final
 * and 4 after the final. That stage, the fromWC flag and the last match's goals together decide
 * what the bracket shows.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Tests.UI;
using Xunit;
using static Parrowick.Tests.Menus.MenuFixture;

namespace Parrowick.Tests.Tournament;

[Collection("Process")]
public class BracketTests
{
    // The menu for a returning user of team 1 (team index 0), the bracket open.
    private static HeadlessHost OpenBracket(Action? before = null)
    {
        var host = OpenReturning(before);
        // With the return flag set the menu opens the bracket by itself, so the button is clicked
        // only when the panel is not up yet.
        if (!IsShown("WorldCupPanel")) host.ClickControl("WorldCupButton");
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// Looked up on each use, because loading a scene can replace the instance; a value needed
    /// after a scene change must be copied out first.
    /// </summary>
    private static WorldCupManager B => WorldCupManager.instance!;

    /// <summary>
    /// Returns an action instead of acting at once, so it can be the preparation hook itself or be
    /// called inside a larger one. The 3:2 goals matter as much as the flag: without a winning
    /// score the bracket treats the run as over.
    /// </summary>
    private static Action AfterWin(int stage) => () =>
    {
        PrefsStore.SetInt(PrefsKeys.PlayOff, stage);
        StaticVars.fromWC = true;
        SimpleMatchLogic._countGoalMe = 3;
        SimpleMatchLogic._countGoalAI = 2;
    };

    /// <summary>
    /// A missing panel counts as not shown. Only the panel's own flag is read, not its parents'.
    /// </summary>
    private static bool Shown(SceneObject? panel) => panel is { ActiveSelf: true };

    [Fact]
    public void The_first_visit_shows_a_fresh_draw_of_fifteen_other_teams()
    {
        // A semi-final score is stored without any stage, as a leftover from an earlier run, so
        // the zero check below has something to catch.
        using var host = OpenBracket(() => PrefsStore.SetInt(PrefsKeys.SemiFinal_GoalMe, 4));
        Assert.True(StaticVars.WorldCupMode);
        Assert.Equal(WorldCupManager.CaptionPlayOffs, B.NextButtonTxt!.Text);
        Assert.All(B.scores, s => Assert.Equal("0", s.Text)); // a fresh tournament shows no earlier run's score
        Assert.False(Shown(B.QuaterFinalPanel) || Shown(B.SemiFinalPanel) || Shown(B.FinalPanel));
        // The fifteen opponents and the player make up the sixteen teams; the player's index 0
        // must not be among them.
        var picked = B.pickedIndexes.Take(15).ToArray();
        Assert.Equal(15, picked.Distinct().Count());
        Assert.DoesNotContain(0, picked);
        // Slot i shows the team drawn at position i. Assert.Same compares references, so it must
        // be the very sprite held in the team list.
        for (var i = 0; i < 15; i++) Assert.Same(B.teams[picked[i]], B.opponentTeamsImg[i].Sprite);
        Assert.All(B.playerTeamImg, img => Assert.Same(B.teams[0], img.Sprite));
        Assert.Equal(picked[0], StaticVars.opponentTeam1);
    }

    [Fact]
    public void After_a_won_last_16_match_the_quarter_finals_fill_and_the_draw_is_kept()
    {
        int[] first;
        // The draw is copied before this host is disposed, and the second visit has to bring back
        // the same fifteen in the same order.
        using (OpenBracket()) first = B.pickedIndexes.Take(15).ToArray();
        // Back from the won match: the menu reopens the bracket by itself.
        using var host = OpenReturning(() =>
        {
            AfterWin(1)();
            PrefsStore.SetInt(PrefsKeys.PlayOff_GoalMe, 3);
            PrefsStore.SetInt(PrefsKeys.PlayOff_GoalAI, 2);
        });
        host.Frames(2);
        Assert.True(IsShown("WorldCupPanel"));
        Assert.Equal(first, B.pickedIndexes.Take(15).ToArray());
        Assert.True(Shown(B.QuaterFinalPanel));
        Assert.False(Shown(B.SemiFinalPanel));
        // Each pair names the destination slot first and the source second: the winner's sprite
        // must have been carried over.
        foreach (var (to, from) in WorldCupManager.PlayOffWinners) Assert.Same(B.opponentTeamsImg[from].Sprite, B.opponentTeamsImg[to].Sprite);
        // Slot 18 is filled only at a later stage; the semi-final test finds slot 16's team there.
        Assert.Null(B.opponentTeamsImg[18].Sprite);
        Assert.Equal(WorldCupManager.CaptionQuaterFinals, B.NextButtonTxt!.Text);
        Assert.Equal("3", B.scores[0].Text);
        Assert.Equal("2", B.scores[1].Text);
        // The next opponent is the team the bracket put against the player.
        Assert.Equal(first[1], StaticVars.opponentTeam1);
        // Winning and losing goals come from ranges that do not meet, 3 to 6 and 0 to 2, so no
        // generated result can be a tie.
        Assert.All(B.goalText.Take(11), t => Assert.InRange(int.Parse(t.Text), 3, 6));
        Assert.All(B.goalText.Skip(11), t => Assert.InRange(int.Parse(t.Text), 0, 2));
    }

    [Fact]
    public void After_a_won_semi_final_all_three_stages_show_and_the_final_is_set()
    {
        using var host = OpenReturning(AfterWin(3));
        host.Frames(2);
        // Panels are cumulative: reaching the final keeps the two earlier stages visible.
        Assert.True(Shown(B.QuaterFinalPanel) && Shown(B.SemiFinalPanel) && Shown(B.FinalPanel));
        Assert.Same(B.opponentTeamsImg[23].Sprite, B.opponentTeamsImg[25].Sprite);
        Assert.Same(B.opponentTeamsImg[16].Sprite, B.opponentTeamsImg[18].Sprite);
        Assert.Equal(WorldCupManager.CaptionFinals, B.NextButtonTxt!.Text);
        // The opponent in the final is the ninth team drawn, at index 8.
        Assert.Equal(B.pickedIndexes[8], StaticVars.opponentTeam1);
    }

    [Fact]
    public void A_won_final_counts_once_and_the_next_visit_starts_a_fresh_tournament()
    {
        using var host = OpenReturning(() =>
        {
            AfterWin(4)();
            PrefsStore.SetInt(PrefsKeys.Final_GoalMe, 3);
            PrefsStore.SetInt(PrefsKeys.Final_GoalAI, 1);
            PrefsStore.SetInt(PrefsKeys.TournamentsWon, 2);
        });
        host.Frames(2);
        // Two wins were stored beforehand, so exactly one has been added.
        Assert.Equal(3, PrefsStore.GetInt(PrefsKeys.TournamentsWon));
        Assert.True(IsShown("ChampionPanel"));
        // AfterWin leaves 3:2 in the match's static counters while the stored final is 3:1, so
        // this text shows that the panel uses the stored score.
        Assert.Contains("3 : 1", B.championText!.Text);
        // Clearing the stage and the scores makes the next visit a first visit, and also stops the
        // same win from being counted again below.
        Assert.False(PrefsStore.HasKey(PrefsKeys.PlayOff));
        Assert.False(PrefsStore.HasKey(PrefsKeys.Final_GoalMe));
        Assert.Equal(WorldCupManager.CaptionPlayOffs, B.NextButtonTxt!.Text);
        Assert.False(Shown(B.QuaterFinalPanel));

        // The menu again, with the return flag still set: no second count.
        Runtime.Current!.LoadScene(1);
        host.Frames(3);
        if (!IsShown("WorldCupPanel")) host.ClickControl("WorldCupButton");
        host.Frames(2);
        Assert.Equal(3, PrefsStore.GetInt(PrefsKeys.TournamentsWon));
        Assert.False(IsShown("ChampionPanel"));
        Assert.Equal("Tournaments won: 3", B.tournamentsWonText!.Text);
    }

    [Fact]
    public void A_lost_match_ends_the_run()
    {
        // Back from a loss: the menu drops the stage and opens at the main menu.
        using (OpenReturning(() => { PrefsStore.SetInt(PrefsKeys.PlayOff, 2); StaticVars.fromWC = false; }))
        {
            Assert.False(PrefsStore.HasKey(PrefsKeys.PlayOff));
            Assert.Equal("MainMenuPanel", ShownPanels());
        }
        // A run whose last match was not won (here: a new process) offers only the way home.
        using var host = OpenReturning(() => { PrefsStore.SetInt(PrefsKeys.PlayOff, 2); StaticVars.fromWC = true; });
        host.Frames(2);
        // The return flag is true here, but unlike in AfterWin no winning goals were set, so the
        // bracket offers no next match.
        Assert.Equal(WorldCupManager.CaptionHome, B.NextButtonTxt!.Text);
        host.ClickControl("NextButton");
        host.Frames(2);
        Assert.Equal("MainMenuPanel", ShownPanels());
        Assert.False(PrefsStore.HasKey(PrefsKeys.PlayOff));
        Assert.Equal(1, SceneIndex);
    }

    [Fact]
    public void Next_offline_plays_the_drawn_opponent_in_scene_9()
    {
        using var host = OpenBracket();
        // Opponent and sprite are read before the click, since the bracket belongs to the scene
        // that is about to be left.
        var opponent = B.pickedIndexes[0];
        var flag = B.teams[opponent];
        host.ClickControl("NextButton");
        host.Frames(4);
        Assert.Equal(9, SceneIndex);
        Assert.NotNull(Runtime.CurrentScene.FindComponent<SimpleMatchLogic>());
        Assert.Same(flag, Runtime.CurrentScene.Find("OpponentFlag")!.GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void A_tournament_entered_after_a_level_plays_no_level_and_comes_back_to_the_bracket_alone()
    {
        // Back from a passed challenge level through its Next: the level's flag is still set and its ladder is up.
        using var host = OpenReturning(() =>
        {
            StaticVars.PenaltyLevelsSaveMode = true;
            StaticVars.fromPSave = true;
        });
        Assert.Equal("Penalty Challenge ModePanel", ShownPanels());
        // Two presses are needed to get from the ladder back to where the tournament button can be
        // clicked.
        host.TapKey(Key.Escape);
        host.TapKey(Key.Escape);
        host.ClickControl("WorldCupButton");
        host.Frames(2);
        host.ClickControl("NextButton");
        host.Frames(4);
        Assert.Equal(9, SceneIndex);
        // Entering the tournament has to clear the level flag, otherwise scene 9 could still be
        // taken for a level.
        Assert.False(StaticVars.PenaltyLevelsSaveMode);

        MatchFixture.PlayTo(host, 3, 1);
        host.ClickControl("NextButton");
        Assert.True(host.RunUntil(() => SceneIndex == 1 && IsShown("WorldCupPanel"), 10), $"the bracket did not come back: scene {SceneIndex}");
        host.Frames(2);
        // The fixture reports the shown panels as one string, so this equality also rules out a
        // ladder left open beside the bracket.
        Assert.Equal("WorldCupPanel", ShownPanels());
    }

    [Fact]
    public void The_draw_holds_fifteen_different_teams_and_never_the_players()
    {
        var random = new Random(5);
        // Runs past both ends of the valid indexes 0 to 31: with -1 or 32 there is no team to
        // leave out, and the draw must still hold fifteen.
        for (var player = -1; player <= 32; player++)
        {
            var draw = TournamentDraw.Draw(32, player, n => random.Next(n));
            Assert.Equal(15, draw.Count);
            Assert.Equal(15, draw.Distinct().Count());
            Assert.DoesNotContain(player, draw);
            Assert.All(draw, t => Assert.InRange(t, 0, 31));
        }
    }

    [Fact]
    public void Next_online_waits_for_the_interstitial_and_its_close_starts_the_match()
    {
        using var host = Game.Ads.AdsKit.Start(1, settings =>
        {
            settings.ConsentAnswer = "granted";
            settings.Ads.Interstitial.LoadDelaySeconds = 0;
            settings.Ads.InterstitialCountdownSeconds = 0;
            PrefsStore.SetInt(PrefsKeys.FirstTimer, 1);
            PrefsStore.SetInt(PrefsKeys.PlayerTeam, 1);
            PrefsStore.SetInt(PrefsKeys.CanRequest, 1);
        });
        // The advertisement has to be loaded before Next is clicked, because this test covers the
        // path that waits for it.
        Assert.True(host.RunUntil(() => InterstitialAdClass.instance?.IsInterstitialLoaded() == true, 5), "no interstitial was loaded");
        host.ClickControl("WorldCupButton");
        host.ClickControl("NextButton");
        Assert.True(IsShown("loadingImgPanel"));
        // For these two seconds only the loading panel is up; the advertisement must appear within
        // the three after them.
        host.RunSeconds(2.0);
        Assert.Null(Parrowick.Game.Ads.Sdk.HouseAds.Showing);
        Assert.True(host.RunUntil(() => Runtime.CurrentScene.Find("AdClose") is not null, 3), "the interstitial did not show");
        // Still the menu scene: the match must start from the close click, not from the
        // advertisement being shown.
        Assert.Equal(1, SceneIndex);
        host.ClickControl("AdClose");
        Assert.True(host.RunUntil(() => SceneIndex == 9, 3));
        Assert.NotNull(Runtime.CurrentScene.FindComponent<SimpleMatchLogic>());
    }
}
