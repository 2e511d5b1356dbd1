namespace Parrowick.Engine.UI;

/// <summary>
/// Root of a screen UI tree. Its children's <see cref="UiRect"/> sizes and positions are in
/// reference pixels (a 1280 x 720 screen by default) and are scaled to the real screen by
/// <see cref="ScaleFactor"/>. Canvases are drawn over the 3D view in <see cref="SortOrder"/>
/// (equal orders in creation order); a later canvas lies on top and gets presses first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>
    /// While a modal canvas is visible, nothing drawn below it takes presses or shortcut keys and
    /// the game reads no pointer or key input: only this canvas and those above it are live.
    /// Full-screen advertisements and consent forms use it.
    /// </summary>
    public bool Modal { get; set; }
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>0 scales with the screen width, 1 with its height, between blends the two (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// When set, the keyboard moves a focus among this canvas's controls (Tab, Shift+Tab, the
    /// arrows) and Enter or Space presses the focused one. Off by default, so play screens that
    /// read the arrows themselves keep them.
    /// </summary>
    public bool KeyboardNavigation { get; set; }

    /// <summary>
    /// When set, the reference rectangle always fits inside the screen (the smaller of the two
    /// factors), so a layout made for 16:9 never runs off a squarer or narrower window;
    /// <see cref="MatchWidthOrHeight"/> is then unused.
    /// </summary>
    public bool FitInside { get; set; }

    /// <summary>
    /// Screen pixels kept free along the bottom edge (a banner strip sits there): the canvas lays
    /// itself out in the rest of the screen. At most half the screen's height is given up.
    /// </summary>
    public float BottomInset { get; set; }

    private float Inset => Math.Clamp(BottomInset, 0f, Screen.Height * 0.5f);

    /// <summary>Screen pixels per reference pixel for the current <see cref="Screen"/> size.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = Screen.Width / Math.Max(1f, ReferenceWidth);
            var h = (Screen.Height - Inset) / Math.Max(1f, ReferenceHeight);
            if (FitInside) return Math.Max(1e-3f, Math.Min(w, h));
            var m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            // Blending in log space keeps the factor symmetric: a screen twice as wide and half as
            // tall as the reference keeps scale 1 at m = 0.5.
            return MathF.Exp(MathF.Log(w) * (1f - m) + MathF.Log(h) * m);
        }
    }

    /// <summary>The screen above <see cref="BottomInset"/>: what top-level rectangles anchor to.</summary>
    public PixelRect ScreenRect => new(0, Inset, Screen.Width, Screen.Height - Inset);

    internal long Order => sequence;

    protected internal override void OnEnabled() => Runtime.Current?.Ui.AddCanvas(this);
    protected internal override void OnDisabled() => Runtime.Current?.Ui.RemoveCanvas(this);
}
