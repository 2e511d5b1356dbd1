using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Art.Players;
using Parrowick.Game.Customisation;
using Parrowick.Tests.TestKit;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.Customisation;

/// <summary>A rewarded-video link whose answers a test sets, counting what the screen asked of it.</summary>
internal sealed class FakeVideo
{
    public bool Online, Ready;
    public int Loads, Shows;

    public RewardedVideoLink Link() => new()
    {
        IsInternetConnected = () => Online,
        IsRewardedLoaded = () => Ready,
        LoadRewardedAd = () => Loads++,
        ShowRewardedAd = () => Shows++,
    };
}

/// <summary>The customisation screen open in a headless host (scene 0 of a test catalog), clicked by control name.</summary>
internal sealed class CustomisationFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public FakeVideo Video { get; } = new();
    public CustomisationScreen Screen { get; private set; } = null!;
    public PlayerCustomization Pc => Screen.Customization;
    public PlayerModel Model => Screen.Studio.Model;

    /// <param name="beforeOpen">Runs on fresh process state before the screen's first frame (saved keys, changed lists).</param>
    public CustomisationFixture(Action<CustomisationFixture>? beforeOpen = null)
    {
        Action<CustomisationFixture>? pending = beforeOpen;
        Host = TestScenes.Start(_ =>
        {
            Screen = CustomisationPanel.Build(Video.Link());
            pending?.Invoke(this);
            Screen.Open();
        });
        Host.Step();
    }

    /// <summary>Loads the menu's scene again, as leaving for a match and coming back does (the store keeps its keys).</summary>
    public void Reopen()
    {
        Host.Load(0);
        Host.Step();
    }

    public void Click(string control, int times = 1)
    {
        for (var i = 0; i < times; i++) Host.ClickControl(control);
    }

    public void Dispose() => Host.Dispose();
}
