namespace Parrowick.Game.Ads.Sdk;

/// <summary>
/// A loaded full-screen house ad (interstitial, rewarded video or app-open splash). It can be
/// shown once; its events arrive on the main thread between frames. Destroying an ad that is on
/// screen releases it only after it closes, so its close still reaches its listeners.
/// </summary>
public abstract class FullScreenAd
{
    private bool destroyed;
    private bool used;

    public event Action<AdValue>? Paid;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;

    protected FullScreenAd(AdFormat format, string unitId, int creative)
    {
        Format = format;
        UnitId = unitId;
        Creative = creative;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }

    /// <summary>Which house creative this ad shows.</summary>
    public int Creative { get; }

    /// <summary>Real seconds the ad has been on screen.</summary>
    public float Elapsed { get; private set; }

    public bool IsOnScreen => HouseAds.Showing == this;
    public bool IsDestroyed => destroyed;

    /// <summary>Loaded, not shown yet and not destroyed.</summary>
    public bool CanShowAd() => !destroyed && !used;

    public string GetResponseInfo() => $"house ad #{Creative} for {UnitId} ({Format})";

    /// <summary>Releases the ad; one on screen stays up until it is closed.</summary>
    public void Destroy() => destroyed = true;

    /// <summary>Whether the close control is there now.</summary>
    public virtual bool CloseAvailable => true;

    /// <summary>The user pressed the close control: the ad goes away and its close event follows.</summary>
    public void Close()
    {
        if (!IsOnScreen || !CloseAvailable) return;
        HouseAds.Showing = null;
        OnClosing();
        MainThreadQueue.Post(() => Closed?.Invoke());
    }

    /// <summary>The user clicked the advertisement itself.</summary>
    public void Click()
    {
        if (IsOnScreen) MainThreadQueue.Post(() => Clicked?.Invoke());
    }

    protected void ShowCore()
    {
        var reason = destroyed ? "The ad was destroyed." :
            used ? "The ad has already been shown." :
            HouseAds.Showing is not null ? "Another full-screen ad is on screen." :
            HouseAds.FormatSettings(Format).FailToShow ? "The ad could not be shown (failToShow is set in the ad settings)." : null;
        if (reason is not null)
        {
            used = true;
            MainThreadQueue.Post(() => FailedToShow?.Invoke(new AdError(10, reason)));
            return;
        }
        used = true;
        Elapsed = 0;
        HouseAds.Showing = this;
        MainThreadQueue.Post(() =>
        {
            Opened?.Invoke();
            Impression?.Invoke();
            Paid?.Invoke(new AdValue(0, "XXX"));
        });
    }

    internal void Advance(float realDelta)
    {
        Elapsed += realDelta;
        OnAdvanced();
        var auto = HouseAds.Settings.AutoCloseSeconds;
        if (auto is double seconds && Elapsed >= seconds && IsOnScreen && CloseAvailable && ReadyForAutoClose) Close();
    }

    protected virtual void OnAdvanced() { }
    protected virtual void OnClosing() { }

    /// <summary>A scripted close waits for this (the rewarded video waits for its reward).</summary>
    protected virtual bool ReadyForAutoClose => true;
}
