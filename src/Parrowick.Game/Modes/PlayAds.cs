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
