/*
 * Keeps one uploaded texture per engine texture object, found by identity. Get either creates it,
 * refreshes its pixels in place or returns it as is, and leaves filter and wrap to ApplySampling,
 * which records what it set so that unchanged settings cost no further calls. The returned struct
 * refers to a texture the cache owns, valid until Clear unloads it.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>Our textures on the graphics card, uploaded on first use and again when their version, filter or wrap changes.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public Rendering.FilterMode Filter;
        public Rendering.WrapMode Wrap;
    }

    private readonly Dictionary<Rendering.Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    public Texture2D Get(Rendering.Texture texture)
    {
        if (entries.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) UpdateTexture(e.Texture, p);
                // The update writes the base level alone, so the smaller levels must be rebuilt
                // from the new pixels.
                if (texture.Filter == Rendering.FilterMode.Trilinear) GenTextureMipmaps(ref e.Texture);
                e.Version = texture.Version;
            }
            if (e.Filter != texture.Filter || e.Wrap != texture.Wrap) ApplySampling(e, texture);
            return e.Texture;
        }
        e = new Entry { Version = texture.Version };
        // The pixels need pinning just for the upload; the image borrows managed memory, so it
        // must not be unloaded.
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            e.Texture = LoadTextureFromImage(image);
        }
        if (texture.Filter == Rendering.FilterMode.Trilinear) GenTextureMipmaps(ref e.Texture);
        ApplySampling(e, texture);
        entries[texture] = e;
        return e.Texture;
    }

    private static void ApplySampling(Entry e, Rendering.Texture texture)
    {
        // Covers a texture first uploaded with another filter and later switched to trilinear; one
        // that already has its mip levels skips this.
        if (texture.Filter == Rendering.FilterMode.Trilinear && e.Texture.Mipmaps <= 1) GenTextureMipmaps(ref e.Texture);
        SetTextureFilter(e.Texture, texture.Filter switch
        {
            Rendering.FilterMode.Point => TextureFilter.Point,
            Rendering.FilterMode.Bilinear => TextureFilter.Bilinear,
            _ => TextureFilter.Trilinear,
        });
        SetTextureWrap(e.Texture, texture.Wrap == Rendering.WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Filter = texture.Filter;
        e.Wrap = texture.Wrap;
    }

    public void Clear()
    {
        foreach (var e in entries.Values) UnloadTexture(e.Texture);
        entries.Clear();
    }

    public void Dispose() => Clear();
}
