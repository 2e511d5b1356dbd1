using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game.Menus;
using Parrowick.Game.Scenes.PlayModes;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The goalkeeper scenes' sound control beside the pause control: two faces in one place,
/// "unmute" shown while sound is on and "mute" while it is off; either one (or M) toggles it.
/// </summary>
public sealed class GKSoundControl
{
    public UiButton Mute = null!, Unmute = null!;

    public static GKSoundControl Build(ModeScreen screen)
    {
        var c = new GKSoundControl
        {
            Unmute = Face(screen.HudPanel, "unmute", "SOUND ON", ButtonKind.Secondary),
            Mute = Face(screen.HudPanel, "mute", "SOUND OFF", ButtonKind.Quiet),
        };
        c.Mute.Owner.SetActive(false);
        return c;
    }

    private static UiButton Face(SceneObject hud, string name, string label, ButtonKind kind)
    {
        var b = ModeStyle.Button(name, hud, label, kind, 22f);
        b.Rect.Place(new Vector2(1, 1), new Vector2(170, 60), new Vector2(-110, -30));
        ModeStyle.KeyHint(b, Key.M, Key.Digit3);
        return b;
    }
}
