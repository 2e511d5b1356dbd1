using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Goalkeeper practice against the clock (scene 7): make <see cref="toSave"/> saves before
/// <see cref="timer"/> runs out. The targets live in the preferences store: 2 saves in 40 s
/// at each visit, +2 saves and +15 s after each pass; a fail repeats them. The verdict comes at
/// the first turn end after the clock reaches 0.
/// </summary>
public sealed class GKPracticeTimeMode : GKPracticeMode
{
    /// <summary>Game seconds from the verdict to the result.</summary>
    public const float ResultDelay = 0.05f;

    public static GKPracticeTimeMode? instance;

    /// <summary>Briefing.</summary>
    public UiText? infoText;
    /// <summary>The clock.</summary>
    public UiText? timeText;

    /// <summary>Seconds left in the current attempt (scaled clock).</summary>
    public float timer;
    /// <summary>The clock has run out: the next turn end gives the verdict.</summary>
    public bool checkGKPTMResult;

    private int shownSaves = -1, shownClock = -1;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        Clock.TimeScale = 0f;
        StaticVars.goals = 0;
        StaticVars.defended = 0;
        StaticVars.GKPracticeTimeMode = true;
        toSave = 2;
        timer = 40f;
        SetText(infoText, "Save: " + Num(toSave) + " goals in " + Num(timer) + " seconds");
        PrefsStore.SetFloat(PrefsKeys.GKPracticeTimer, timer);
        PrefsStore.SetInt(PrefsKeys.GKPracticeToSave, toSave);
        Clock.TimeScale = 0f;
        PlayAds.DestroyInterstitialAd();
    }

    protected override void OnFrame()
    {
        if (timer > 0f)
        {
            checkGKPTMResult = false;
            timer -= Clock.FrameDelta;
            ShowClock(timeText, timer, ref shownClock);
            ShowNumber(defendedText, StaticVars.defended, ref shownSaves);
        }
        if (timer <= 0f) checkGKPTMResult = true;
    }

    /// <summary>At the first turn end after the clock ran out: enough saves pass, else fail.</summary>
    public void CheckGKPracticeTimeModeResult()
    {
        if (once) return;
        StartResult(StaticVars.defended >= toSave, ResultDelay);
    }

    protected override void ShowResult(bool passed)
    {
        if (passed) Passed();
        else Lost();
    }

    private void Passed()
    {
        PracticeTargets.Raise(PracticeMode.GoalkeeperTime);
        ReadTargets();
        ShowResultPanel(CompletePanel, completedText, "WoW.\n Now let's defend: " + Num(toSave) + " Goals in: " + Num(timer) + " seconds");
    }

    private void Lost()
    {
        ReadTargets();
        ShowResultPanel(FailedPanel, failedText, "Aww Snap!\n Let's defend: " + Num(toSave) + " Goals in: " + Num(timer) + " seconds");
    }

    // The stored targets of the next attempt.
    private void ReadTargets()
    {
        toSave = PrefsStore.GetInt(PrefsKeys.GKPracticeToSave);
        timer = PrefsStore.GetFloat(PrefsKeys.GKPracticeTimer);
    }

    public override void adInterface() => PracticeResultAfterAd(freezeNow: false);

    /// <summary>The OK control of the briefing and result panels: play (again).</summary>
    public void OKButton()
    {
        PlayAgain();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetProcess() => instance = null;
}
