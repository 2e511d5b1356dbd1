using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Game.Ads.Consent;

namespace Parrowick.Game.Ads.Sdk;

/// <summary>
/// The stand-in services' presence in the running scene: it delivers their queued events
/// between frames, advances the ad on screen on the real clock, and draws what they show —
/// banner strips, the full-screen ad and the consent forms — over the game. Full-screen ads and
/// forms sit on modal canvases, so nothing behind them gets input. One lives in each scene that
/// needs it; after a scene load it is created again while anything is pending or on screen.
/// </summary>
public sealed partial class ServiceOverlay : Component
{
    public const string ObjectName = "_HouseAdsOverlay";

    /// <summary>Sort orders: banners over the game's UI, full-screen ads over those, forms on top.</summary>
    public const int BannerOrder = 900, FullScreenOrder = 1000, FormOrder = 1010;

    private static ServiceOverlay? _instance;
    private static Runtime? hooked;

    private readonly Dictionary<BannerView, SceneObject> strips = new();
    private readonly List<BannerView> stale = new();
    private Canvas bannerCanvas = null!;

    /// <summary>Makes sure the current scene has the overlay (and that later scenes get one while needed).</summary>
    public static void Ensure()
    {
        var rt = Runtime.Current;
        if (rt is null) return;
        if (hooked != rt)
        {
            hooked = rt;
            rt.SceneLoaded += _ => { if (MainThreadQueue.Count > 0 || HouseAds.Busy || ConsentService.Busy) Ensure(); };
        }
        if (_instance is null || _instance.IsDestroyed || _instance.Owner.IsDestroying || _instance.Owner.Scene != rt.Scene)
            new SceneObject(ObjectName).AddComponent<ServiceOverlay>();
    }

    protected override void OnCreated()
    {
        _instance = this;
        bannerCanvas = new SceneObject("HouseAdBanners", Owner).AddComponent<Canvas>();
        bannerCanvas.SortOrder = BannerOrder;
    }

    protected override void OnFrame()
    {
        MainThreadQueue.Pump();
        HouseAds.Tick(Clock.UnscaledDeltaTime);
        ConsentService.Tick();
        SyncBanners();
        SyncFullScreen();
        SyncForm();
    }

    private void SyncBanners()
    {
        stale.Clear();
        foreach (var (view, strip) in strips)
            if (!view.IsVisible || strip.IsDestroyed) stale.Add(view);
        foreach (var view in stale)
        {
            SceneObject.Destroy(strips[view]);
            strips.Remove(view);
        }
        var banners = HouseAds.Banners;
        for (var i = 0; i < banners.Count; i++)
            if (banners[i].IsVisible && !strips.ContainsKey(banners[i])) strips[banners[i]] = BuildStrip(banners[i]);
    }

    /// <summary>Height in screen pixels of the banner strips on screen along the bottom edge (0 when none).</summary>
    public static float BottomBannerPixels
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed) return 0f;
            var h = 0f;
            foreach (var (view, strip) in _instance.strips)
                if (view.Position == AdPosition.Bottom && view.IsVisible && !strip.IsDestroyed && strip.GetComponent<UiImage>() is { } image)
                    h = Math.Max(h, image.Rect.ScreenRect.Height);
            return h;
        }
    }

    private SceneObject BuildStrip(BannerView view)
    {
        var ad = HouseCreative.Get(view.Creative);
        var anchor = view.Position == AdPosition.Top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        var size = new Vector2(view.Size.Width, view.Size.Height);
        var o = new SceneObject("HouseBanner", bannerCanvas.Owner);
        var back = o.AddComponent<UiImage>();
        back.Rect.Place(anchor, size);
        back.Color = ad.Back;
        back.BlocksPresses = true;
        o.AddComponent<UiButton>().Clicked += view.Click;

        var h = size.Y;
        var badge = new SceneObject("AdBadge", o).AddComponent<UiImage>();
        badge.Rect.Place(new Vector2(0f, 1f), new Vector2(h * 0.42f, h * 0.26f), new Vector2(h * 0.08f, -h * 0.08f));
        badge.Rect.Pivot = new Vector2(0f, 1f);
        badge.Color = ad.Accent;
        badge.CornerRadius = h * 0.05f;
        var badgeText = UiBuilder.Label(badge.Owner, "Text", "AD", h * 0.17f, new Vector2(0.5f, 0.5f), new Vector2(h * 0.42f, h * 0.26f));
        badgeText.Bold = true;
        badgeText.Color = ad.Back;

        var wide = size.X > 400;
        var title = UiBuilder.Label(o, "Title", ad.Title, h * (wide ? 0.3f : 0.32f), new Vector2(0.5f, 0.5f),
            new Vector2(size.X * 0.62f, h * 0.42f), new Vector2(-size.X * 0.08f, wide ? h * 0.16f : 0f));
        title.Bold = true;
        title.ShrinkToFit = true;
        title.Color = ad.Accent;
        if (wide)
        {
            var line = UiBuilder.Label(o, "Line", ad.Line, h * 0.19f, new Vector2(0.5f, 0.5f),
                new Vector2(size.X * 0.62f, h * 0.34f), new Vector2(-size.X * 0.08f, -h * 0.2f));
            line.ShrinkToFit = true;
            line.Color = new Vector4(0.92f, 0.94f, 1f, 1f);
        }
        var action = new SceneObject("Action", o).AddComponent<UiImage>();
        action.Rect.Place(new Vector2(1f, 0.5f), new Vector2(size.X * 0.2f, h * 0.56f), new Vector2(-h * 0.14f, 0f));
        action.Rect.Pivot = new Vector2(1f, 0.5f);
        action.Color = ad.Accent;
        action.CornerRadius = h * 0.28f;
        var actionText = UiBuilder.Label(action.Owner, "Text", ad.Action, h * 0.22f, new Vector2(0.5f, 0.5f), new Vector2(size.X * 0.19f, h * 0.5f));
        actionText.Bold = true;
        actionText.ShrinkToFit = true;
        actionText.Color = ad.Back;
        return o;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    internal static void ResetProcess()
    {
        _instance = null;
        hooked = null;
    }
}
