using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Controls;

/// <summary>
/// A play HUD control's own key. The HUD takes no keyboard focus (the arrows dive and aim), so each
/// control is reached by a key, shown on it. The first of <see cref="keys"/> that no dive or kick
/// action is bound to is used, so a player who moved an action onto a letter (W to aim up, say)
/// gets the next one: the control's button takes it and its caption names it. Kept up to date
/// every frame, as the bindings can change on the pause panel's settings.
/// </summary>
public sealed class HudKey : Component
{
    public Key[] keys = [];
    /// <summary>Clicked by the key, or null when the owner reads <see cref="Current"/> itself (a toggle).</summary>
    public UiButton? button;
    public UiText? caption;
    /// <summary>The caption with the key in force ("{0}" stands for its name), and without one.</summary>
    public string withKey = "{0}", withoutKey = "";

    /// <summary>The key in force now, or <see cref="Key.None"/> when actions hold every one.</summary>
    public Key Current { get; private set; }

    private bool shown;

    /// <summary>Puts a key on <paramref name="owner"/>'s control, captioned on <paramref name="caption"/>.</summary>
    public static HudKey Add(SceneObject owner, UiButton? button, UiText caption, string withKey, string withoutKey, params Key[] keys)
    {
        var k = owner.AddComponent<HudKey>();
        (k.button, k.caption, k.withKey, k.withoutKey, k.keys) = (button, caption, withKey, withoutKey, keys);
        k.Refresh();
        return k;
    }

    /// <summary>How a caption names <paramref name="k"/>: as the key list of the settings does, Escape short.</summary>
    public static string KeyName(Key k) => k == Key.Escape ? "ESC" : Settings.ControlsList.KeyName(k);

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var key = Key.None;
        foreach (var k in keys) if (!InputActions.IsBound(k)) { key = k; break; }
        if (shown && key == Current && (button is null || button.Shortcut == key)) return;
        shown = true;
        Current = key;
        if (button is not null) button.Shortcut = key;
        if (caption is not null) caption.Text = key == Key.None ? withoutKey : string.Format(System.Globalization.CultureInfo.InvariantCulture, withKey, KeyName(key));
    }
}
