using System.Collections;
using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// What the two endless penalty practice controllers share: the verdict that starts at most once
/// per attempt, the result routine (at once for every odd result or offline; for every second
/// result online an advertisement panel, the interstitial 2.5 s of real time later, and the
/// result behind it), the continuation after the interstitial, and the OK control.
/// </summary>
public abstract class PenaltyPracticeMode : Component, AdInterface
{
    /// <summary>Real seconds from the advertisement panel to the interstitial.</summary>
    public const float AdDelay = 2.5f;
    /// <summary>Real seconds after an interstitial closes at which play is frozen again.</summary>
    public const float RefreezeDelay = 0.05f;

    /// <summary>A result has been started for the current attempt; none starts again until it is cleared.</summary>
    protected bool once;

    /// <summary>Goals to score in the current attempt.</summary>
    public int toScore;

    public SceneObject? completeTextObj, failedTextObj, HUDPanel, adLoadingPanel;
    public UiText? completeText, failedText, infoText, goalText;
    public InternetChecker? internetChecker;

    /// <summary>The continuation handed to the interstitial: this controller.</summary>
    private AdInterface? myInterface;

    /// <summary>Results started so far in this visit; odd counts skip the advertisement.</summary>
    protected int adCounter;

    /// <summary>Results started in this visit (for displays and the autoplay).</summary>
    public int ResultsStarted => adCounter;

    /// <summary>Scaled seconds the result routines wait before they show anything.</summary>
    protected abstract float ResultWait { get; }

    /// <summary>The pass: the message, the raised targets and a fresh attempt's counters.</summary>
    protected abstract void PassedSteps();

    /// <summary>The failure: the message, the kept targets and a fresh attempt's counters.</summary>
    protected abstract void FailedSteps();

    protected override void OnStart() => myInterface = this;

    /// <summary>Starts the verdict for the current attempt unless one is already under way.</summary>
    protected void Verdict(bool passed)
    {
        if (once) return;
        adCounter += 1;
        StartRoutine(passed ? Complete() : Failed());
        once = true;
    }

    public IEnumerator Complete() => Result(passed: true);

    public IEnumerator Failed() => Result(passed: false);

    private IEnumerator Result(bool passed)
    {
        yield return Wait.Seconds(ResultWait);
        if (adCounter % 2 == 1 || !PlayAds.IsOnline(internetChecker))
        {
            ShowDirect(passed);
            yield break;
        }
        if (passed) StaticVars.fromPass = true;
        else StaticVars.fromFail = true;
        adLoadingPanel?.SetActive(true);
        Invoker.InvokeDelayed(ShowAd, AdDelay);
    }

    // Play freezes behind a result shown straight away too: the next attempt's clock must not
    // run down (and the next turn not be played out) while the player reads the message.
    private void ShowDirect(bool passed)
    {
        if (passed) PassedSteps();
        else FailedSteps();
        Clock.TimeScale = 0f;
    }

    /// <summary>The interstitial when one is loaded (its close calls <see cref="adInterface"/>), otherwise the result at once.</summary>
    public void ShowAd() => PlayAds.ShowAd(myInterface ?? this);

    /// <summary>After the interstitial: the result the routing flag asks for, frozen again shortly after.</summary>
    public void adInterface()
    {
        if (!PlayAds.RouteResult(adLoadingPanel, PassedSteps, FailedSteps)) return;
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        once = false;
        Invoker.InvokeDelayed(StopTime, RefreezeDelay);
    }

    public void StopTime() => Clock.TimeScale = 0f;

    /// <summary>The OK control of the briefing and result panels: play (on).</summary>
    public virtual void OKButton()
    {
        Clock.TimeScale = 1f;
        PlayAds.DestroyBannerAd();
        PlayAds.DestroyInterstitialAd();
        ShootAI.shareAI?.SetPos();
        HUDPanel?.SetActive(true);
        completeTextObj?.SetActive(false);
        failedTextObj?.SetActive(false);
    }

    /// <summary>Shows a result panel with its message, hides the HUD and clears the attempt.</summary>
    protected void ShowResult(SceneObject? panel, UiText? label, string message)
    {
        if (label is not null) label.Text = message;
        panel?.SetActive(true);
        HUDPanel?.SetActive(false);
    }

    /// <summary>A fresh attempt's counters and a verdict allowed again.</summary>
    protected void ClearAttempt()
    {
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        once = false;
    }
}
