using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Penalty practice, challenge: score a number of goals within a number of shots. The verdict
/// waits until every shot of the attempt is taken; a pass raises the target by 2 goals and
/// 3 shots, a failure repeats it.
/// </summary>
public sealed class PenaltyPracticeChallengeMode : PenaltyPracticeMode
{
    public static PenaltyPracticeChallengeMode? instance;

    /// <summary>Shots allowed in the current attempt.</summary>
    public int totalShots;
    /// <summary>The very first check (made when the scene prepares its first turn) only clears this.</summary>
    public bool firstrun = true;
    public UiText? shotText;

    protected override float ResultWait => 0.5f;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        toScore = 3;
        totalShots = 5;
        if (infoText is not null) infoText.Text = "Score :" + toScore + " goals out of " + totalShots + " penalty shots";
        PracticeTargets.Start(PracticeMode.PenaltyChallenge);
        Engine.Clock.TimeScale = 0f;
        PlayAds.DestroyInterstitialAd();
    }

    protected override void OnFrame()
    {
        if (shotText is not null) shotText.Text = StaticVars.shots.ToString();
        if (goalText is not null) goalText.Text = StaticVars.goals.ToString();
    }

    /// <summary>Called after every turn while this mode is played.</summary>
    public void CheckPenaltyPracticeChallenge()
    {
        if (StaticVars.shots < totalShots || firstrun)
        {
            firstrun = false;
            return;
        }
        Verdict(StaticVars.goals >= toScore);
    }

    protected override void PassedSteps()
    {
        ShowResult(completeTextObj, completeText, "Superb!.\n Let's score: " + toScore + " goals now in " + totalShots + " shots");
        PracticeTargets.Raise(PracticeMode.PenaltyChallenge);
        ReadTargets();
        ClearAttempt();
    }

    protected override void FailedSteps()
    {
        ShowResult(failedTextObj, failedText, "Oh No!.\n Let's try scoring: " + toScore + " goals in " + totalShots + " shots again");
        ReadTargets();
        ClearAttempt();
    }

    public override void OKButton()
    {
        StaticVars.shots = 0;
        base.OKButton();
    }

    private void ReadTargets()
    {
        toScore = PrefsStore.GetInt(PrefsKeys.PPChallengeToScore);
        totalShots = PrefsStore.GetInt(PrefsKeys.PPChallengeTotalShots);
    }

    internal static void ResetProcess() => instance = null;
}
