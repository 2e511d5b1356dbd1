using Color = System.Numerics.Vector4;

namespace Parrowick.Engine.UI;

/// <summary>
/// An on/off switch: a click (release over it) flips <see cref="IsOn"/>. It draws a box with a
/// check at the left of its rectangle; a <see cref="Checkmark"/> object, when given, is shown
/// only while on.
/// </summary>
public sealed class UiToggle : UiControl
{
    private bool isOn;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public SceneObject? Checkmark { get; set; }

    /// <summary>Draws the built-in box and check; turn off when the scene gives its own graphics.</summary>
    public bool DrawBox { get; set; } = true;

    public Color BoxColor { get; set; } = new(1, 1, 1, 1);
    public Color CheckColor { get; set; } = new(0.1f, 0.55f, 0.2f, 1);

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Checkmark?.SetActive(value);
    }

    public void ClearValueChanged() => ValueChanged = null;

    internal override void Activate()
    {
        if (AcceptsInput) IsOn = !IsOn;
    }

    internal override void PointerUp(System.Numerics.Vector2 p, bool over)
    {
        if (over && AcceptsInput) IsOn = !IsOn;
    }
}
