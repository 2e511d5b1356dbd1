/*
 * Holds one app-open ad at a time: start-up initializes the ad service and then loads, and showing
 * uses whatever is held. The callbacks attached to a loaded ad start the next load, which releases
 * the old ad first.
 */
using Parrowick.Engine;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game;

/// <summary>A stand-alone app-open ad loader: loads one when the network is up and keeps one loaded.</summary>
public sealed class AppOpenAdManager : Component
{
    /// <summary>The unit to load from (scene data; no built-in value).</summary>
    public string _adUnitId = "";

    /// <summary>
    /// Null while a load is pending and after one has failed.
    /// </summary>
    private AppOpenAd? _appOpenAd;

    public bool IsAdLoaded => _appOpenAd is not null && _appOpenAd.CanShowAd();

    protected override void OnStart() => HouseAds.Initialize(_ => LoadAppOpenAd());

    public void LoadAppOpenAd()
    {
        _appOpenAd?.Destroy();
        _appOpenAd = null;
        Log.Info("Loading the app open ad.");
        AppOpenAd.Load(_adUnitId, AdOrientation.Any, new AdRequest(), (ad, error) =>
        {
            if (ad is null)
            {
                // Nothing retries from here; the field stays null until LoadAppOpenAd is called
                // again.
                Log.Error("app open ad failed to load an ad with error : " + error);
                return;
            }
            // OnDestroyed has already run by then, so a late ad must be released here.
            if (IsDestroyed) { ad.Destroy(); return; }
            Log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
            _appOpenAd = ad;
            AdEventLines.ListenToAppOpen(ad, LoadAppOpenAd, _ => LoadAppOpenAd());
        });
    }

    public void ShowAppOpenAd()
    {
        if (_appOpenAd is null || !_appOpenAd.CanShowAd())
        {
            Log.Error("App open ad is not ready yet.");
            return;
        }
        Log.Info("Showing app open ad.");
        _appOpenAd.Show();
    }

    protected override void OnDestroyed() => _appOpenAd?.Destroy();
}
