using Parrowick.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// One texture for the whole canvas UI: the glyphs of every font size at the top, a white patch
/// the shapes draw with, and below them rows where sprites are placed on first use. Panels, text
/// and the sprites that fit then share one texture, so the window library batches a whole screen
/// into a draw or two. Sprites that do not fit, or are not drawn with plain bilinear filtering,
/// keep their own textures. The sprite rows are emptied when the scene changes.
/// </summary>
internal static unsafe class UiAtlas
{
    public const int Width = 2048;

    /// <summary>Rows kept for sprites under the glyphs.</summary>
    private const int SpriteRows = 512;

    /// <summary>The largest sprite side the atlas takes: bigger pictures keep their own texture.</summary>
    private const int MaxSprite = 512;

    /// <summary>A sprite's copied edge on every side, so bilinear filtering at its border reads its own edge pixels.</summary>
    private const int Border = 1;

    private sealed class Slot
    {
        public Rectangle Source;
        public int Version;
    }

    private static readonly Dictionary<Rendering.Texture, Slot> Slots = new(ReferenceEqualityComparer.Instance);
    private static ShelfPacker sprites = new(Width, 0, 0);
    private static byte[] staging = [];

    public static Texture2D Texture { get; private set; }

    public static bool Loaded => Texture.Id != 0;

    /// <summary>
    /// Makes the texture, empty: <paramref name="glyphRows"/> rows for the glyphs (uploaded band by
    /// band with <see cref="UploadRows"/>, each when first drawn) and room for sprites below.
    /// </summary>
    public static void Create(int glyphRows)
    {
        Release();
        var height = glyphRows + SpriteRows;
        var image = new Image { Data = null, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Texture = LoadTextureFromImage(image);
        SetTextureFilter(Texture, TextureFilter.Bilinear);
        SetTextureWrap(Texture, TextureWrap.Clamp);
        sprites = new ShelfPacker(Width, glyphRows, height);
    }

    /// <summary>Uploads rows <paramref name="row"/> to <paramref name="row"/> + <paramref name="count"/> from <paramref name="rows"/> (whole rows of RGBA pixels, the first row at index 0).</summary>
    public static void UploadRows(byte[] rows, int row, int count)
    {
        if (!Loaded || count <= 0) return;
        fixed (byte* p = &rows[row * Width * 4]) UpdateTextureRec(Texture, new Rectangle(0, row, Width, count), p);
    }

    /// <summary>Where <paramref name="sprite"/> sits in the atlas, in the window library's rows (top first); placed or refreshed now when needed.</summary>
    public static bool TryGet(Rendering.Texture sprite, out Rectangle source)
    {
        source = default;
        if (!Loaded) return false;
        if (Slots.TryGetValue(sprite, out var slot))
        {
            if (slot.Version != sprite.Version) Copy(sprite, slot);
            source = slot.Source;
            return true;
        }
        if (sprite.Filter != Rendering.FilterMode.Bilinear || sprite.Width > MaxSprite || sprite.Height > MaxSprite) return false;
        if (!sprites.TryPlace(sprite.Width + 2 * Border, sprite.Height + 2 * Border, out var x, out var y)) return false;
        slot = new Slot { Source = new Rectangle(x + Border, y + Border, sprite.Width, sprite.Height) };
        Copy(sprite, slot);
        Slots[sprite] = slot;
        source = slot.Source;
        return true;
    }

    /// <summary>Empties the sprite rows: the next scene places its own sprites.</summary>
    public static void ForgetSprites()
    {
        Slots.Clear();
        sprites.Reset();
    }

    /// <summary>Copies the sprite's pixels into its slot, rows turned top first, with its edge repeated round it (or wrapped, for a repeating texture).</summary>
    private static void Copy(Rendering.Texture sprite, Slot slot)
    {
        int w = sprite.Width, h = sprite.Height, bw = w + 2 * Border, bh = h + 2 * Border;
        if (staging.Length < bw * bh * 4) staging = new byte[bw * bh * 4];
        var src = sprite.Pixels;
        var wrap = sprite.Wrap == Rendering.WrapMode.Repeat;
        for (var row = 0; row < bh; row++)
        {
            // Our rows run bottom to top: the window library's top row is our last.
            var sy = Edge(h - 1 - (row - Border), h, wrap);
            for (var col = 0; col < bw; col++)
            {
                var sx = Edge(col - Border, w, wrap);
                var from = (sy * w + sx) * 4;
                var to = (row * bw + col) * 4;
                staging[to] = src[from];
                staging[to + 1] = src[from + 1];
                staging[to + 2] = src[from + 2];
                staging[to + 3] = src[from + 3];
            }
        }
        var area = new Rectangle(slot.Source.X - Border, slot.Source.Y - Border, bw, bh);
        fixed (byte* p = staging) UpdateTextureRec(Texture, area, p);
        slot.Version = sprite.Version;
    }

    private static int Edge(int i, int n, bool wrap) => wrap ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1);

    public static void Release()
    {
        ForgetSprites();
        if (Texture.Id != 0) UnloadTexture(Texture);
        Texture = default;
    }
}
