using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game.Menus;

namespace Parrowick.Game.Scenes.PlayModes;

/// <summary>
/// The play-mode screens' look, on the game's shared style: the kit's shades, cards, titles and
/// buttons, plus the few things only play screens have (the HUD strip, result colours, stars).
/// </summary>
public static class ModeStyle
{
    /// <summary>The HUD strips' fill: near solid, so the billboards moving behind do not read through the counters.</summary>
    public static readonly Vector4 Strip = UiStyle.Ink with { W = 0.92f };
    public static readonly Vector4 Caption = UiStyle.TextSoft;
    public static readonly Vector4 Body = UiStyle.TextMain;
    public static readonly Vector4 Pass = new(0.35f, 0.85f, 0.4f, 1f);
    public static readonly Vector4 Fail = new(0.95f, 0.38f, 0.32f, 1f);
    public static readonly Vector4 StarOn = UiStyle.Gold;

    public const float StripRadius = 14f;

    /// <summary>A rounded rectangle of <paramref name="colour"/> under <paramref name="parent"/>.</summary>
    public static UiImage Image(string name, SceneObject parent, Vector4 colour, float radius = 0f)
    {
        var img = new SceneObject(name, parent).AddComponent<UiImage>();
        img.Color = colour;
        img.CornerRadius = radius;
        return img;
    }

    /// <summary>A centred label.</summary>
    public static UiText Text(string name, SceneObject parent, string text, float size, Vector4 colour, bool bold = false)
    {
        var t = new SceneObject(name, parent).AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = colour;
        t.Bold = bold;
        t.Alignment = TextAlign.MiddleCenter;
        return t;
    }

    /// <summary>A kit button on <paramref name="parent"/>, to be placed by the caller.</summary>
    public static UiButton Button(string name, SceneObject parent, string label, ButtonKind kind, float fontSize = UiStyle.ButtonTextSize) =>
        MenuKit.Button(parent, name, label, MenuKit.Centre, new Vector2(200, 64), default, kind, Key.None, fontSize);

    /// <summary>A kit button placed on <paramref name="parent"/>.</summary>
    public static UiButton Button(string name, SceneObject parent, string label, ButtonKind kind, Vector2 anchor, Vector2 size,
        Vector2 offset, Key shortcut = Key.None, float fontSize = UiStyle.ButtonTextSize) =>
        MenuKit.Button(parent, name, label, anchor, size, offset, kind, shortcut, fontSize);

    /// <summary>
    /// Gives a HUD control its own key (the first of <paramref name="keys"/> no dive or kick action
    /// holds), named small in its lower right corner ("KeyHint"): the play HUD takes no keyboard
    /// focus, so this is how a keyboard player reaches it.
    /// </summary>
    public static Controls.HudKey KeyHint(UiButton button, params Key[] keys)
    {
        var t = Text("KeyHint", button.Owner, "", 14f, new Vector4(1f, 1f, 1f, 0.8f), bold: true);
        t.Alignment = TextAlign.LowerRight;
        t.Rect.Stretch(3f);
        return Controls.HudKey.Add(button.Owner, button, t, "{0}", "", keys);
    }

    /// <summary>A full-screen modal shade that keeps presses from the game, hidden until shown.</summary>
    public static UiImage Overlay(string name, SceneObject canvas)
    {
        var shade = MenuKit.Shade(canvas, name);
        shade.Owner.SetActive(false);
        return shade;
    }

    /// <summary>A centred card of <paramref name="size"/> on an overlay.</summary>
    public static UiImage CardOn(SceneObject overlay, Vector2 size, Vector2 offset = default) =>
        MenuKit.Card(overlay, "Card", size, MenuKit.Centre, offset);

    /// <summary>A big outlined title near the top of a card.</summary>
    public static UiText Title(SceneObject card, string text, Vector4 colour, float size = 56f)
    {
        var t = MenuKit.Title(card, text, size, MenuKit.Top, new Vector2(0, -22));
        t.Rect.Size = new Vector2(640, size * 1.3f);
        t.Color = colour;
        t.ShrinkToFit = true;
        return t;
    }
}
