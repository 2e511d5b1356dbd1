using System.Numerics;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using UiColor = System.Numerics.Vector4;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// Draws the canvas UI over the 3D view: every active canvas in sort order, each object after
/// its parent, with images (and their sprites), text, and the built-in looks of sliders and
/// toggles. Controls tint their own graphics by state, and everything inside a control that is
/// not interactable is dimmed. Reads the UI model only; never changes it.
/// </summary>
public static partial class UiRenderer
{
    private static readonly List<UiNode> Nodes = new();
    private static readonly UiColor Dim = new(1, 1, 1, 0.5f);
    private static int screenHeight;
    private static bool focusVisible;

    /// <summary>Draws every active canvas of the scene; called by the host after the 3D pass, inside BeginDrawing.</summary>
    public static void Draw(Scene scene)
    {
        var ui = Runtime.Current?.Ui;
        if (ui is null) return;
        FontLibrary.Load();
        ForgetSpritesOnSceneChange(scene);
        screenHeight = GetScreenHeight();
        focusVisible = ui.FocusVisible;
        ui.CollectVisible(Nodes);
        foreach (var n in Nodes) DrawNode(n);
        Nodes.Clear();
    }

    /// <summary>Releases the fonts and sprite textures; call before the window closes.</summary>
    public static void Shutdown()
    {
        ReleaseSprites();
        FontLibrary.Unload();
    }

