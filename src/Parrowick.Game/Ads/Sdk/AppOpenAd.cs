namespace Parrowick.Game.Ads.Sdk;

/// <summary>A full-screen splash shown as the game opens, closed at once with its control.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(string unitId, int creative) : base(AdFormat.AppOpen, unitId, creative) { }

    /// <summary>Requests an app-open ad (no keywords); <paramref name="onLoaded"/> gets the ad or the error.</summary>
    public static void Load(string unitId, AdOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded) =>
        HouseAds.Request(AdFormat.AppOpen, unitId, request,
            creative => onLoaded(new AppOpenAd(unitId, creative), null), error => onLoaded(null, error));

    public void Show() => ShowCore();
}
