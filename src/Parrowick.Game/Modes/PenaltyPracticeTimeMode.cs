using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Penalty practice against the clock: score a number of goals before it runs out. The verdict
/// comes at the first turn end after the clock reaches 0 (at once when the ball is still on the
/// spot then); a pass raises the target by 2 goals
/// and 15 seconds, a failure repeats it.
/// </summary>
public sealed class PenaltyPracticeTimeMode : PenaltyPracticeMode
{
    public static PenaltyPracticeTimeMode? instance;

    /// <summary>Seconds left in the current attempt (scaled clock: it stops while play is frozen).</summary>
    public float timer;
    /// <summary>The clock has run out: the next turn end gives the verdict.</summary>
    public bool PenaltyPTMResult;
    public UiText? timerText;

    protected override float ResultWait => 2f;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        StaticVars.PenaltyPracticeTimeMode = true;
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        toScore = 3;
        timer = 40f;
        if (infoText is not null) infoText.Text = "Score :" + toScore + " goals in " + ModeText.Seconds(timer) + " seconds";
        PracticeTargets.Start(PracticeMode.PenaltyTime);
        PlayAds.DestroyInterstitialAd();
        Clock.TimeScale = 0f;
    }

    protected override void OnFrame()
    {
        if (timer > 0f)
        {
            PenaltyPTMResult = false;
            timer -= Clock.FrameDelta;
            if (timerText is not null) timerText.Text = ModeText.Clock(timer);
            if (goalText is not null) goalText.Text = StaticVars.goals.ToString();
        }
        else
        {
            PenaltyPTMResult = true;
            // The clock ran out with the ball still on the spot: no turn end comes until the player
            // shoots again, so the attempt is judged now rather than after one more shot.
            if (Clock.TimeScale > 0f && Shoot.share is { _isShoot: false }) CheckPenaltyPracticeResults();
        }
    }

    /// <summary>Called after every turn once the clock has run out.</summary>
    public void CheckPenaltyPracticeResults() => Verdict(StaticVars.goals >= toScore);

    protected override void PassedSteps()
    {
        PracticeTargets.Raise(PracticeMode.PenaltyTime);
        toScore = PrefsStore.GetInt(PrefsKeys.PPTMTOSCORE);
        timer = PrefsStore.GetFloat(PrefsKeys.PPTMTimer);
        ShowResult(completeTextObj, completeText, "Superb!.\n Let's score: " + toScore + " goals now in " + ModeText.Seconds(timer) + " seconds");
        ClearAttempt();
    }

    protected override void FailedSteps()
    {
        timer = PrefsStore.GetFloat(PrefsKeys.PPTMTimer);
        ShowResult(failedTextObj, failedText, "Oh No!.\n Let's try scoring: " + toScore + " goals in " + ModeText.Seconds(timer) + " seconds again");
        ClearAttempt();
    }

    internal static void ResetProcess() => instance = null;
}
