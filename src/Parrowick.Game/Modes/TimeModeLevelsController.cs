using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Goalkeeper time levels (scene 3): the picked level asks for <see cref="MenuGUI.GKTimeModeGoals"/>
/// saves within <see cref="MenuGUI.inTimeGKTM"/> seconds, decided at the first turn end after
/// the clock runs out. A pass opens the next level. Online, the result waits for an interstitial.
/// </summary>
public sealed class TimeModeLevelsController : GKModeController
{
    public static TimeModeLevelsController? instance;

    public SceneObject? completePanel, failedPanel;
    /// <summary>Message labels of the two result panels: the saves made against the saves asked.</summary>
    public UiText? completeText, failedText;
    /// <summary>Briefing.</summary>
    public UiText? infoText;
    /// <summary>Saves and shots so far.</summary>
    public UiText? saved;
    /// <summary>The clock.</summary>
    public UiText? timeRemaining;
    /// <summary>The clock has run out: the next turn end gives the verdict.</summary>
    public bool checkResults;

    private float tempTimer;
    // A visit gets one verdict: later turn ends must not judge (and announce an advertisement) again.
    private bool decided;
    private int shownSaves = -1, shownShots = -1, shownClock = -1;

    /// <summary>Seconds left on the level's clock (scaled clock).</summary>
    public float TimeLeft => tempTimer;
    /// <summary>The level has been judged in this visit.</summary>
    public bool Decided => decided;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        StaticVars.goals = 0;
        StaticVars.defended = 0;
        StaticVars.shots = 0;
        tempTimer = MenuGUI.inTimeGKTM;
        SetText(infoText, "Save: " + Num(MenuGUI.GKTimeModeGoals) + " goals within " + Num(tempTimer) + " seconds");
        StaticVars.GKLevelsTimeMode = true;
        PlayAds.DestroyInterstitialAd();
        Clock.TimeScale = 0f;
    }

    protected override void OnFrame()
    {
        if (saved is not null && (StaticVars.defended != shownSaves || StaticVars.shots != shownShots))
        {
            (shownSaves, shownShots) = (StaticVars.defended, StaticVars.shots);
            saved.Text = Num(shownSaves) + " / " + Num(shownShots);
        }
        if (tempTimer > 0f)
        {
            tempTimer -= Clock.FrameDelta;
            ShowClock(timeRemaining, tempTimer, ref shownClock);
            checkResults = false;
        }
        else
        {
            checkResults = true;
        }
    }

    /// <summary>At the first turn end after the clock ran out: enough saves pass, else fail.</summary>
    public void CheckGKTimeModeResult()
    {
        if (decided || tempTimer > 0f) return;
        decided = true;
        var passed = StaticVars.defended >= MenuGUI.GKTimeModeGoals;
        SetText(passed ? completeText : failedText, passed
            ? Num(StaticVars.defended) + " saves in " + Num(MenuGUI.inTimeGKTM) + " seconds.\nLevel passed!"
            : Num(StaticVars.defended) + " of " + Num(MenuGUI.GKTimeModeGoals) + " saves in " + Num(MenuGUI.inTimeGKTM) + " seconds.\nTry it again!");
        if (passed)
        {
            Clock.TimeScale = 0f;
            LevelUnlock.LevelPassed(LevelLadder.GoalkeeperTime);
        }
        Route(passed, true);
        // Only a pass announces its advertisement.
        if (passed) Show(adLoadingPanel, true);
        if (!IsOnline())
        {
            Route(passed, false);
            Show(adLoadingPanel, false);
            Show(passed ? completePanel : failedPanel, true);
            Clock.TimeScale = 0f;
            return;
        }
        ShowAdSoon();
        Clock.TimeScale = 0f;
    }

    public override void adInterface() => LevelResultAfterAd(completePanel, failedPanel);

    /// <summary>The briefing's OK control: the counters from 0, play.</summary>
    public void OKButton()
    {
        StaticVars.goals = 0;
        StaticVars.defended = 0;
        StaticVars.shots = 0;
        PlayAds.DestroyBannerAd();
        PlayAds.DestroyInterstitialAd();
        Clock.TimeScale = 1f;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetProcess() => instance = null;
}
