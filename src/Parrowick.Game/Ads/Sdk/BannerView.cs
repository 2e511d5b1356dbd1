namespace Parrowick.Game.Ads.Sdk;

/// <summary>
/// A banner strip of <see cref="Size"/> dp at the top or bottom of the screen, drawn over the
/// game once it has loaded an ad and until it is hidden or destroyed. Its events arrive on the
/// main thread between frames.
/// </summary>
public sealed class BannerView
{
    private int loads;

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdValue>? Paid;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
        HouseAds.AddBanner(this);
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>Which house creative the strip shows; -1 until an ad has loaded.</summary>
    public int Creative { get; private set; } = -1;

    public bool IsHidden { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>On screen now: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => Creative >= 0 && !IsHidden && !IsDestroyed;

    /// <summary>Requests an ad for the strip; the strip appears when it has loaded.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        var load = ++loads;
        HouseAds.Request(AdFormat.Banner, UnitId, request, creative =>
        {
            if (IsDestroyed || load != loads) return;
            Creative = creative;
            Loaded?.Invoke();
            Impression?.Invoke();
            Paid?.Invoke(new AdValue(0, "XXX"));
        }, error =>
        {
            if (!IsDestroyed && load == loads) LoadFailed?.Invoke(error);
        });
    }

    public void Hide() => IsHidden = true;
    public void Show() => IsHidden = false;

    /// <summary>Removes the strip and releases the view; nothing it asked for is delivered after this.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        HouseAds.RemoveBanner(this);
    }

    public string GetResponseInfo() => Creative < 0 ? "" : $"house ad #{Creative} for {UnitId} (Banner {Size.Width}x{Size.Height})";

    /// <summary>The user clicked the strip: a house ad has no landing page, so it opens and closes at once.</summary>
    public void Click()
    {
        if (!IsVisible) return;
        MainThreadQueue.Post(() =>
        {
            Clicked?.Invoke();
            Opened?.Invoke();
            Closed?.Invoke();
        });
    }
}
