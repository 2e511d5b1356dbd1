namespace Parrowick.Game;

/// <summary>
/// What the menu asks of the advertising side: the connectivity probe, the interstitial and the
/// menu's banner. <see cref="MenuGUI.ads"/> holds the one in use.
/// </summary>
public interface IMenuAds
{
    /// <summary>True when a connection is present (may block briefly while it probes).</summary>
    bool IsInternetConnected();

    bool IsInterstitialLoaded();

    /// <summary>Shows the interstitial; when it closes, <see cref="MenuGUI.adInterface"/> of <paramref name="menu"/> runs once.</summary>
    void ShowInterstitialAd(MenuGUI menu);

    /// <summary>Releases the interstitial shown or loaded.</summary>
    void DestroyInterstitial();

    /// <summary>Removes the menu ad service's banner.</summary>
    void DestroyBanner();
}

/// <summary>No advertising at all: never connected, nothing loaded, so every entry acts at once.</summary>
public sealed class NoMenuAds : IMenuAds
{
    public bool IsInternetConnected() => false;
    public bool IsInterstitialLoaded() => false;
    public void ShowInterstitialAd(MenuGUI menu) => menu.adInterface();
    public void DestroyInterstitial() { }
    public void DestroyBanner() { }
}
