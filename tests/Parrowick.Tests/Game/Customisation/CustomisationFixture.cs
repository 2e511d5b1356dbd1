using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Art.Players;
using Parrowick.Game.Customisation;
using Parrowick.Tests.Game.Ads;
using Parrowick.Tests.TestKit;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.Customisation;

/// <summary>
/// The customisation screen open in a headless host (scene 1, where the menu is) beside a menu
/// ad service on the stand-in ad network, consent given; the probe asks a local HTTP server.
/// Controls are clicked by name through the host's pointer.
/// </summary>
internal sealed class CustomisationFixture : IDisposable
{
    private static readonly Lazy<LocalHttpServer> Server = new(() => new LocalHttpServer());

    public HeadlessHost Host { get; }
    public CustomisationScreen Screen { get; private set; } = null!;
    public MobileAdsScript Ads { get; private set; } = null!;
    public PlayerCustomization Pc => Screen.Customization;
    public PlayerModel Model => Screen.Studio.Model;

    /// <param name="configure">Changes the product settings (offline, ad fill) before anything starts.</param>
    /// <param name="beforeOpen">Runs before the screen's first frame (saved keys, changed lists).</param>
    public CustomisationFixture(Action<CustomisationFixture>? beforeOpen = null, Action<ProductSettings>? configure = null)
    {
        var catalog = new SceneCatalog();
        catalog.Register(1, "Main Menu", _ =>
        {
            Log.ClearCapture();
            var settings = ProductSettings.Current;
            settings.Ads.Network = AdNetworkMode.Online;
            settings.ProbeUrl = Server.Value.Url;
            settings.ProbeTimeoutSeconds = 0.3;
            settings.ConsentAnswer = "granted";
            configure?.Invoke(settings);
            Ads = AdServiceKit.AddMenuAdService();
            Screen = CustomisationPanel.Build(Ads);
            beforeOpen?.Invoke(this);
            Screen.Open();
        });
        Host = TestScenes.Start(catalog, 1);
        Host.Step();
        // The consent form answers itself after a moment; until then it keeps every press.
        Assert.True(Host.RunUntil(() => Log.Captured.Any(e =>
            e.Message.StartsWith("Quorvel consent updated: ", StringComparison.Ordinal) ||
            e.Message.StartsWith("Failed to gather consent with error: ", StringComparison.Ordinal)), 5.0), "Consent was never gathered.");
    }

    /// <summary>Runs frames until the ad service holds a rewarded video.</summary>
    public void WaitForVideo() => Assert.True(Host.RunUntil(() => Ads.isRewardedLoaded(), 5.0), "No rewarded video was loaded.");

    /// <summary>Loads the menu's scene again, as leaving for a match and coming back does (the store keeps its keys).</summary>
    public void Reopen()
    {
        Host.Load(1);
        Host.Step();
    }

    public void Click(string control, int times = 1)
    {
        for (var i = 0; i < times; i++) Host.ClickControl(control);
    }

    public void Dispose() => Host.Dispose();
}
