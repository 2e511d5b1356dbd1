using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// What the two penalty level controllers share: one verdict per visit, the result shown at once
/// offline or behind an advertisement panel and an interstitial 2.5 s of real time later online,
/// the continuation after the interstitial, and the briefing's OK control.
/// </summary>
public abstract class PenaltyLevelMode : Component, AdInterface
{
    public const float AdDelay = PenaltyPracticeMode.AdDelay;
    public const float RefreezeDelay = PenaltyPracticeMode.RefreezeDelay;

    public SceneObject? completePanel, failedPanel, adLoadingPanel;
    /// <summary>Message labels of the two result panels: what was scored against what was asked.</summary>
    public UiText? completeText, failedText;
    public InternetChecker? internetChecker;

    /// <summary>The continuation handed to the interstitial: this controller.</summary>
    private AdInterface? myInterface;

    /// <summary>The level has been judged in this visit; later turn ends change nothing.</summary>
    public bool Decided { get; private set; }

    /// <summary>Whether the level was passed (meaningful once <see cref="Decided"/>).</summary>
    public bool Passed { get; private set; }

    /// <summary>The ladder this controller's levels belong to.</summary>
    protected abstract LevelLadder Ladder { get; }

    /// <summary>The result panel's message for a pass or a failure of this level.</summary>
    protected abstract string ResultMessage(bool passed);

    protected override void OnStart() => myInterface = this;

    /// <summary>
    /// Judges the level once: the unlock rule on a pass, then the result panel (play frozen) when
    /// offline, or the advertisement panel and the interstitial when online.
    /// </summary>
    protected void Verdict(bool passed, bool freezeWhileAdAwaited)
    {
        Decided = true;
        Passed = passed;
        var label = passed ? completeText : failedText;
        if (label is not null) label.Text = ResultMessage(passed);
        if (passed) LevelUnlock.LevelPassed(Ladder);
        if (!PlayAds.IsOnline(internetChecker))
        {
            StaticVars.fromPass = StaticVars.fromFail = false;
            (passed ? completePanel : failedPanel)?.SetActive(true);
            Clock.TimeScale = 0f;
            return;
        }
        if (passed) StaticVars.fromPass = true;
        else StaticVars.fromFail = true;
        adLoadingPanel?.SetActive(true);
        Invoker.InvokeDelayed(ShowAd, AdDelay);
        if (freezeWhileAdAwaited) Clock.TimeScale = 0f;
    }

    public void ShowAd() => PlayAds.ShowAd(myInterface ?? this);

    /// <summary>After the interstitial: the panel the routing flag asks for, frozen again shortly after.</summary>
    public void adInterface()
    {
        if (!PlayAds.RouteResult(adLoadingPanel, () => completePanel?.SetActive(true), () => failedPanel?.SetActive(true))) return;
        Invoker.InvokeDelayed(StopTime, RefreezeDelay);
    }

    public void StopTime() => Clock.TimeScale = 0f;

    /// <summary>The briefing's OK control: play on.</summary>
    public void OKButton()
    {
        Clock.TimeScale = 1f;
        PlayAds.DestroyBannerAd();
        PlayAds.DestroyInterstitialAd();
        ShootAI.shareAI?.SetPos();
    }
}
