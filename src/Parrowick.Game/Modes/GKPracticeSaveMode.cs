using System.Collections;
using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Goalkeeper practice, save variant (scene 6): make <see cref="toSave"/> saves before letting
/// in <see cref="outOf"/> goals. A pass raises both by 2; a fail repeats the attempt. Every
/// second result, when online, waits for an interstitial before its panel.
/// </summary>
public sealed class GKPracticeSaveMode : GKModeController
{
    /// <summary>Game seconds from the verdict to the result.</summary>
    public const float ResultDelay = 0.5f;

    public static GKPracticeSaveMode? instance;

    public SceneObject? CompletePanel, FailedPanel, HUDPanel, PausePanel, infoBG;
    public UiText? completedText, failedText;
    /// <summary>Goals let in so far.</summary>
    public UiText? defendedText;
    /// <summary>Briefing.</summary>
    public UiText? infotext;
    /// <summary>Saves so far.</summary>
    public UiText? shotText;

    /// <summary>Saves needed in the current attempt.</summary>
    public int toSave;
    /// <summary>Goals that may be let in before the attempt fails.</summary>
    public int outOf;

    private bool once;
    private int shownSaves = -1, shownGoals = -1;
    private int adCounter;

    /// <summary>Results started in this visit; odd ones skip the advertisement.</summary>
    public int AdCounter => adCounter;

    protected override SceneObject? PausePanelObject => PausePanel;
    protected override SceneObject? HUDPanelObject => HUDPanel;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        if (Clock.TimeScale > 0f) Clock.TimeScale = 0f;
        toSave = 1;
        outOf = 5;
        SetText(infotext, "Save :" + Num(toSave) + " goal out of " + Num(outOf) + " penalty shots");
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        StaticVars.defended = 0;
    }

    protected override void OnFrame()
    {
        // The briefing keeps play frozen while it is up.
        if (infoBG is { ActiveSelf: true }) Clock.TimeScale = 0f;
        ShowNumber(shotText, StaticVars.defended, ref shownSaves);
        ShowNumber(defendedText, StaticVars.goals, ref shownGoals);
    }

    /// <summary>After every turn: enough saves pass, too many goals fail; a miss counts for neither.</summary>
    public void CheckGKPracticeSaveMode()
    {
        if (StaticVars.defended >= toSave && !once)
        {
            adCounter++;
            StartRoutine(Complete());
            once = true;
        }
        if (StaticVars.goals >= outOf && !once)
        {
            adCounter++;
            StartRoutine(Failed());
            once = true;
        }
    }

    private IEnumerator Complete()
    {
        yield return Wait.Seconds(ResultDelay);
        if (DirectPath()) { Passed(); Clock.TimeScale = 0f; }
        else
        {
            StaticVars.fromPass = true;
            AnnounceAd();
        }
    }

    private IEnumerator Failed()
    {
        yield return Wait.Seconds(ResultDelay);
        if (DirectPath()) { Lost(); Clock.TimeScale = 0f; }
        else
        {
            StaticVars.fromFail = true;
            AnnounceAd();
        }
    }

    // Odd results, and every result offline, skip the advertisement.
    private bool DirectPath() => adCounter % 2 == 1 || !IsOnline();

    private void Passed()
    {
        Show(CompletePanel, true);
        Show(HUDPanel, false);
        toSave += 2;
        outOf += 2;
        SetText(completedText, "Great.\n Now Defend: " + Num(toSave) + " Goals Out of: " + Num(outOf) + " Kicks");
        once = false;
        StaticVars.goals = 0;
        StaticVars.defended = 0;
    }

    private void Lost()
    {
        Show(FailedPanel, true);
        Show(HUDPanel, false);
        SetText(failedText, "Aww Snap!\n Defend: " + Num(toSave) + " Goals Out of: " + Num(outOf) + "Kicks");
        StaticVars.goals = 0;
        StaticVars.defended = 0;
        once = false;
    }

    public override void adInterface()
    {
        if (StaticVars.fromPass)
        {
            StaticVars.fromPass = false;
            Show(adLoadingPanel, false);
            Passed();
        }
        else if (StaticVars.fromFail)
        {
            Show(adLoadingPanel, false);
            StaticVars.fromFail = false;
            Lost();
        }
        else return;
        Clock.TimeScale = 0f;
        StopTimeSoon(this);
    }

    /// <summary>The OK control of the briefing and result panels: play (again).</summary>
    public void OKButton()
    {
        Clock.TimeScale = 1f;
        StaticVars.defended = 0;
        PlayAds.DestroyBannerAd();
        PlayAds.DestroyInterstitialAd();
        Show(HUDPanel, true);
        Show(CompletePanel, false);
        Show(FailedPanel, false);
    }

    public void Pause()
    {
        Show(PausePanel, true);
        Show(HUDPanel, false);
        Log.Info("Printing Pause");
        Clock.TimeScale = 0f;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetProcess() => instance = null;
}
