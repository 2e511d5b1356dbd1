using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Game.Menus;
using Parrowick.Game.Scenes;
using Parrowick.Tests.TestKit;
using Xunit;

namespace Parrowick.Tests.Menus;

/// <summary>An advertising side the test controls: online or not, an interstitial loaded or not; it records what the menu asked.</summary>
public sealed class FakeMenuAds : IMenuAds
{
    public bool Online, Loaded = true;
    public int Shown, Destroyed, BannersRemoved;
    public AdInterface? Showing;

    public bool IsInternetConnected() => Online;
    public bool IsInterstitialLoaded() => Loaded;
    public void ShowInterstitialAd(AdInterface screen) { Shown++; Showing = screen; }
    public void DestroyInterstitial() => Destroyed++;
    public void DestroyBanner() => BannersRemoved++;

    /// <summary>The user closes the interstitial: the menu goes on.</summary>
    public void Close() => Showing?.adInterface();
}

/// <summary>Opens the real menu scene headless and reads its panels.</summary>
public static class MenuFixture
{
    /// <summary>
    /// The menu scene of the game's catalog, after its first frame, with no connection (no probe is
    /// sent; <see cref="FakeAds"/> stands for one); <paramref name="before"/> stores values or sets flags first.
    /// </summary>
    public static HeadlessHost Open(Action? before = null, int width = 1280, int height = 720)
    {
        var host = TestScenes.Start(GameScenes.CreateCatalog(), MenuScene.BuildIndex, width, height, () =>
        {
            // The stand-in consent service answers at once (no form, no network); the probe asks a
            // closed local port, so the menu sees no connection straight away.
            ProductSettings.Current.Ads.Network = AdNetworkMode.Online;
            ProductSettings.Current.ProbeUrl = "http://127.0.0.1:9/";
            ProductSettings.Current.ProbeTimeoutSeconds = 0.3;
            ProductSettings.Current.ConsentAnswer = "granted";
            Log.ClearCapture();
            before?.Invoke();
        });
        // The consent form of the first start is answered before the test begins.
        Assert.True(host.RunUntil(() => Log.Contains("Quorvel consent updated: Obtained"), 5), "consent was not gathered");
        host.Step();
        return host;
    }

    /// <summary>A returning user: team 1 chosen.</summary>
    public static HeadlessHost OpenReturning(Action? before = null, int width = 1280, int height = 720) => Open(() =>
    {
        Parrowick.Engine.Storage.PrefsStore.SetInt(PrefsKeys.FirstTimer, 1);
        Parrowick.Engine.Storage.PrefsStore.SetInt(PrefsKeys.PlayerTeam, 1);
        before?.Invoke();
    }, width, height);

    public static MenuGUI Menu => MenuGUI.instance!;

    public static FakeMenuAds FakeAds(bool online)
    {
        var ads = new FakeMenuAds { Online = online };
        Menu.ads = ads;
        return ads;
    }

    /// <summary>Names of the menu's top panels that are shown now.</summary>
    public static string ShownPanels()
    {
        var canvas = Runtime.CurrentScene.Find("MenuCanvas")!;
        return string.Join(",", canvas.Children.Where(c => c.ActiveSelf && c.Name != "Backdrop").Select(c => c.Name));
    }

    public static bool IsShown(string name) => Runtime.CurrentScene.Find(name) is not null;

    public static UiButton Button(string name) => Runtime.CurrentScene.Find(name)!.GetComponent<UiButton>()!;

    public static int SceneIndex => Runtime.CurrentScene.BuildIndex;
}
