using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Customisation;

/// <summary>
/// Opens and closes the customisation screen: its canvas, its studio and its camera, which
/// draws the frame while the screen is open. Escape closes it (or the topmost of its popups).
/// </summary>
public sealed class CustomisationScreen : Component
{
    public PlayerCustomization Customization { get; internal set; } = null!;
    public CustomisationStudio Studio { get; internal set; } = null!;

    /// <summary>The offer, loading, no-video and watched-video panels, in the order Escape closes them.</summary>
    public SceneObject ApplyNowPanel { get; internal set; } = null!;
    public SceneObject AdLoadingPanel { get; internal set; } = null!;
    public SceneObject AdNotLoadedPanel { get; internal set; } = null!;
    /// <summary>Confirms a watched video; the menu ad service shows it when the reward is earned.</summary>
    public SceneObject AdWatchedPanel { get; internal set; } = null!;

    /// <summary>Raised after the screen has closed (the menu shows its own panel again).</summary>
    public event Action? Closed;

    private Camera? previousMain;
    private readonly List<Action> refreshers = new();

    public bool IsOpen => Owner.ActiveSelf;

    public void Open()
    {
        if (IsOpen) return;
        previousMain = Camera.Main;
        Studio.Root.SetActive(true);
        Studio.Camera.Enabled = true;
        Camera.Main = Studio.Camera;
        Owner.SetActive(true);
        Customization.ApplyChanges();
        Refresh();
    }

    public void Close()
    {
        if (!IsOpen) return;
        Owner.SetActive(false);
        Studio.Camera.Enabled = false;
        Studio.Root.SetActive(false);
        Camera.Main = previousMain;
        Closed?.Invoke();
    }

    /// <summary>Shows the unlock offer over the screen, with the whole model in view.</summary>
    public void OfferUnlock()
    {
        Customization.ApplyChanges();
        ApplyNowPanel.SetActive(true);
    }

    internal void AddRefresher(Action refresh) => refreshers.Add(refresh);

    /// <summary>Brings every row's caption up to what the model shows.</summary>
    public void Refresh()
    {
        foreach (var r in refreshers) r();
    }

    // The screen's logic takes the model's materials when it first starts, just before this.
    protected override void OnStart() => Refresh();

    protected override void OnFrame()
    {
        if (!Input.KeyReleased(Key.Escape)) return;
        if (AdLoadingPanel.ActiveSelf) return;
        if (AdWatchedPanel.ActiveSelf) AdWatchedPanel.SetActive(false);
        else if (AdNotLoadedPanel.ActiveSelf) Customization.OffADNotLoaded();
        else if (ApplyNowPanel.ActiveSelf) ApplyNowPanel.SetActive(false);
        else Close();
    }
}
