using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// A level of the penalty challenge ladder: score the picked number of goals out of the picked
/// number of shots. Decided once every shot is taken; a pass opens the next level and earns one
/// to three stars (three without a miss, two with one, one with more).
/// </summary>
public sealed class PenaltyLevelChallengeMode : PenaltyLevelMode
{
    public static PenaltyLevelChallengeMode? instance;

    /// <summary>The star display; its first three children are the stars.</summary>
    public SceneObject? victorystars;
    public UiText? infoText;
    /// <summary>Labels of the goals scored and the shots taken.</summary>
    public UiText? goals, shots;

    protected override LevelLadder Ladder => LevelLadder.PenaltyChallenge;

    protected override string ResultMessage(bool passed) => passed
        ? $"{ModeText.Count(StaticVars.goals, "goal")} from {ModeText.Count(StaticVars.shots, "shot")}.\nLevel passed!"
        : $"{ModeText.Count(StaticVars.goals, "goal")} from {ModeText.Count(StaticVars.shots, "shot")}: {MenuGUI.GoalsPLSM} needed.\nTry it again!";

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        ResetStars();
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        if (infoText is not null) infoText.Text = "Score: " + MenuGUI.GoalsPLSM + " goals out of " + MenuGUI.OutOfsPLSM + " total shots";
        PlayAds.DestroyInterstitialAd();
        Clock.TimeScale = 0f;
    }

    protected override void OnFrame()
    {
        if (goals is not null) goals.Text = StaticVars.goals.ToString();
        if (shots is not null) shots.Text = StaticVars.shots.ToString();
    }

    /// <summary>Called after every turn while this ladder is played; judges the level once every shot is taken.</summary>
    public void CheckChallengeResults()
    {
        Log.Info("In check challenge results");
        if (StaticVars.shots < MenuGUI.OutOfsPLSM || Decided) return;
        var passed = StaticVars.goals >= MenuGUI.GoalsPLSM;
        Verdict(passed, freezeWhileAdAwaited: false);
        if (passed) CheckStars();
    }

    /// <summary>The pass panel and the star display hidden, and each star.</summary>
    public void ResetStars()
    {
        completePanel?.SetActive(false);
        if (victorystars is null) return;
        victorystars.SetActive(false);
        for (var i = 0; i < 3 && i < victorystars.Children.Count; i++) victorystars.Children[i].SetActive(false);
    }

    /// <summary>Stars by misses: none 3, one 2, more (or fewer than none) 1.</summary>
    public void CheckStars()
    {
        if (victorystars is null) return;
        var misses = StaticVars.shots - StaticVars.goals;
        var stars = misses is >= 0 and <= 2 ? 3 - misses : 1;
        victorystars.SetActive(true);
        for (var i = 0; i < stars && i < victorystars.Children.Count; i++) victorystars.Children[i].SetActive(true);
    }

    /// <summary>Stars shown on the pass panel (0 before a pass).</summary>
    public int StarsShown => victorystars is { ActiveSelf: true } v ? v.Children.Take(3).Count(c => c.ActiveSelf) : 0;

    internal static void ResetProcess() => instance = null;
}
