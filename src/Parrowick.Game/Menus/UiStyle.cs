using System.Numerics;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Menus;

/// <summary>What a button is for, which sets its colour.</summary>
public enum ButtonKind
{
    /// <summary>The main action of a panel (play, yes): gold with dark text.</summary>
    Primary,
    /// <summary>An ordinary choice: green.</summary>
    Secondary,
    /// <summary>A way back or a side action: slate blue.</summary>
    Quiet,
    /// <summary>Something that destroys or leaves: red.</summary>
    Danger,
}

/// <summary>
/// The one look of every screen of the game: colours, text sizes and the control tints. The
/// builders of <see cref="MenuKit"/> apply it; a screen that draws something of its own takes
/// its colours from here.
/// </summary>
public static class UiStyle
{
    public static readonly Vector4 Gold = new(1f, 0.80f, 0.20f, 1f);
    public static readonly Vector4 Ink = new(0.04f, 0.06f, 0.11f, 1f);
    public static readonly Vector4 Night = new(0.03f, 0.06f, 0.14f, 1f);
    public static readonly Vector4 CardFill = new(0.07f, 0.11f, 0.21f, 0.96f);
    public static readonly Vector4 CardEdge = new(0.30f, 0.42f, 0.66f, 0.9f);
    public static readonly Vector4 Shade = new(0.01f, 0.02f, 0.05f, 0.66f);
    public static readonly Vector4 TextMain = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Vector4 TextSoft = new(0.72f, 0.78f, 0.90f, 1f);
    public static readonly Vector4 Green = new(0.13f, 0.60f, 0.30f, 1f);
    public static readonly Vector4 Slate = new(0.22f, 0.33f, 0.55f, 1f);
    public static readonly Vector4 Red = new(0.78f, 0.20f, 0.20f, 1f);

    public const float TitleSize = 104f;
    public const float HeadingSize = 44f;
    public const float BodySize = 26f;
    public const float CaptionSize = 20f;
    public const float ButtonTextSize = 28f;

    /// <summary>Corner radius of cards and big buttons, reference pixels.</summary>
    public const float Radius = 18f;

    public static Vector4 ButtonColor(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => Gold,
        ButtonKind.Secondary => Green,
        ButtonKind.Danger => Red,
        _ => Slate,
    };

    /// <summary>Dark text on the gold button, white on the others.</summary>
    public static Vector4 ButtonTextColor(ButtonKind kind) => kind == ButtonKind.Primary ? Ink : TextMain;

    /// <summary>Hover and focus brighten, a press darkens, a disabled control fades to grey.</summary>
    public static void ApplyTints(UiControl c)
    {
        c.NormalTint = Vector4.One;
        c.HoverTint = new Vector4(1.18f, 1.18f, 1.18f, 1f);
        c.PressedTint = new Vector4(0.74f, 0.74f, 0.74f, 1f);
        c.DisabledTint = new Vector4(0.55f, 0.58f, 0.64f, 0.7f);
        c.FocusRingColor = new Vector4(1f, 1f, 1f, 1f);
    }
}
