using Parrowick.Engine.Input;

namespace Parrowick.Engine.UI;

/// <summary>
/// A push button: <see cref="Clicked"/> fires when a press that began on the button is
/// released over it (or, with <see cref="ClickOnPress"/>, as soon as it goes down), or when its
/// <see cref="Shortcut"/> key is pressed. Does nothing while not interactable.
/// </summary>
public sealed class UiButton : UiControl
{
    /// <summary>Raised on the main thread, during input routing, before the game's components run.</summary>
    public event Action? Clicked;

    /// <summary>A key that also clicks the button while it is visible and interactable.</summary>
    public Key Shortcut { get; set; } = Key.None;

    /// <summary>Fires at the press instead of the release: for actions that must happen the moment the player asks (a dive).</summary>
    public bool ClickOnPress { get; set; }

    /// <summary>Clicks the button as the pointer would: nothing happens when it is not interactable.</summary>
    public void Click()
    {
        if (!AcceptsInput) return;
        Clicked?.Invoke();
    }

    /// <summary>Drops every handler (for a copied button that must not call the original's listeners).</summary>
    public void ClearClicked() => Clicked = null;

    internal override void Activate() => Click();

    internal override void PointerDown(System.Numerics.Vector2 p)
    {
        if (ClickOnPress) Click();
    }

    internal override void PointerUp(System.Numerics.Vector2 p, bool over)
    {
        if (over && !ClickOnPress) Click();
    }
}
