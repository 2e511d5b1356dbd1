using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Goalkeeper save levels (scene 2): the picked level asks for <see cref="MenuGUI.saveGoalsGKSM"/>
/// saves out of <see cref="MenuGUI.OutofSaveGKSM"/> shots, decided once every shot has been
/// taken. A pass opens the next level. Online, the result waits for an interstitial.
/// </summary>
public sealed class SaveModeLevelsController : GKModeController
{
    public static SaveModeLevelsController? instance;

    public SceneObject? completePanel, failedPanel;
    /// <summary>Message labels of the two result panels: the saves made against the saves asked.</summary>
    public UiText? completeText, failedText;
    /// <summary>Briefing.</summary>
    public UiText? infoText;
    /// <summary>Saves so far.</summary>
    public UiText? saved;
    /// <summary>Shots taken so far.</summary>
    public UiText? shotsDone;

    // A visit gets one verdict: later turn ends must not judge (and announce an advertisement) again.
    private bool decided;
    private int shownSaves = -1, shownShots = -1;

    /// <summary>The level has been judged in this visit.</summary>
    public bool Decided => decided;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        StaticVars.goals = 0;
        StaticVars.defended = 0;
        StaticVars.shots = 0;
        SetText(infoText, "Save: " + Num(MenuGUI.saveGoalsGKSM) + " out of " + Num(MenuGUI.OutofSaveGKSM) + " total shots");
        StaticVars.GKLevelsSaveMode = true;
        PlayAds.DestroyInterstitialAd();
        Clock.TimeScale = 0f;
    }

    protected override void OnFrame()
    {
        ShowNumber(saved, StaticVars.defended, ref shownSaves);
        ShowNumber(shotsDone, StaticVars.shots, ref shownShots);
    }

    /// <summary>After every turn: once the level's shots are all taken, pass or fail.</summary>
    public void CheckAIPlayedShots()
    {
        if (decided || StaticVars.shots < MenuGUI.OutofSaveGKSM) return;
        decided = true;
        var passed = StaticVars.defended >= MenuGUI.saveGoalsGKSM;
        SetText(passed ? completeText : failedText, passed
            ? Num(StaticVars.defended) + " saves out of " + Num(StaticVars.shots) + " shots.\nLevel passed!"
            : Num(StaticVars.defended) + " of " + Num(MenuGUI.saveGoalsGKSM) + " saves in " + Num(MenuGUI.OutofSaveGKSM) + " shots.\nTry it again!");
        if (passed) LevelUnlock.LevelPassed(LevelLadder.GoalkeeperSave);
        Route(passed, true);
        Show(adLoadingPanel, true);
        if (!IsOnline())
        {
            Route(passed, false);
            Show(adLoadingPanel, false);
            Show(passed ? completePanel : failedPanel, true);
            StopTimeSoon(this);
            return;
        }
        ShowAdSoon();
        Clock.TimeScale = 0f;
    }

    public override void adInterface() => LevelResultAfterAd(completePanel, failedPanel);

    /// <summary>The briefing's OK control: play.</summary>
    public void OKButton()
    {
        Clock.TimeScale = 1f;
        PlayAds.DestroyBannerAd();
        PlayAds.DestroyInterstitialAd();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetProcess() => instance = null;
}
