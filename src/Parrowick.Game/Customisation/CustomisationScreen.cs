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

    /// <summary>Raised when the screen has opened (a host hides what would cover the studio's view).</summary>
    public event Action? Opened;

    /// <summary>Raised after the screen has closed (the menu shows its own panel again).</summary>
    public event Action? Closed;

    private Camera? previousMain;
    private readonly List<Action> refreshers = new();

    /// <summary>
    /// Whether the screen reads Escape itself (on its own); a host screen that routes the back key
    /// turns it off and calls <see cref="ClosePopup"/> first.
    /// </summary>
    public bool HandlesEscape { get; set; } = true;

    public bool IsOpen => Owner.ActiveSelf;

    /// <summary>Shows the screen (showing its object does the same).</summary>
    public void Open() => Owner.SetActive(true);

    /// <summary>Hides the screen (hiding its object does the same).</summary>
    public void Close() => Owner.SetActive(false);

    // The studio and its camera come and go with the screen's object, however it is shown.
    protected override void OnEnabled()
    {
        previousMain = Camera.Main;
        Studio.Root.SetActive(true);
        Studio.Camera.Enabled = true;
        Camera.Main = Studio.Camera;
        Customization.ApplyChanges();
        Refresh();
        Opened?.Invoke();
    }

    protected override void OnDisabled()
    {
        if (Owner.IsDestroying || Studio.Root.IsDestroyed) return;
        Studio.Camera.Enabled = false;
        Studio.Root.SetActive(false);
        if (Camera.Main == Studio.Camera) Camera.Main = previousMain;
        Closed?.Invoke();
    }

    /// <summary>Shows the unlock offer over the screen, with the whole model in view.</summary>
    public void OfferUnlock()
    {
        Customization.ApplyChanges();
        ApplyNowPanel.SetActive(true);
    }

    /// <summary>
    /// The back key over the screen: closes the topmost popup and returns true, or returns false
    /// when none is up (the screen itself is then to close). Nothing closes while the video is coming.
    /// </summary>
    public bool ClosePopup()
    {
        if (AdLoadingPanel.ActiveSelf) return true;
        if (AdWatchedPanel.ActiveSelf) AdWatchedPanel.SetActive(false);
        else if (AdNotLoadedPanel.ActiveSelf) Customization.OffADNotLoaded();
        else if (ApplyNowPanel.ActiveSelf) ApplyNowPanel.SetActive(false);
        else return false;
        return true;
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
        if (HandlesEscape && Input.KeyReleased(Key.Escape) && !ClosePopup()) Close();
    }
}
