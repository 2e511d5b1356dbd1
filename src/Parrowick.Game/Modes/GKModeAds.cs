namespace Parrowick.Game;

/// <summary>
/// The advertising calls of the goalkeeper modes in one place: the connectivity probe, the
/// gameplay interstitial and the pause banner.
/// </summary>
internal static class GKModeAds
{
    /// <summary>Whether <paramref name="checker"/> reports a connection; no probe means offline.</summary>
    public static bool IsInternetConnected(object? checker) => false;

    public static bool IsInterstitialLoaded() => false;

    /// <summary>Shows the interstitial; its close calls <paramref name="continuation"/>'s adInterface.</summary>
    public static void ShowInterstitialAd(GKModeController continuation) => continuation.adInterface();

    public static void DestroyInterstitialAd() { }

    public static void DestroyBannerAd() { }
}
