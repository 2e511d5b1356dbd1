using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The play screens' door to the advertising objects of their scene: the connectivity probe,
/// the interstitial object and the pause banner. Each call copes with an object that is missing
/// or went with its scene (offline, nothing loaded, nothing to drop), so a screen always goes on.
/// </summary>
public static class PlayAds
{
    /// <summary>Whether <paramref name="checker"/> (or the scene's probe) reports a connection. Blocks for at most the probe's time limit.</summary>
    public static bool IsOnline(InternetChecker? checker = null) =>
        (checker is { IsDestroyed: false } c ? c : InternetChecker.instance).IsInternetConnected();

    /// <summary>Whether an interstitial is loaded and can be shown.</summary>
    public static bool IsInterstitialLoaded() => InterstitialAdClass.instance is { IsDestroyed: false } i && i.IsInterstitialLoaded();

    /// <summary>Shows the loaded interstitial; <paramref name="screen"/>'s <c>adInterface</c> runs when it closes.</summary>
    public static void ShowInterstitialAd(AdInterface screen)
    {
        if (InterstitialAdClass.instance is { IsDestroyed: false } i) i.ShowInterstitialAd(screen);
    }

    /// <summary>The interstitial when one is loaded (its close calls <paramref name="screen"/>'s <c>adInterface</c>), otherwise <c>adInterface</c> at once.</summary>
    public static void ShowAd(AdInterface screen)
    {
        if (IsInterstitialLoaded()) ShowInterstitialAd(screen);
        else screen.adInterface();
    }

    /// <summary>
    /// A mode's continuation after its interstitial: the routing flag set for it (a pass first,
    /// then a failure) is cleared, the advertisement panel hidden and the matching result shown.
    /// False when neither flag was set (nothing to show).
    /// </summary>
    public static bool RouteResult(SceneObject? adLoadingPanel, Action showPassed, Action showFailed)
    {
        if (StaticVars.fromPass)
        {
            StaticVars.fromPass = false;
            adLoadingPanel?.SetActive(false);
            showPassed();
        }
        else if (StaticVars.fromFail)
        {
            StaticVars.fromFail = false;
            adLoadingPanel?.SetActive(false);
            showFailed();
        }
        else return false;
        return true;
    }

    /// <summary>Drops the interstitial object's bottom banner.</summary>
    public static void DestroyInterstitialAd()
    {
        if (InterstitialAdClass.instance is { IsDestroyed: false } i) i.DestroyAd();
    }

    /// <summary>Drops the pause banner.</summary>
    public static void DestroyBannerAd()
    {
        if (GameplayBannerAd.instance is { IsDestroyed: false } b) b.DestroyAd();
    }

    /// <summary>
    /// Puts the probe and the interstitial object in the running scene and the pause banner on
    /// <paramref name="bannerSlot"/> (a child of the pause panel: it pauses and shows its banner
    /// whenever the panel is shown). Returns the probe for the scene's screens.
    /// </summary>
    public static InternetChecker AddToScene(SceneObject bannerSlot)
    {
        var checker = new SceneObject("InternetChecker").AddComponent<InternetChecker>();
        new SceneObject("InterstitialAd").AddComponent<InterstitialAdClass>();
        bannerSlot.AddComponent<GameplayBannerAd>();
        return checker;
    }
}
