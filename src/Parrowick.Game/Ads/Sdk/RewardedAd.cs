namespace Parrowick.Game.Ads.Sdk;

/// <summary>
/// A video that plays for <see cref="HouseAdSettings.RewardedSeconds"/> with a progress bar and
/// grants its reward only when it has played to the end; closed earlier, it grants nothing.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    private Action<Reward>? onReward;

    private RewardedAd(string unitId, int creative) : base(AdFormat.Rewarded, unitId, creative) { }

    /// <summary>The reward this video grants.</summary>
    public static readonly Reward Prize = new("unlock", 1);

    /// <summary>Requests a rewarded video; <paramref name="onLoaded"/> gets the ad or the error.</summary>
    public static void Load(string unitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        HouseAds.Request(AdFormat.Rewarded, unitId, request,
            creative => onLoaded(new RewardedAd(unitId, creative), null), error => onLoaded(null, error));

    /// <summary>True once the video has played to the end.</summary>
    public bool Rewarded { get; private set; }

    /// <summary>0 to 1: how much of the video has played.</summary>
    public float Progress => HouseAds.Settings.RewardedSeconds <= 0 ? 1f : Math.Clamp(Elapsed / (float)HouseAds.Settings.RewardedSeconds, 0f, 1f);

    /// <summary>Shows the video; <paramref name="rewarded"/> runs on the main thread when it has played to the end.</summary>
    public void Show(Action<Reward> rewarded)
    {
        onReward = rewarded;
        ShowCore();
    }

    protected override void OnAdvanced()
    {
        if (Rewarded || Progress < 1f) return;
        Rewarded = true;
        var handler = onReward;
        MainThreadQueue.Post(() => handler?.Invoke(Prize));
    }

    protected override bool ReadyForAutoClose => Rewarded;
}
