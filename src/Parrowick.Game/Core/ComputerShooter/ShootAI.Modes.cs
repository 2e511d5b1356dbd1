using Parrowick.Engine;

namespace Parrowick.Game;

// The play screen's side of the kick controller: the per-turn result check of the active mode,
// and the pause, resume, next, home and restart controls with the interstitial shown on pausing.
public partial class ShootAI : AdInterface
{
    /// <summary>Real seconds from the pause control to the pause panel (or its interstitial).</summary>
    public const float PausePanelDelay = 2.5f;

    /// <summary>Real seconds after an interstitial closes at which play is frozen again behind the pause panel.</summary>
    public const float RefreezeDelay = 0.05f;

    /// <summary>Build index of the main menu.</summary>
    public const int MenuScene = 1;

    /// <summary>Connectivity probe of the play screen.</summary>
    public InternetChecker? internetChecker;

    /// <summary>
    /// The one place where each turn asks the active mode whether its attempt is decided, in
    /// this fixed order of the mode flags, each tested on its own.
    /// </summary>
    private static void CheckModeResult()
    {
        if (StaticVars.GKLevelsSaveMode)
        {
            SaveModeLevelsController.instance?.CheckAIPlayedShots();
        }
        if (StaticVars.GKLevelsTimeMode)
        {
            if (TimeModeLevelsController.instance is { checkResults: true } c) c.CheckGKTimeModeResult();
        }
        if (StaticVars.GKPracticeSaveMode)
        {
            GKPracticeSaveMode.instance?.CheckGKPracticeSaveMode();
        }
        if (StaticVars.GKPracticeTimeMode)
        {
            if (GKPracticeTimeMode.instance is { checkGKPTMResult: true } c) c.CheckGKPracticeTimeModeResult();
        }
        if (StaticVars.PenaltyPracticeSaveMode)
        {
            PenaltyPracticeChallengeMode.instance?.CheckPenaltyPracticeChallenge();
        }
        if (StaticVars.PenaltyPracticeTimeMode)
        {
            if (PenaltyPracticeTimeMode.instance is { PenaltyPTMResult: true } c) c.CheckPenaltyPracticeResults();
        }
        if (StaticVars.PenaltyLevelsSaveMode)
        {
            PenaltyLevelChallengeMode.instance?.CheckChallengeResults();
        }
        if (StaticVars.PenaltyLevelTimeMode)
        {
            if (PenaltyLevelsTimeMode.instance is { checkResults: true } c) c.CheckPenaltyTimeModeResult();
        }
    }

    /// <summary>
    /// The pause control: play freezes at once. When an interstitial can come (one is loaded and
    /// the probe finds a connection) the loading image shows and the interstitial, then the pause
    /// panel, follow <see cref="PausePanelDelay"/> of real time later; otherwise the pause panel
    /// shows now, with no cover to wait behind.
    /// </summary>
    public void Pause()
    {
        Clock.TimeScale = 0f;
        if (!PlayAds.IsInterstitialLoaded() || !PlayAds.IsOnline(internetChecker))
        {
            pausePanel?.SetActive(true);
            loadingImg?.SetActive(false);
            return;
        }
        Invoker.InvokeDelayed(ShowPausePanel, PausePanelDelay);
        StaticVars.fromPause = true;
        loadingImg?.SetActive(true);
    }

    /// <summary>Online: the interstitial, whose close brings the pause panel; offline: the pause panel now.</summary>
    public void ShowPausePanel()
    {
        if (PlayAds.IsOnline(internetChecker))
        {
            ShowAd();
            return;
        }
        pausePanel?.SetActive(true);
        loadingImg?.SetActive(false);
        Clock.TimeScale = 0f;
    }

    /// <summary>Shows the interstitial when one is loaded (its close calls <see cref="adInterface"/>); otherwise goes on at once.</summary>
    public void ShowAd() => PlayAds.ShowAd(this);

    /// <summary>The pause panel's resume control.</summary>
    public void Resume()
    {
        PlayAds.DestroyBannerAd();
        pausePanel?.SetActive(false);
        Clock.TimeScale = 1f;
        StaticVars.fromResume = true;
    }

    /// <summary>Back to the menu, which opens the ladder of the level just played.</summary>
    public void Next()
    {
        CheckLevelsBool();
        Runtime.Current?.LoadScene(MenuScene);
    }

    /// <summary>Back to the menu with no mode, no tournament and no ladder to reopen.</summary>
    public void Home()
    {
        PlayAds.DestroyBannerAd();
        UncheckBool();
        Runtime.Current?.LoadScene(MenuScene);
    }

    /// <summary>The same scene again from a fresh attempt.</summary>
    public void Restart()
    {
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        StaticVars.defended = 0;
        Clock.TimeScale = 1f;
        if (Runtime.Current is { } runtime) runtime.LoadScene(runtime.Scene.BuildIndex);
    }

    /// <summary>
    /// The return flag of the level being played: the first set of the goalkeeper save, goalkeeper
    /// time, penalty challenge and penalty time level flags sets its own return flag and clears
    /// the other three. With none of them set nothing changes.
    /// </summary>
    public static void CheckLevelsBool()
    {
        if (StaticVars.GKLevelsSaveMode) SetReturnFlag(gkSave: true);
        else if (StaticVars.GKLevelsTimeMode) SetReturnFlag(gkTime: true);
        else if (StaticVars.PenaltyLevelsSaveMode) SetReturnFlag(pSave: true);
        else if (StaticVars.PenaltyLevelTimeMode) SetReturnFlag(pTime: true);
    }

    private static void SetReturnFlag(bool gkSave = false, bool gkTime = false, bool pSave = false, bool pTime = false)
    {
        StaticVars.fromGKSave = gkSave;
        StaticVars.fromGKTime = gkTime;
        StaticVars.fromPSave = pSave;
        StaticVars.fromPTime = pTime;
    }

    /// <summary>Called when an interstitial shown by this controller closes (or at once when none was loaded): acts on the first set continuation flag.</summary>
    public void adInterface()
    {
        if (StaticVars.fromPause)
        {
            StaticVars.fromPause = false;
            pausePanel?.SetActive(true);
            loadingImg?.SetActive(false);
            Invoker.InvokeDelayed(StopTime, RefreezeDelay);
        }
        else if (StaticVars.fromResume)
        {
            StaticVars.fromResume = false;
            pausePanel?.SetActive(false);
            Clock.TimeScale = 1f;
        }
        else if (StaticVars.fromHome)
        {
            StaticVars.fromHome = false;
            UncheckBool();
            loadingImg?.SetActive(true);
            Runtime.Current?.LoadScene(MenuScene);
        }
        else if (StaticVars.fromRestart)
        {
            StaticVars.fromRestart = false;
            loadingImg?.SetActive(true);
            StaticVars.shots = 0;
            StaticVars.goals = 0;
            StaticVars.defended = 0;
            Clock.TimeScale = 1f;
            if (Runtime.Current is { } runtime) runtime.LoadScene(runtime.Scene.Name);
        }
        else if (StaticVars.fromNext)
        {
            StaticVars.fromNext = false;
            CheckLevelsBool();
            Runtime.Current?.LoadScene(MenuScene);
        }
        else if (StaticVars.fromFail)
        {
            Log.Error("Failed");
        }
    }

    private static void StopTime() => Clock.TimeScale = 0f;
}
