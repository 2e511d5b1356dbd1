using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// A level of the penalty time ladder: score the picked number of goals before the picked
/// number of seconds runs out. Decided at the first turn end after the clock reaches 0 (at once
/// when the ball is still on the spot then); play freezes at once; a pass opens the next level.
/// </summary>
public sealed class PenaltyLevelsTimeMode : PenaltyLevelMode
{
    public static PenaltyLevelsTimeMode? instance;

    public UiText? infotext;
    /// <summary>Labels of the goals scored and the clock.</summary>
    public UiText? goals, timeRemaining;
    /// <summary>The clock has run out: the next turn end judges the level.</summary>
    public bool checkResults;
    private float tempTimer;

    /// <summary>Seconds left (scaled clock: it stops while play is frozen).</summary>
    public float TimeLeft => tempTimer;

    protected override LevelLadder Ladder => LevelLadder.PenaltyTime;

    protected override string ResultMessage(bool passed) => passed
        ? $"{ModeText.Count(StaticVars.goals, "goal")} in {ModeText.Seconds(MenuGUI.inTimePLTM)} seconds.\nLevel passed!"
        : $"{StaticVars.goals} of {ModeText.Count(MenuGUI.GoalsPLTM, "goal")} in {ModeText.Seconds(MenuGUI.inTimePLTM)} seconds.\nTry it again!";

    protected override void OnCreated()
    {
        instance = this;
        Clock.TimeScale = 0f;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Clock.TimeScale = 0f;
        PlayAds.DestroyInterstitialAd();
        tempTimer = MenuGUI.inTimePLTM;
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        if (infotext is not null) infotext.Text = "Score :" + MenuGUI.GoalsPLTM + " goals in " + ModeText.Seconds(MenuGUI.inTimePLTM) + " seconds";
        StaticVars.PenaltyLevelTimeMode = true;
        Clock.TimeScale = 0f;
    }

    protected override void OnFrame()
    {
        if (goals is not null) goals.Text = StaticVars.goals.ToString();
        if (tempTimer > 0f)
        {
            if (timeRemaining is not null) timeRemaining.Text = ModeText.Clock(tempTimer);
            tempTimer -= Clock.FrameDelta;
            checkResults = false;
        }
        else
        {
            checkResults = true;
            // The clock ran out with the ball still on the spot: no turn end comes until the player
            // shoots again, so the level is judged now rather than after one more shot.
            if (!Decided && Clock.TimeScale > 0f && Shoot.share is { _isShoot: false }) CheckPenaltyTimeModeResult();
        }
    }

    /// <summary>Called after every turn once the clock has run out; judges the level once.</summary>
    public void CheckPenaltyTimeModeResult()
    {
        if (tempTimer > 0f || Decided) return;
        Verdict(StaticVars.goals >= MenuGUI.GoalsPLTM, freezeWhileAdAwaited: true);
    }

    internal static void ResetProcess() => instance = null;
}
