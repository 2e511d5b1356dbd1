namespace Parrowick.Game.Ads.Sdk;

/// <summary>A full-screen house ad whose close control appears after a short countdown.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string unitId, int creative) : base(AdFormat.Interstitial, unitId, creative) { }

    /// <summary>Requests an interstitial; <paramref name="onLoaded"/> gets the ad or the error, on the main thread.</summary>
    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        HouseAds.Request(AdFormat.Interstitial, unitId, request,
            creative => onLoaded(new InterstitialAd(unitId, creative), null), error => onLoaded(null, error));

    /// <summary>Real seconds left before the close control appears.</summary>
    public float CountdownLeft => Math.Max(0f, (float)HouseAds.Settings.InterstitialCountdownSeconds - Elapsed);

    public override bool CloseAvailable => CountdownLeft <= 0f;

    public void Show() => ShowCore();
}
