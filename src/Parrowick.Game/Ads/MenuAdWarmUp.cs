using Parrowick.Engine;

namespace Parrowick.Game.Scenes;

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
