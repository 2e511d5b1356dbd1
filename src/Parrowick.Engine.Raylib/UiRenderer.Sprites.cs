using System.Numerics;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

public static partial class UiRenderer
{
    // Sprites the atlas does not take keep their own textures, with the 3D pass's upload rules:
    // first use, then again after each change.
    private static readonly GpuTextureCache Sprites = new();
    private static Scene? spritesScene;

    /// <summary>A new scene places its own sprites: the last one's leave the atlas and their own textures are freed.</summary>
    private static void ForgetSpritesOnSceneChange(Scene scene)
    {
        if (ReferenceEquals(scene, spritesScene)) return;
        spritesScene = scene;
        UiAtlas.ForgetSprites();
        Sprites.Clear();
    }

    /// <summary>Draws the sprite in <paramref name="rect"/>, turned by <paramref name="angle"/> degrees (counter-clockwise) about its centre.</summary>
    private static void DrawSprite(Texture sprite, PixelRect rect, bool preserveAspect, Color color, float angle)
    {
        if (preserveAspect)
        {
            var aspect = sprite.Width / (float)sprite.Height;
            var w = Math.Min(rect.Width, rect.Height * aspect);
            var h = w / aspect;
            rect = new PixelRect(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h);
        }
        Texture2D gpu;
        if (UiAtlas.TryGet(sprite, out var source)) gpu = UiAtlas.Texture;
        else
        {
            gpu = Sprites.Get(sprite);
            // Our rows run bottom to top; a negative source height flips them into the window's order.
            source = new Rectangle(0, 0, sprite.Width, -sprite.Height);
        }
        if (angle == 0f)
        {
            DrawTexturePro(gpu, source, ToScreen(rect), Vector2.Zero, 0f, color);
            return;
        }
        // The window's y runs down, so the window library's clockwise angle is our counter-clockwise one negated.
        var at = ToScreen(rect);
        var centred = new Rectangle(at.X + at.Width / 2, at.Y + at.Height / 2, at.Width, at.Height);
        DrawTexturePro(gpu, source, centred, new Vector2(at.Width / 2, at.Height / 2), -angle, color);
    }

    private static void ReleaseSprites()
    {
        Sprites.Clear();
        spritesScene = null;
    }
}
