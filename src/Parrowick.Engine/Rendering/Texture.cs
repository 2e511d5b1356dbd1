using System.Numerics;

namespace Parrowick.Engine.Rendering;

/// <summary>
/// An RGBA image with 8 bits a channel. Row 0 is the bottom row (texture coordinate v = 0).
/// Edit the pixels, then call <see cref="Apply"/> so the backend uploads them again.
/// </summary>
public sealed class Texture
{
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the bottom: pixel (x, y) starts at 4 × (y × Width + x).</summary>
    public byte[] Pixels { get; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public WrapMode Wrap { get; set; } = WrapMode.Repeat;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads on a change.</summary>
    public int Version { get; private set; }

    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture has at least one pixel.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>A texture of one colour (RGBA, 0 to 1).</summary>
    public static Texture Solid(int width, int height, Vector4 color, string name = "Texture")
    {
        var t = new Texture(width, height, name);
        t.Fill(color);
        return t;
    }

    public void SetPixel(int x, int y, Vector4 color)
    {
        var i = Index(x, y);
        Pixels[i] = ToByte(color.X);
        Pixels[i + 1] = ToByte(color.Y);
        Pixels[i + 2] = ToByte(color.Z);
        Pixels[i + 3] = ToByte(color.W);
    }

    public Vector4 GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return new Vector4(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) / 255f;
    }

    public void Fill(Vector4 color)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) SetPixel(x, y, color);
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width} x {Height}.");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
