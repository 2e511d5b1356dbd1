using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>
/// Scene 1 until the main menu is built: a plain card that says so, with the menu ad service
/// and the two scenes that can be played today.
/// </summary>
public static class MenuPlaceholder
{
    public const int BuildIndex = 1;
    public const string Name = "Main Menu";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        new SceneObject("Main Camera").AddComponent<Camera>();
        var canvas = StartupTitle.Build();
        var note = UiBuilder.Label(canvas.Owner, "MenuNote", "MAIN MENU — the full menu is on its way", 30f,
            new Vector2(0.5f, 0.5f), new Vector2(1000f, 50f), new Vector2(0f, -140f));
        note.Color = new Vector4(0.85f, 0.9f, 1f, 1f);
        var shoot = UiBuilder.Button(canvas.Owner, "PlayShooter", "SHOOT PENALTIES", new Vector2(0.5f, 0.5f), new Vector2(320f, 70f), new Vector2(-180f, -230f));
        shoot.Clicked += () => Runtime.Current?.LoadScene(ShooterScene.BuildIndex);
        var keep = UiBuilder.Button(canvas.Owner, "PlayKeeper", "KEEP GOAL", new Vector2(0.5f, 0.5f), new Vector2(320f, 70f), new Vector2(180f, -230f));
        keep.Clicked += () => Runtime.Current?.LoadScene(GoalkeeperScene.BuildIndex);
        var service = AdServiceKit.AddMenuAdService();

        // The advertising and privacy controls the menu will carry, so they can be tried today.
        var privacy = UiBuilder.Button(canvas.Owner, "PrivacyButton", "PRIVACY OPTIONS", new Vector2(0.5f, 0f), new Vector2(250f, 54f),
            new Vector2(-405f, 30f), new Vector4(0.3f, 0.34f, 0.45f, 1f), fontSize: 22f);
        privacy.Clicked += service.OpenPrivacyOptions;
        service.consentController!._privacyButton = privacy;
        var ad = UiBuilder.Button(canvas.Owner, "ShowAdButton", "SHOW AN AD", new Vector2(0.5f, 0f), new Vector2(250f, 54f),
            new Vector2(-135f, 30f), new Vector4(0.3f, 0.34f, 0.45f, 1f), fontSize: 22f);
        ad.Clicked += service.ShowAIAd;
        var video = UiBuilder.Button(canvas.Owner, "WatchVideoButton", "WATCH A VIDEO", new Vector2(0.5f, 0f), new Vector2(250f, 54f),
            new Vector2(135f, 30f), new Vector4(0.3f, 0.34f, 0.45f, 1f), fontSize: 22f);
        video.Clicked += () =>
        {
            if (service.isRewardedLoaded()) service.ShowRewardedAd();
            else service.LoadRewardedAd();
        };
        var banner = UiBuilder.Button(canvas.Owner, "BannerButton", "BANNER", new Vector2(0.5f, 0f), new Vector2(250f, 54f),
            new Vector2(405f, 30f), new Vector4(0.3f, 0.34f, 0.45f, 1f), fontSize: 22f);
        banner.Clicked += service.LoadBannerAdBottom;
        service.Owner.AddComponent<MenuAdWarmUp>();
    }
}

/// <summary>Has an interstitial and a rewarded video ready for the menu's ad controls (when consent allows ads).</summary>
public sealed class MenuAdWarmUp : Component
{
    protected override void OnStart()
    {
        var service = GetComponent<MobileAdsScript>();
        if (service is null || Engine.Storage.PrefsStore.GetInt(PrefsKeys.CanRequest) != 1) return;
        service.LoadInterstitialAd();
        service.LoadRewardedAd();
    }
}
