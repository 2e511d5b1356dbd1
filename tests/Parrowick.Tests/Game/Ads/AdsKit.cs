using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Game.Scenes;

namespace Parrowick.Tests.Game.Ads;

/// <summary>Starts the game's scenes with the stand-in ad network set up for a test, and clicks on-screen controls by name.</summary>
internal static class AdsKit
{
    // One answering server for every test run: the probe really asks it.
    private static readonly Lazy<LocalHttpServer> Server = new(() => new LocalHttpServer());

    /// <summary>
    /// A host on the game's scenes at <paramref name="scene"/>, connected unless <paramref name="configure"/>
    /// says otherwise: the probe asks a local server, the stand-in services skip their check.
    /// </summary>
    public static HeadlessHost Start(int scene = StartupScene.BuildIndex, Action<ProductSettings>? configure = null) =>
        Start(GameScenes.CreateCatalog(), scene, configure);

    /// <summary>A host on a play-like scene (build index 4) built by <paramref name="build"/>, set up as <see cref="Start(int, Action{ProductSettings})"/>.</summary>
    public static HeadlessHost StartPlay(Action<Scene> build, Action<ProductSettings>? configure = null)
    {
        var catalog = GameScenes.CreateCatalog();
        catalog.Register(PlayIndex, "Play", build);
        return Start(catalog, PlayIndex, configure);
    }

    public const int PlayIndex = 4;

    private static HeadlessHost Start(SceneCatalog catalog, int scene, Action<ProductSettings>? configure)
    {
        GameProcess.Reset();
        ProductSettings.Current.Ads.Network = AdNetworkMode.Online;
        ProductSettings.Current.ProbeUrl = Server.Value.Url;
        ProductSettings.Current.ProbeTimeoutSeconds = 0.3;
        Log.ClearCapture();
        configure?.Invoke(ProductSettings.Current);
        var host = new HeadlessHost(catalog);
        host.Load(scene);
        return host;
    }

    /// <summary>Clicks the middle of the active on-screen object <paramref name="name"/> through the host's pointer.</summary>
    public static void Click(HeadlessHost host, string name)
    {
        var o = Runtime.CurrentScene.Find(name) ?? throw new InvalidOperationException($"Nothing named {name} is on screen.");
        var rect = (o.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{name} has no rectangle.")).ScreenRect;
        host.Click(rect.Center.X, rect.Center.Y);
    }

    public static bool OnScreen(string name) => Runtime.CurrentScene.Find(name) is not null;

    public static int Count(string message) => Log.Captured.Count(e => e.Message == message);

    public static int MenuLoads => Count("Scene 1 \"Main Menu\" loaded");

    public static int RequestsOf(Parrowick.Game.Ads.Sdk.AdFormat format) => Parrowick.Game.Ads.Sdk.HouseAds.Requests.Count(r => r.Format == format);

    /// <summary>Runs frames until <paramref name="done"/> holds; fails the test when it does not within <paramref name="seconds"/>.</summary>
    public static void Until(HeadlessHost host, Func<bool> done, string what, double seconds = 5.0) =>
        Xunit.Assert.True(host.RunUntil(done, seconds), what);
}
