using Parrowick.Engine;
using Parrowick.Engine.Storage;

namespace Parrowick.Game;

// The close-up camera and the unlock offer.
public partial class PlayerCustomization
{
    /// <summary>Seconds of real time between accepting the offer and the video.</summary>
    public const float ShowAdDelay = 2.5f;

    // ---- scene data: the screen camera and its anchors ----
    public SceneObject? cam;
    public SceneObject? orgPos, skinPos, upPos, downPos, shoePos, sockPos, glovePos, hairPos;

    // ---- scene data: the unlock flow ----
    /// <summary>The connectivity probe; the rewarded video comes from the menu ad service's single instance.</summary>
    public InternetChecker? internetChecker;
    public SceneObject? ApplyNowPanel, adLoadingPanel, adNotLoaded;

    /// <summary>
    /// Jumps the camera, in this frame and without easing, to anchor <paramref name="posNum"/>:
    /// 1 skin, 2 shirt, 3 shorts, 4 boots, 5 socks, 6 gloves, 7 hair, anything else the whole model.
    /// </summary>
    public void ChangCamPos(int posNum)
    {
        var anchor = posNum switch
        {
            1 => skinPos,
            2 => upPos,
            3 => downPos,
            4 => shoePos,
            5 => sockPos,
            6 => glovePos,
            7 => hairPos,
            _ => orgPos,
        };
        if (cam is null || anchor is null) return;
        cam.Position = anchor.Position;
        cam.Rotation = anchor.Rotation;
    }

    /// <summary>Back to the whole-model view.</summary>
    public void ApplyChanges() => ChangCamPos(0);

    /// <summary>
    /// The user accepts the offer: offline nothing happens; with a video ready the offer gives
    /// way to the loading panel and the video follows 2.5 s later (real time); with none ready
    /// one is requested and the offer closes.
    /// </summary>
    public void Yes()
    {
        if (internetChecker is null || !internetChecker.IsInternetConnected()) return;
        var ads = AdService;
        if (ads is not null && ads.isRewardedLoaded())
        {
            ApplyNowPanel?.SetActive(false);
            adLoadingPanel?.SetActive(true);
            if (!PrefsStore.HasKey(PrefsKeys.VideoOK)) PrefsStore.SetInt(PrefsKeys.VideoOK, 0);
            Invoker.InvokeDelayed(ShowAd, ShowAdDelay);
        }
        else
        {
            ads?.LoadRewardedAd();
            adNotLoaded?.SetActive(false);
            ApplyNowPanel?.SetActive(false);
            Log.Info("Check internet connection & try again");
        }
    }

    public void ShowAd()
    {
        adLoadingPanel?.SetActive(false);
        AdService?.ShowRewardedAd();
    }

    /// <summary>The menu ad service of this scene, if it is still there.</summary>
    private static MobileAdsScript? AdService => MobileAdsScript.instance is { IsDestroyed: false } s ? s : null;

    /// <summary>The user declines: the pitch shows the default kit (the saved look stays in the store).</summary>
    public void No() => PrefsStore.SetInt(PrefsKeys.VideoOK, 0);

    public void OffADNotLoaded() => adNotLoaded?.SetActive(false);
}
