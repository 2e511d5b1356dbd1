using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game.Menus;

/// <summary>
/// Keeps the menu's controls clear of a banner strip along the bottom of the screen: while one is
/// up, the menu's canvas lays out above it, and the backdrop still reaches down behind it.
/// </summary>
public sealed class BannerRoom : Component
{
    public Canvas? canvas;
    public UiImage? backdrop;

    protected override void OnLateFrame()
    {
        if (canvas is null) return;
        var inset = ServiceOverlay.BottomBannerPixels;
        if (inset == canvas.BottomInset) return;
        canvas.BottomInset = inset;
        if (backdrop is null) return;
        // The backdrop fills the canvas and reaches down behind the strip by the same height.
        var down = canvas.BottomInset / canvas.ScaleFactor;
        backdrop.Rect.Size = new System.Numerics.Vector2(0f, down);
        backdrop.Rect.AnchoredPosition = new System.Numerics.Vector2(0f, -down / 2f);
    }
}
