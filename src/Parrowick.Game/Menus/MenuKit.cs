using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Menus;

/// <summary>
/// Builders for the game's screens in one look (<see cref="UiStyle"/>). Sizes and offsets are
/// reference pixels of a 1280 x 720 canvas; <c>anchor</c> is the point of the parent (and of the
/// element) it is pinned to, e.g. (0.5, 1) top middle. Every builder returns the component it
/// made; its <c>Owner</c> is the object to show, hide or parent more things to.
/// </summary>
public static class MenuKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A canvas for a screen: keyboard navigation on, the 1280 x 720 layout kept whole inside any window.</summary>
    public static Canvas Screen(string name, int sortOrder = 0)
    {
        var c = new SceneObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.KeyboardNavigation = true;
        c.FitInside = true;
        return c;
    }

    /// <summary>The painted floodlit pitch filling the whole window (behind everything: build it first).</summary>
    public static UiImage Backdrop(SceneObject parent, string name = "Backdrop")
    {
        var img = new SceneObject(name, parent).AddComponent<UiImage>();
        img.Sprite = MenuArt.Backdrop;
        img.Rect.Stretch();
        img.BlocksPresses = true;
        return img;
    }

    /// <summary>A translucent dark cover over the whole screen that takes every press; with <paramref name="modal"/> it also holds the keyboard focus.</summary>
    public static UiImage Shade(SceneObject parent, string name, bool modal = true)
    {
        var img = new SceneObject(name, parent).AddComponent<UiImage>();
        img.Color = UiStyle.Shade;
        img.Rect.Stretch();
        img.BlocksPresses = true;
        img.Modal = modal;
        return img;
    }

    /// <summary>A card: a rounded dark-blue panel with a light edge. Children go on the returned image's object.</summary>
    public static UiImage Card(SceneObject parent, string name, Vector2 size, Vector2? anchor = null, Vector2 offset = default)
    {
        var edge = new SceneObject(name, parent).AddComponent<UiImage>();
        edge.Rect.Place(anchor ?? Centre, size, offset);
        edge.Color = UiStyle.CardEdge;
        edge.CornerRadius = UiStyle.Radius + 2f;
        edge.BlocksPresses = true;
        var fill = new SceneObject("Fill", edge.Owner).AddComponent<UiImage>();
        fill.Rect.Stretch(3f);
        fill.Color = UiStyle.CardFill;
        fill.CornerRadius = UiStyle.Radius;
        return edge;
    }

    /// <summary>The game's name in gold with a dark outline.</summary>
    public static UiText Title(SceneObject parent, string text = "PARROWICK", float size = UiStyle.TitleSize, Vector2? anchor = null, Vector2 offset = default)
    {
        var t = Text(parent, "Title", text, size, UiStyle.Gold, bold: true, anchor ?? Top, new Vector2(1100, size * 1.3f), offset);
        t.OutlineWidth = Math.Max(2f, size / 26f);
        t.OutlineColor = UiStyle.Ink;
        t.ShadowOffset = new Vector2(size / 18f, -size / 18f);
        return t;
    }

    /// <summary>A bold white heading.</summary>
    public static UiText Heading(SceneObject parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var t = Text(parent, name, text, UiStyle.HeadingSize, UiStyle.TextMain, bold: true, anchor, size, offset);
        t.ShadowOffset = new Vector2(2f, -2f);
        t.ShrinkToFit = true;
        return t;
    }

    /// <summary>Running text in soft white, wrapped to its rectangle.</summary>
    public static UiText Body(SceneObject parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 offset = default, float fontSize = UiStyle.BodySize)
    {
        var t = Text(parent, name, text, fontSize, UiStyle.TextSoft, bold: false, anchor, size, offset);
        t.ShrinkToFit = true;
        return t;
    }

    /// <summary>A small label, e.g. under a flag or on a level button.</summary>
    public static UiText Caption(SceneObject parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var t = Text(parent, name, text, UiStyle.CaptionSize, UiStyle.TextMain, bold: true, anchor, size, offset);
        t.ShrinkToFit = true;
        return t;
    }

    /// <summary>
    /// A rounded button with a bold caption in a child named "Text" (which can be re-captioned
    /// later). Hover and keyboard focus brighten it, a press darkens it, not interactable greys it.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 size,
        Vector2 offset = default, ButtonKind kind = ButtonKind.Secondary, Key shortcut = Key.None, float fontSize = UiStyle.ButtonTextSize)
    {
        var button = Plate(parent, name, anchor, size, offset, kind);
        button.Shortcut = shortcut;
        var t = Text(button.Owner, "Text", caption, fontSize, UiStyle.ButtonTextColor(kind), bold: true, Centre, Vector2.Zero);
        t.Rect.Stretch(6f);
        t.ShrinkToFit = true;
        if (kind != ButtonKind.Primary) t.ShadowOffset = new Vector2(1.5f, -1.5f);
        return button;
    }

    /// <summary>A square button showing <paramref name="icon"/> (child "Icon", whose sprite can be swapped, e.g. the sound button's two faces).</summary>
    public static UiButton IconButton(SceneObject parent, string name, Texture icon, Vector2 anchor, float side,
        Vector2 offset = default, ButtonKind kind = ButtonKind.Quiet)
    {
        var button = Plate(parent, name, anchor, new Vector2(side, side), offset, kind);
        var img = new SceneObject("Icon", button.Owner).AddComponent<UiImage>();
        img.Rect.Stretch(side * 0.16f);
        img.Sprite = icon;
        img.PreserveAspect = true;
        return button;
    }

    /// <summary>An empty element filling its parent: a panel that is only a group of other elements.</summary>
    public static UiRect Group(SceneObject parent, string name)
    {
        var r = new SceneObject(name, parent).AddComponent<UiRect>();
        r.Stretch();
        return r;
    }

    /// <summary>A picture (flag, badge, tip drawing) kept at its aspect inside the rectangle.</summary>
    public static UiImage Picture(SceneObject parent, string name, Texture? sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var img = new SceneObject(name, parent).AddComponent<UiImage>();
        img.Rect.Place(anchor, size, offset);
        img.Sprite = sprite;
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>
    /// A Yes / No question, hidden until shown: a modal shade, a card with <paramref name="question"/>,
    /// "Yes" (named <paramref name="name"/> + "Yes", red) and "No" (gold, focused first). Wire
    /// <see cref="UiButton.Clicked"/> of both.
    /// </summary>
    public static QuestionPanel Question(SceneObject parent, string name, string question, string yes = "YES", string no = "NO")
    {
        var shade = Shade(parent, name);
        var card = Card(shade.Owner, "Card", new Vector2(640, 300));
        var text = Heading(card.Owner, "Question", question, Top, new Vector2(560, 150), new Vector2(0, -30));
        text.Wrap = true;
        text.FontSize = 38f;
        var yesButton = Button(card.Owner, name + "Yes", yes, Bottom, new Vector2(220, 76), new Vector2(-130, 34), ButtonKind.Danger);
        var noButton = Button(card.Owner, name + "No", no, Bottom, new Vector2(220, 76), new Vector2(130, 34), ButtonKind.Primary);
        noButton.FocusFirst = true;
        shade.Owner.SetActive(false);
        return new QuestionPanel(shade.Owner, text, yesButton, noButton);
    }

    /// <summary>The spinning loading wheel (a <see cref="LoadingImg"/> on a white arc).</summary>
    public static LoadingImg Spinner(SceneObject parent, string name, float side, Vector2? anchor = null, Vector2 offset = default)
    {
        var img = Picture(parent, name, MenuArt.Spinner, anchor ?? Centre, new Vector2(side, side), offset);
        img.Color = UiStyle.Gold;
        return img.Owner.AddComponent<LoadingImg>();
    }

    /// <summary>A cover over the whole screen with the wheel and a caption (loading, an advertisement coming), hidden until shown.</summary>
    public static UiImage LoadingCover(SceneObject parent, string name, string caption)
    {
        var shade = Shade(parent, name);
        shade.Color = UiStyle.Shade with { W = 0.86f };
        Spinner(shade.Owner, "LoadingImg", 120f, Centre, new Vector2(0, 30));
        var text = Heading(shade.Owner, "Caption", caption, Centre, new Vector2(900, 60), new Vector2(0, -80));
        text.FontSize = 34f;
        shade.Owner.SetActive(false);
        return shade;
    }

    /// <summary>A short notice on a card near the bottom of the screen (e.g. "Coming soon"), hidden until shown; it takes no presses.</summary>
    public static UiImage Notice(SceneObject parent, string name, string text)
    {
        var card = Card(parent, name, new Vector2(560, 96), Bottom, new Vector2(0, 60));
        card.BlocksPresses = false;
        var t = Heading(card.Owner, "Text", text, Centre, new Vector2(520, 70));
        t.FontSize = 34f;
        t.Color = UiStyle.Gold;
        card.Owner.SetActive(false);
        return card;
    }

    private static UiButton Plate(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, ButtonKind kind)
    {
        var o = new SceneObject(name, parent);
        var img = o.AddComponent<UiImage>();
        img.Rect.Place(anchor, size, offset);
        img.Color = UiStyle.ButtonColor(kind);
        img.CornerRadius = Math.Min(UiStyle.Radius, size.Y * 0.3f);
        // A faint sheen on the upper half.
        var sheen = new SceneObject("Sheen", o).AddComponent<UiImage>();
        sheen.Rect.AnchorMin = new Vector2(0f, 0.5f);
        sheen.Rect.AnchorMax = Vector2.One;
        sheen.Rect.Size = new Vector2(-8f, -4f);
        sheen.Rect.AnchoredPosition = new Vector2(0f, -2f);
        sheen.Color = new Vector4(1f, 1f, 1f, 0.10f);
        sheen.CornerRadius = img.CornerRadius * 0.8f;
        var button = o.AddComponent<UiButton>();
        UiStyle.ApplyTints(button);
        // Every button of every screen clicks audibly (when the scene has a sound manager).
        button.Clicked += () => SoundManager.Alive?.onClick_Button();
        return button;
    }

    private static UiText Text(SceneObject parent, string name, string text, float fontSize, Vector4 colour, bool bold, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var t = new SceneObject(name, parent).AddComponent<UiText>();
        t.Rect.Place(anchor, size, offset);
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = colour;
        t.Bold = bold;
        t.Alignment = TextAlign.MiddleCenter;
        return t;
    }
}
