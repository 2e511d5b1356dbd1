using System.Numerics;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

public static partial class UiRenderer
{
    private static readonly Dictionary<Texture, (Texture2D Gpu, int Version)> Sprites = new();

    private static void DrawSprite(Texture sprite, PixelRect rect, bool preserveAspect, Color color)
    {
        var gpu = Upload(sprite);
        if (preserveAspect)
        {
            var aspect = sprite.Width / (float)sprite.Height;
            var w = Math.Min(rect.Width, rect.Height * aspect);
            var h = w / aspect;
            rect = new PixelRect(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h);
        }
        // Our rows run bottom to top; a negative source height flips them into the window's order.
        var source = new Rectangle(0, 0, sprite.Width, -sprite.Height);
        DrawTexturePro(gpu, source, ToScreen(rect), Vector2.Zero, 0f, color);
    }

    /// <summary>The GPU copy of <paramref name="t"/>, uploaded on first use and again after each Apply.</summary>
    private static unsafe Texture2D Upload(Texture t)
    {
        if (Sprites.TryGetValue(t, out var held))
        {
            if (held.Version == t.Version) return held.Gpu;
            fixed (byte* p = t.Pixels) UpdateTexture(held.Gpu, p);
            Sprites[t] = (held.Gpu, t.Version);
            return held.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = t.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image);
        }
        SetTextureFilter(gpu, t.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        Sprites[t] = (gpu, t.Version);
        return gpu;
    }

    private static void ReleaseSprites()
    {
        foreach (var (gpu, _) in Sprites.Values) UnloadTexture(gpu);
        Sprites.Clear();
    }
}
