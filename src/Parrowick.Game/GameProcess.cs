using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// Returns every piece of process-wide state to its initial value, as at a fresh start:
/// the engine's clocks and screen, and the game's statics, singletons and static events.
/// Tests call it before each scene; a reflection test keeps it complete.
/// </summary>
public static class GameProcess
{
    public static void Reset()
    {
        EngineProcess.Reset();
        RunAfter.ResetProcess();
        Invoker.ResetProcess();
        StaticVars.Reset();
        MenuGUI.ResetProcess();
        Shoot.ResetProcess();
        ShootAI.ResetProcess();
        DemoGoalKeeper.ResetProcess();
        GoalDetermine.ResetProcess();
        GoalKeeper.ResetProcess();
        CameraManager.ResetProcess();
        SwitchCamera.ResetProcess();
        SlowMotion.ResetProcess();
        SoundManager.ResetProcess();
        // A fresh start serves the synthesised sounds at their paths.
        Art.Sounds.SoundBank.Register();
        Wall.ResetProcess();
        WallAnimation.ResetProcess();
        BallTarget.ResetProcess();
        GoalKeeperLevel.ResetProcess();
        GoalKeeperClone.ResetProcess();
        GoalKeeperHorizontalFly.ResetProcess();
        GoalKeeperRootMotion.ResetProcess();
        GKHorizontalFlyDebug.ResetProcess();
        DemoShoot.ResetProcess();
        ShooterController.ResetProcess();
        PenaltyPracticeChallengeMode.ResetProcess();
        PenaltyPracticeTimeMode.ResetProcess();
        PenaltyLevelChallengeMode.ResetProcess();
        PenaltyLevelsTimeMode.ResetProcess();
        GKPracticeSaveMode.ResetProcess();
        GKPracticeTimeMode.ResetProcess();
        SaveModeLevelsController.ResetProcess();
        TimeModeLevelsController.ResetProcess();
        SimpleMatchLogic.ResetProcess();
        WorldCupArrays.ResetProcess();
        WorldCupManager.ResetProcess();
        TournamentDraw.ResetProcess();
        ResetAdsProcess();
    }

    // The ad and consent services, their settings and the objects that use them.
    private static void ResetAdsProcess()
    {
        ProductSettings.ResetProcess();
        Ads.Sdk.MainThreadQueue.ResetProcess();
        Ads.Sdk.HouseAds.ResetProcess();
        Ads.Sdk.ServiceOverlay.ResetProcess();
        Ads.Consent.ConsentService.ResetProcess();
        InternetChecker.ResetProcess();
        MobileAdsScript.ResetProcess();
        InterstitialAdClass.ResetProcess();
        GameplayBannerAd.ResetProcess();
    }
}
