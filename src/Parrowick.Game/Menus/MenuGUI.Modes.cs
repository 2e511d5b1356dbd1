/*
 * Turns presses on the level and practice buttons into a mode flag in StaticVars and then a scene
 * load. Offline, the scene number given by the button is loaded directly. Online, the number is
 * dropped: the path runs through ShowAd to adInterface, which works the scene out again from the
 * flags. The flag must therefore be set before any advertisement step starts, and a button's
 * number must agree with the table in adInterface. The exit question and the customisation entry
 * share that continuation through noButton and customizeButton.
 */
using System.Collections;
using Parrowick.Engine;
using Parrowick.Engine.Storage;

namespace Parrowick.Game;

public partial class MenuGUI
{
    /// <summary>The menu clear: the eight mode flags and the tournament flag false.</summary>
    public void UncheckBool()
    {
        // These flags are static and outlive the menu: a level flag still set makes
        // CheckPanelToLoad open its ladder at the next start. The return flags (fromGKSave and the
        // like) are not touched here.
        StaticVars.PenaltyPracticeSaveMode = false;
        StaticVars.PenaltyPracticeTimeMode = false;
        StaticVars.PenaltyLevelsSaveMode = false;
        StaticVars.PenaltyLevelTimeMode = false;
        StaticVars.GKPracticeSaveMode = false;
        StaticVars.GKPracticeTimeMode = false;
        StaticVars.GKLevelsTimeMode = false;
        StaticVars.GKLevelsSaveMode = false;
        StaticVars.WorldCupMode = false;
    }

    // ---- level buttons: the level number counts from 0 ----

    public void PenaltyLevels(int levelNum)
    {
        // Clearing comes first, because adInterface takes the first flag it finds set, and an
        // older one could win over this pick.
        UncheckBool();
        StaticVars.PenaltyLevelsSaveMode = true;
        // The index is stored before it is checked. Level 2 reads the third entry of both lists;
        // an index outside either list leaves the two targets as they were, and the scene is still
        // opened.
        var n = Pick(PrefsKeys.PenaltyLevelSaveMode, levelNum);
        // Bounded by the two lists it reads, so a button beyond them never fails.
        if (InBoth(n, toGoal, outOf))
        {
            GoalsPLSM = toGoal[n];
            OutOfsPLSM = outOf[n];
        }
        GoToLevel(4);
    }

    public void PenaltyLevelTimeMode(int levelNum)
    {
        UncheckBool();
        StaticVars.PenaltyLevelTimeMode = true;
        var n = Pick(PrefsKeys.PenaltyLevelTimeMode, levelNum);
        if (InBoth(n, doGoals, timer))
        {
            GoalsPLTM = doGoals[n];
            inTimePLTM = timer[n];
        }
        GoToLevel(5);
    }

    public void GKLevelsSaveMode(int GKSMLevelNum)
    {
        UncheckBool();
        StaticVars.GKLevelsSaveMode = true;
        var n = Pick(PrefsKeys.GKSaveLevel, GKSMLevelNum);
        if (InBoth(n, toSaveGoals, toOutofSave))
        {
            saveGoalsGKSM = toSaveGoals[n];
            OutofSaveGKSM = toOutofSave[n];
        }
        GoToLevel(2);
    }

    public void GKLevelsTimeMode(int GKTMLevelNum)
    {
        UncheckBool();
        StaticVars.GKLevelsTimeMode = true;
        var n = Pick(PrefsKeys.GKTimeLevel, GKTMLevelNum);
        if (InBoth(n, doGoals, timer))
        {
            GKTimeModeGoals = doGoals[n];
            inTimeGKTM = timer[n];
        }
        Log.Info("Save : " + GKTimeModeGoals + " Goals ");
        Log.Info("In : " + inTimeGKTM + " seconds");
        GoToLevel(3);
    }

    /// <summary>Stores the picked level under the ladder's key and reads it back.</summary>
    private static int Pick(string key, int level)
    {
        PrefsStore.SetInt(key, level);
        return PrefsStore.GetInt(key);
    }

    /// <summary>
    /// The shorter list decides: with 10 and 8 entries, 7 passes and 8 does not. A negative index
    /// fails too.
    /// </summary>
    private static bool InBoth(int n, List<int> a, List<int> b) => n >= 0 && n < a.Count && n < b.Count;

    /// <summary>
    /// The scene number serves only the offline branch, so a caller passing 4 must also have set
    /// the flag that adInterface maps to 4.
    /// </summary>
    private void GoToLevel(int scene)
    {
        var online = ads.IsInternetConnected();
        Show(LoadingPanel);
        if (!online) { LoadScene(scene); return; }
        Show(loadingImgPanel);
        StartRoutine(ShowAdRoutine());
    }

    // ---- practice buttons ----

