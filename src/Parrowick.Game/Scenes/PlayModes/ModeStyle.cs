using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes.PlayModes;

/// <summary>
/// The look of the play-mode screens in one place: colours, sizes and the small factories the
/// mode screen is built from (dark strips and cards, white captions, coloured buttons).
/// </summary>
public static class ModeStyle
{
    public static readonly Vector4 Gold = new(1f, 0.84f, 0.2f, 1f);
    public static readonly Vector4 Ink = new(0.05f, 0.07f, 0.12f, 1f);
    public static readonly Vector4 Strip = new(0.04f, 0.06f, 0.12f, 0.72f);
    public static readonly Vector4 Card = new(0.06f, 0.09f, 0.17f, 0.95f);
    public static readonly Vector4 Dim = new(0.01f, 0.02f, 0.05f, 0.62f);
    public static readonly Vector4 Caption = new(0.78f, 0.83f, 0.93f, 1f);
    public static readonly Vector4 Body = new(0.9f, 0.92f, 0.97f, 1f);
    public static readonly Vector4 Primary = new(0.95f, 0.66f, 0.1f, 1f);
    public static readonly Vector4 Secondary = new(0.2f, 0.4f, 0.75f, 0.95f);
    public static readonly Vector4 Quiet = new(0.3f, 0.33f, 0.42f, 0.95f);
    public static readonly Vector4 Pass = new(0.35f, 0.85f, 0.4f, 1f);
    public static readonly Vector4 Fail = new(0.95f, 0.38f, 0.32f, 1f);
    public static readonly Vector4 StarOn = new(1f, 0.8f, 0.15f, 1f);

    public const float StripRadius = 14f;
    public const float CardRadius = 22f;
    public const float ButtonRadius = 16f;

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

    /// <summary>A button with a bold white caption filling it.</summary>
    public static UiButton Button(string name, SceneObject parent, string label, Vector4 colour, float size = 28f)
    {
        var img = Image(name, parent, colour, ButtonRadius);
        var button = img.Owner.AddComponent<UiButton>();
        var text = Text("Label", img.Owner, label, size, Vector4.One, bold: true);
        text.Rect.Stretch();
        text.ShadowOffset = new Vector2(2, -2);
        return button;
    }

    /// <summary>A full-screen dimmed layer that keeps presses from the game, hidden until shown.</summary>
    public static UiImage Overlay(string name, SceneObject canvas)
    {
        var dim = Image(name, canvas, Dim);
        dim.Rect.Stretch();
        dim.BlocksPresses = true;
        dim.Owner.SetActive(false);
        return dim;
    }

    /// <summary>A centred card of <paramref name="size"/> on an overlay.</summary>
    public static UiImage CardOn(SceneObject overlay, Vector2 size)
    {
        var card = Image("Card", overlay, Card, CardRadius);
        card.Rect.Place(new Vector2(0.5f, 0.5f), size);
        return card;
    }

    /// <summary>A big outlined title near the top of a card.</summary>
    public static UiText Title(SceneObject card, string text, Vector4 colour, float top = -22f)
    {
        var t = Text("Title", card, text, 56f, colour, bold: true);
        t.Rect.Place(new Vector2(0.5f, 1), new Vector2(600, 80), new Vector2(0, top));
        t.OutlineWidth = 3f;
        t.OutlineColor = Ink;
        return t;
    }
}
