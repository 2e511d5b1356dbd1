using StbImageSharp;

namespace Parrowick.Tests.Window;

/// <summary>A test picture read with StbImageSharp: its size and its pixels as 0xRRGGBBAA.</summary>
public sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels as 0xRRGGBBAA, row by row from the top.</summary>
    public uint[] Pixels { get; }

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width; Height = height; Pixels = pixels;
    }

    public uint this[int x, int y] => Pixels[y * Width + x];

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        ImageResult image;
        try { image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException) { throw new InvalidDataException("Not a readable image: " + e.Message, e); }
        var d = image.Data;
        var pixels = new uint[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (uint)d[4 * i] << 24 | (uint)d[4 * i + 1] << 16 | (uint)d[4 * i + 2] << 8 | d[4 * i + 3];
        return new PngImage(image.Width, image.Height, pixels);
    }

    /// <summary>The picture made <paramref name="factor"/> times smaller, each pixel the mean of its square.</summary>
    public PngImage Shrink(int factor)
    {
        int w = Width / factor, h = Height / factor;
        var pixels = new uint[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                uint r = 0, g = 0, b = 0, a = 0;
                for (var dy = 0; dy < factor; dy++)
                    for (var dx = 0; dx < factor; dx++)
                    {
                        var p = this[x * factor + dx, y * factor + dy];
                        r += p >> 24; g += p >> 16 & 0xFF; b += p >> 8 & 0xFF; a += p & 0xFF;
                    }
                var n = (uint)(factor * factor);
                pixels[y * w + x] = r / n << 24 | g / n << 16 | b / n << 8 | a / n;
            }
        return new PngImage(w, h, pixels);
    }

    /// <summary>
    /// How far two pictures of one size differ: the mean of every channel's difference (0 to 255)
    /// and the share of pixels where some channel differs by more than <paramref name="threshold"/>.
    /// </summary>
    public static (double MeanDifference, double ChangedShare) Compare(PngImage a, PngImage b, int threshold = 48)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height)) return (255, 1);
        long sum = 0;
        var changed = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            var worst = 0;
            for (var shift = 8; shift < 32; shift += 8)
            {
                var d = Math.Abs((int)(a.Pixels[i] >> shift & 0xFF) - (int)(b.Pixels[i] >> shift & 0xFF));
                sum += d;
                worst = Math.Max(worst, d);
            }
            if (worst > threshold) changed++;
        }
        return (sum / (3.0 * a.Pixels.Length), changed / (double)a.Pixels.Length);
    }
}
