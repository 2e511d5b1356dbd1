using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// What the two goalkeeper level controllers share: their result panels and labels, the one
/// verdict a visit gets, and the way that verdict reaches its panel (offline at once, online
/// after an interstitial).
/// </summary>
public abstract class GKLevelsController : GKModeController
{
    public SceneObject? completePanel, failedPanel;
    /// <summary>Message labels of the two result panels: the saves made against the saves asked.</summary>
    public UiText? completeText, failedText;
    /// <summary>Briefing.</summary>
    public UiText? infoText;
    /// <summary>The saves counter.</summary>
    public UiText? saved;

    // A visit gets one verdict: later turn ends must not judge (and announce an advertisement) again.
    protected bool decided;

    /// <summary>The level has been judged in this visit.</summary>
    public bool Decided => decided;

    /// <summary>A visit starts frozen behind its briefing, with the counters from 0 and no interstitial banner.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        ZeroCounters();
        PlayAds.DestroyInterstitialAd();
        Clock.TimeScale = 0f;
    }

    /// <summary>Goals, saves and shots from 0.</summary>
    protected static void ZeroCounters()
    {
        StaticVars.goals = 0;
        StaticVars.defended = 0;
        StaticVars.shots = 0;
    }

    /// <summary>
    /// Gives the verdict: the message on its panel, the next level of <paramref name="ladder"/>
    /// opened on a pass, then the panel. Offline it shows at once and play freezes (at once or just
    /// after); online it waits for an interstitial. The loading panel is announced on a pass, and
    /// on a fail too when <paramref name="announceFailure"/>.
    /// </summary>
    protected void GiveVerdict(bool passed, string message, LevelLadder ladder, bool announceFailure, bool freezeOfflineAtOnce)
    {
        decided = true;
        SetText(passed ? completeText : failedText, message);
        if (passed) LevelUnlock.LevelPassed(ladder);
        Route(passed, true);
        if (passed || announceFailure) Show(adLoadingPanel, true);
        if (!IsOnline())
        {
            Route(passed, false);
            Show(adLoadingPanel, false);
            Show(passed ? completePanel : failedPanel, true);
            if (freezeOfflineAtOnce) Clock.TimeScale = 0f;
            else StopTimeSoon(this);
            return;
        }
        ShowAdSoon();
        Clock.TimeScale = 0f;
    }

    public override void adInterface() => LevelResultAfterAd(completePanel, failedPanel);
}