    public void GKPracticeSaveMode() => Practice(() => StaticVars.GKPracticeSaveMode = true, 6);
    public void GKPracticeTimeMode() => Practice(() => StaticVars.GKPracticeTimeMode = true, 7);
    public void PenaltyPracticeSaveMode() => Practice(() => StaticVars.PenaltyPracticeSaveMode = true, 8);
    public void PenaltyPracticeTimeMode() => Practice(() => StaticVars.PenaltyPracticeTimeMode = true, 9);

    /// <summary>
    /// The flag is set before ShowAd because, with no interstitial loaded, ShowAd calls adInterface
    /// at once and the flag is read within this same call. Unlike GoToLevel, there is no wait
    /// beforehand.
    /// </summary>
    private void Practice(Action setFlag, int scene)
    {
        Show(LoadingPanel);
        UncheckBool();
        setFlag();
        if (ads.IsInternetConnected()) ShowAd();
        else LoadScene(scene);
    }

    /// <summary>A control that names its mode by a code in its own name ("GKPTM", "PPSM", ...).</summary>
    public void SelectedButtons(string name)
    {
        UncheckBool();
        // Matching is case-sensitive and works anywhere in the name. A name without a known code
        // leaves all the modes cleared.
        if (name.Contains("GKLTM")) StaticVars.GKLevelsTimeMode = true;
        else if (name.Contains("GKPTM")) { Show(LoadingPanel); StaticVars.GKPracticeTimeMode = true; AdLater(7); }
        else if (name.Contains("GKLSM")) { Show(LoadingPanel); StaticVars.GKLevelsSaveMode = true; }
        else if (name.Contains("GKPSM")) { Show(LoadingPanel); StaticVars.GKPracticeSaveMode = true; AdLater(6); }

        // This second chain runs whatever the first one found. No goalkeeper code contains a
        // penalty code ("GKPTM" does not contain "PPTM"), so a name with a single code sets a
        // single flag.
        if (name.Contains("PLTM")) StaticVars.PenaltyLevelTimeMode = true;
        else if (name.Contains("PPTM")) { Show(LoadingPanel); StaticVars.PenaltyPracticeTimeMode = true; AdLater(9); }
        else if (name.Contains("PLSM")) { Show(LoadingPanel); StaticVars.PenaltyPracticeSaveMode = true; AdLater(8); }
        else if (name.Contains("PPSM"))
        {
            Show(LoadingPanel);
            StaticVars.PenaltyPracticeSaveMode = true;
            if (ads.IsInternetConnected()) { Show(loadingImgPanel); StartRoutine(ShowAdRoutine()); }
            else LoadScene(8);
        }
    }

    /// <summary>Online: the advertisement panel, then the interstitial 2.5 s later on the real clock. Offline: the scene at once.</summary>
    private void AdLater(int scene)
    {
        if (!ads.IsInternetConnected()) { LoadScene(scene); return; }
        Show(loadingImgPanel);
        Invoker.InvokeDelayed(ShowAd, 2.5f);
    }

    // ---- advertisement steps ----

    /// <summary>Waits 3 s on the game clock, then <see cref="ShowAd"/>.</summary>
    public IEnumerator ShowAdRoutine()
    {
        // OnStart sets the time scale to 1, so a scale left by an earlier scene does not stretch
        // this wait.
        yield return Wait.Seconds(3f);
        ShowAd();
    }

    public void ShowAd()
    {
        // A delayed call can arrive after the menu is gone.
        if (IsDestroyed) return;
        if (ads.IsInterstitialLoaded()) ads.ShowInterstitialAd(myInterface ?? this);
        else adInterface();
    }

    /// <summary>What follows an advertisement (or its absence): the exit question's No, the mode's scene, or the customisation screen.</summary>
    public void adInterface()
    {
        if (IsDestroyed) return;
        // The exit and customisation paths show only loadingImgPanel, so they skip this and keep
        // the interstitial.
        if (Shown(LoadingPanel)) ads.DestroyInterstitial();
        if (Shown(loadingImgPanel)) Hide(loadingImgPanel);
        // Checked before the mode flags, which may still be set from an earlier level and would
        // otherwise load a scene.
        if (noButton)
        {
            Hide(ExitPanel);
            Show(MainMenuPanel);
            noButton = false;
            return;
        }
        if (!customizeButton)
        {
            // The first true flag wins. WorldCupMode has no entry, so with it alone the result is
            // -1 and nothing loads.
            var scene = StaticVars.GKLevelsSaveMode ? 2
                : StaticVars.GKLevelsTimeMode ? 3
                : StaticVars.PenaltyLevelsSaveMode ? 4
                : StaticVars.PenaltyLevelTimeMode ? 5
                : StaticVars.GKPracticeSaveMode ? 6
                : StaticVars.GKPracticeTimeMode ? 7
                : StaticVars.PenaltyPracticeSaveMode ? 8
                : StaticVars.PenaltyPracticeTimeMode ? 9
                : -1;
            if (scene >= 0) LoadScene(scene);
            return;
        }
        Hide(MainMenuPanel);
        Show(CustomizationPanel);
        Show(Player);
        // Left true, it would send the next mode button to this screen instead of its scene.
        customizeButton = false;
    }
}
