/*
 * Draws a text block line by line: for each line the shadow, then the outline copies, then the
 * text, so later draws cover earlier ones. DrawNode calls DrawText for enabled texts, after Draw
 * has loaded the fonts and set screenHeight. The layout rectangle has y up and is turned here into
 * window coordinates with y down.
 */
using System.Numerics;
using Parrowick.Engine.UI;
using Raylib_cs;
using UiColor = System.Numerics.Vector4;

namespace Parrowick.Engine.Raylib;

public static partial class UiRenderer
{
    /// <summary>
    /// The diagonals use 0.7071 (about 1/√2) so all eight copies sit equally far from the text.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    };

    private static void DrawText(UiText text, UiColor tint)
    {
        if (text.Text.Length == 0) return;
        var lines = text.GetLines(out var px);
        if (lines.Count == 0 || px < 1f) return;
        var rect = text.Rect.ScreenRect;
        var font = FontLibrary.PickToDraw(px, text.Bold, out var spacing);
        var scale = text.Rect.PixelScale;
        var blockH = text.TextHeight(px);
        var step = px * text.LineSpacing;

        // Top of the block in window coordinates (y down).
        var rectTop = screenHeight - rect.YMax;
        // Alignment 5 gives 5 / 3 = 1, middle: a 40-pixel block in a 100-pixel rectangle starts 30
        // below rectTop.
        var top = Vertical(text.Alignment) switch
        {
            0 => rectTop,
            1 => rectTop + (rect.Height - blockH) / 2f,
            _ => rectTop + rect.Height - blockH,
        };

        var color = ToRaylib(text.Color * tint);
        var shadow = text.ShadowOffset * scale;
        // Only the alpha of tint and text carries over, so shadow and outline fade with the text
        // but keep their own hue.
        var shadowColor = ToRaylib(text.ShadowColor * new UiColor(1, 1, 1, tint.W * text.Color.W));
        var outline = text.OutlineWidth * scale;
        var outlineColor = ToRaylib(text.OutlineColor * new UiColor(1, 1, 1, tint.W * text.Color.W));

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // A blank line still takes up its step, since top + i * step counts it.
            if (line.Length == 0) continue;
            var w = FontLibrary.Measure(font, line, px, spacing).X;
            var x = Horizontal(text.Alignment) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) / 2f,
                _ => rect.XMax - w,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * step));
            // The offset's y runs up, hence the negation.
            if (shadow != Vector2.Zero)
                FontLibrary.Draw(font, line, at + new Vector2(shadow.X, -shadow.Y), px, spacing, shadowColor);
            // Outlines thinner than half a pixel are skipped, saving eight draws per line.
            if (outline >= 0.5f)
                foreach (var d in OutlineDirections)
                    FontLibrary.Draw(font, line, at + d * outline, px, spacing, outlineColor);
            FontLibrary.Draw(font, line, at, px, spacing, color);
        }
    }

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    private static int Vertical(TextAlign a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAlign a) => (int)a % 3;
}
