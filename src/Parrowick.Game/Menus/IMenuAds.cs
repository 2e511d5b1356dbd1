namespace Parrowick.Game;

/// <summary>
/// What the menu asks of the advertising side: the connectivity probe, the interstitial and the
/// menu's banner. <see cref="MenuGUI.ads"/> holds the one in use; tests put their own in.
/// </summary>
public interface IMenuAds
{
    /// <summary>True when a connection is present (blocks while it probes, as the probe does).</summary>
    bool IsInternetConnected();

    bool IsInterstitialLoaded();

    /// <summary>Shows the interstitial; when it closes, <paramref name="screen"/>'s <see cref="AdInterface.adInterface"/> runs once.</summary>
    void ShowInterstitialAd(AdInterface screen);

    /// <summary>Releases the interstitial object's ads.</summary>
    void DestroyInterstitial();

    /// <summary>Removes the menu ad service's banner.</summary>
    void DestroyBanner();
}

/// <summary>The game's own advertising: the scene's probe, the interstitial object and the menu ad service.</summary>
public sealed class MenuAds : IMenuAds
{
    private readonly MenuGUI menu;

    public MenuAds(MenuGUI menu) => this.menu = menu;

    public bool IsInternetConnected() =>
        menu.internetChecker is { IsDestroyed: false } checker ? checker.IsInternetConnected() : InternetChecker.Check();

    public bool IsInterstitialLoaded() => InterstitialAdClass.instance is { IsDestroyed: false } ad && ad.IsInterstitialLoaded();

    public void ShowInterstitialAd(AdInterface screen)
    {
        if (InterstitialAdClass.instance is { IsDestroyed: false } ad) ad.ShowInterstitialAd(screen);
        else screen.adInterface();
    }

    public void DestroyInterstitial()
    {
        if (InterstitialAdClass.instance is { IsDestroyed: false } ad) ad.DestroyAd();
    }

    public void DestroyBanner()
    {
        if (MobileAdsScript.instance is { IsDestroyed: false } service) service.DestroyAd();
    }
}
