using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The play screens' one door to the advertising objects: the connectivity probe, the
/// interstitial object and the pause banner. Until those objects are part of the game every
/// call answers as an offline device would (no connection, nothing loaded), so each screen
/// goes on at once.
/// </summary>
public static class PlayAds
{
    /// <summary>Whether the probe reports a connection.</summary>
    public static bool IsOnline() => false;

    /// <summary>Whether an interstitial is loaded and can be shown.</summary>
    public static bool IsInterstitialLoaded() => false;

    /// <summary>Shows the loaded interstitial; <paramref name="adInterface"/> runs when it closes.</summary>
    public static void ShowInterstitialAd(Action adInterface) { }

    /// <summary>Drops the interstitial object's bottom banner.</summary>
    public static void DestroyInterstitialAd() { }

    /// <summary>Drops the pause banner.</summary>
    public static void DestroyBannerAd() { }

    /// <summary>Puts the interstitial object in the scene and the pause banner on <paramref name="bannerSlot"/>.</summary>
    public static void AddToScene(SceneObject bannerSlot) { }
}
