namespace Parrowick.Game;

/// <summary>
/// What a screen implements to go on after an interstitial: <see cref="adInterface"/> runs once
/// when the interstitial it asked for with <see cref="InterstitialAdClass.ShowInterstitialAd"/>
/// closes (or fails to show), on the main thread, before the next interstitial is requested.
/// </summary>
public interface AdInterface
{
    void adInterface();
}