    private static void DrawNode(UiNode n)
    {
        var tint = n.Dimmed ? Dim : Vector4.One;
        if (n.Control is not null) tint *= n.Control.CurrentTint;
        var comps = n.Obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case UiImage image: DrawImage(image, tint); break;
                case UiText text: DrawText(text, tint); break;
                case UiSlider slider: DrawSlider(slider, tint); break;
                case UiToggle toggle when toggle.DrawBox: DrawToggle(toggle, tint); break;
            }
        }
        if (focusVisible && n.Control is { IsFocused: true } focusedControl) DrawFocusRing(focusedControl);
    }

    /// <summary>A rounded ring just outside the focused control, in its focus colour.</summary>
    private static void DrawFocusRing(UiControl c)
    {
        var (rect, scale) = c.Rect.Layout();
        var gap = Math.Max(2f, 4f * scale.Y);
        var width = Math.Max(2f, 4f * scale.Y);
        var ring = new PixelRect(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap);
        var radius = (c.Owner.GetComponent<UiImage>()?.CornerRadius ?? 0f) * scale.Y + gap;
        var min = Math.Min(ring.Width, ring.Height);
        if (min < 2f) return;
        var roundness = Math.Min(1f, 2f * radius / min);
        DrawRectangleRoundedLinesEx(ToScreen(ring), roundness, 12, width, ToRaylib(c.FocusRingColor));
    }

    private static void DrawImage(UiImage image, UiColor tint)
    {
        var (rect, scale) = image.Rect.Layout();
        var color = image.Color * tint;
        if (color.W <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        if (image.Sprite is not null)
        {
            DrawSprite(image.Sprite, rect, image.PreserveAspect, ToRaylib(color), image.Rect.ScreenAngle);
            return;
        }
        FillRect(rect, image.CornerRadius * scale.Y, ToRaylib(color));
    }

    private static void DrawSlider(UiSlider s, UiColor tint)
    {
        var (rect, scale) = s.Rect.Layout();
        var (from, to) = s.TrackPixels();
        var trackH = Math.Max(2f, rect.Height * 0.3f);
        var track = new PixelRect(rect.X, rect.Center.Y - trackH / 2, rect.Width, trackH);
        FillRect(track, trackH / 2, ToRaylib(s.TrackColor * tint));
        var hx = from + (to - from) * s.NormalizedValue;
        FillRect(track with { Width = Math.Max(0f, hx - rect.X) }, trackH / 2, ToRaylib(s.FillColor * tint));
        var hs = Math.Min(s.HandleSize * scale.X, Math.Max(rect.Height, trackH));
        var handle = ToScreen(new PixelRect(hx - hs / 2, rect.Center.Y - hs / 2, hs, hs));
        DrawCircleV(new Vector2(handle.X + hs / 2, handle.Y + hs / 2), hs / 2 + 1, ToRaylib(new UiColor(0, 0, 0, 0.35f) * tint));
        DrawCircleV(new Vector2(handle.X + hs / 2, handle.Y + hs / 2), hs / 2 - 1, ToRaylib(s.HandleColor * tint));
    }

    private static void DrawToggle(UiToggle t, UiColor tint)
    {
        var rect = t.Rect.ScreenRect;
        var side = Math.Min(rect.Width, rect.Height);
        var box = new PixelRect(rect.X, rect.Center.Y - side / 2, side, side);
        FillRect(box, side * 0.18f, ToRaylib(t.BoxColor * tint));
        if (!t.IsOn) return;
        // A check mark of two strokes inside the box.
        var b = ToScreen(box);
        var w = Math.Max(2f, side * 0.14f);
        var c = ToRaylib(t.CheckColor * tint);
        var p1 = new Vector2(b.X + side * 0.22f, b.Y + side * 0.52f);
        var p2 = new Vector2(b.X + side * 0.42f, b.Y + side * 0.72f);
        var p3 = new Vector2(b.X + side * 0.78f, b.Y + side * 0.28f);
        Stroke(p1, p2, w, c);
        Stroke(p2, p3, w, c);
        DrawCircleV(p2, w / 2, c);
    }

    /// <summary>A straight stroke drawn as a turned rectangle: quads on the atlas's white patch batch with the rest of the UI, where lines would not.</summary>
    private static void Stroke(Vector2 from, Vector2 to, float width, Color color)
    {
        var d = to - from;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        DrawRectanglePro(new Rectangle(from.X, from.Y, d.Length(), width), new Vector2(0f, width / 2f), angle, color);
    }

    /// <summary>Fills a rectangle given in UI pixels (origin bottom left), rounded by <paramref name="radius"/> pixels.</summary>
    private static void FillRect(PixelRect r, float radius, Color color)
    {
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        var s = ToScreen(r);
        var min = Math.Min(r.Width, r.Height);
        if (radius < 0.5f || min < 2f) { DrawRectangleRec(s, color); return; }
        if (UiAtlas.TryGet(CornerMask, out var corner))
        {
            FillRounded(s, Math.Min(radius, min / 2f), corner, color);
            return;
        }
        var roundness = Math.Min(1f, 2f * radius / min);
        DrawRectangleRounded(s, roundness, Math.Clamp((int)(radius / 2), 4, 16), color);
    }

    /// <summary>
    /// A rounded rectangle as seven quads: a middle column, two side strips and the four corners
    /// drawn from one smooth quarter-disc in the atlas (turned by flipping it), so the edge is
    /// anti-aliased and a panel costs a handful of vertices instead of dozens.
    /// </summary>
    private static void FillRounded(Rectangle s, float r, Rectangle corner, Color color)
    {
        DrawRectangleRec(new Rectangle(s.X + r, s.Y, s.Width - 2 * r, s.Height), color);
        DrawRectangleRec(new Rectangle(s.X, s.Y + r, r, s.Height - 2 * r), color);
        DrawRectangleRec(new Rectangle(s.X + s.Width - r, s.Y + r, r, s.Height - 2 * r), color);
        var atlas = UiAtlas.Texture;
        var flipX = corner with { Width = -corner.Width }; // a negative size flips the picture within the same place
        DrawTexturePro(atlas, corner, new Rectangle(s.X, s.Y, r, r), Vector2.Zero, 0f, color);
        DrawTexturePro(atlas, flipX, new Rectangle(s.X + s.Width - r, s.Y, r, r), Vector2.Zero, 0f, color);
        DrawTexturePro(atlas, corner with { Height = -corner.Height }, new Rectangle(s.X, s.Y + s.Height - r, r, r), Vector2.Zero, 0f, color);
        DrawTexturePro(atlas, flipX with { Height = -corner.Height }, new Rectangle(s.X + s.Width - r, s.Y + s.Height - r, r, r), Vector2.Zero, 0f, color);
    }

    /// <summary>A quarter disc, opaque inside, its centre at the bottom right (as the window shows it): the top-left corner of a rounded rectangle.</summary>
    private static readonly Texture CornerMask = PaintCorner(64);

    private static Texture PaintCorner(int size)
    {
        var t = new Texture(size, size, "UI/Corner") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Our rows run bottom to top: texture row y is the window's row size - 1 - y.
                var dx = size - (x + 0.5f);
                var dy = size - (size - 1 - y + 0.5f);
                var alpha = Math.Clamp(size - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                t.SetPixel(x, y, new Vector4(1f, 1f, 1f, alpha));
            }
        t.Apply();
        return t;
    }

    /// <summary>UI pixels (origin bottom left, y up) to the window's (origin top left, y down).</summary>
    private static Rectangle ToScreen(PixelRect r) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    private static Color ToRaylib(UiColor c) => new(
        (byte)Math.Clamp(MathF.Round(c.X * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.Y * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.Z * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.W * 255f), 0f, 255f));
}
