using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Parrowick.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// The UI's fonts: DejaVu Sans and DejaVu Sans Bold, built into the assembly (or, from a build
/// made where they were missing, found once through fontconfig) and
/// rasterised at a few sizes with bilinear filtering, so any size draws from an atlas at most
/// a little larger than it. Every size of both faces lives in one texture, which also holds a
/// white patch the backend's shapes draw with, so panels and text of any size batch into one
/// draw. Finding and rasterising run on a worker from <see cref="Prepare"/> (before the window
/// opens); <see cref="Load"/> only uploads the texture. Without fontconfig or the files, the
/// backend's built-in font is used. <see cref="Unload"/> before the window closes.
/// </summary>
public static unsafe class FontLibrary
{
    private static readonly int[] Sizes = { 14, 20, 28, 40, 56, 80, 112 };
    private const int GlyphPadding = 4;
    private const int WhitePatch = 8;
    private static Font[] regular = Array.Empty<Font>();
    private static Font[] bold = Array.Empty<Font>();
    private static Texture2D atlas;
    private static byte[] utf8 = new byte[256];
    private static readonly RaylibTextMeasurer Measurer = new();
    private static Task<Rasterised?>? preparing;

    public static bool Loaded { get; private set; }

    /// <summary>True when the built-in font stands in for the TrueType one.</summary>
    public static bool UsingBuiltIn { get; private set; }

    /// <summary>Starts finding and rasterising the fonts on a worker (no window needed); <see cref="Load"/> waits for it.</summary>
    public static void Prepare()
    {
        if (Loaded || preparing is not null) return;
        preparing = Task.Run(Rasterise);
    }

    /// <summary>Loads the fonts (once: uploads what <see cref="Prepare"/> made) and installs their measurer in the running runtime's UI.</summary>
    public static void Load()
    {
        if (Runtime.Current is { } rt && rt.Ui.TextMeasurer is not RaylibTextMeasurer) rt.Ui.TextMeasurer = Measurer;
        if (Loaded) return;
        Prepare();
        Loaded = true;
        var made = preparing!.GetAwaiter().GetResult();
        preparing = null;
        if (made is not null) Upload(made);
        UsingBuiltIn = regular.Length == 0;
        if (UsingBuiltIn) Log.Warning("No TrueType font was built in or found through fontconfig; text uses the built-in font.");
    }

    /// <summary>Releases the font atlas and goes back to the approximate measurer.</summary>
    public static void Unload()
    {
        if (!Loaded) return;
        SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
        // The fonts share the one atlas: free it once, then each font's glyphs and rectangles.
        if (atlas.Id != 0) UnloadTexture(atlas);
        atlas = default;
        foreach (var f in regular.Concat(ReferenceEquals(bold, regular) ? Array.Empty<Font>() : bold))
        {
            var font = f;
            font.Texture = default;
            UnloadFont(font);
        }
        regular = bold = Array.Empty<Font>();
        Loaded = false;
        if (Runtime.Current is { } rt && rt.Ui.TextMeasurer is RaylibTextMeasurer) rt.Ui.TextMeasurer = TextMeasurement.Default;
    }

    /// <summary>The font to draw <paramref name="pixels"/>-high text with, and the letter spacing that goes with it.</summary>
    public static Font Pick(float pixels, bool isBold, out float spacing)
    {
        var set = isBold ? bold : regular;
        if (set.Length == 0)
        {
            var builtIn = GetFontDefault();
            spacing = pixels / Math.Max(1, builtIn.BaseSize);
            return builtIn;
        }
        spacing = 0f;
        // The smallest atlas at least as large as the text: scaling down stays sharp, scaling up blurs.
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixels * 0.95f) return set[i];
        return set[^1];
    }

    /// <summary>
    /// Zero-terminated UTF-8 of <paramref name="text"/> in a buffer reused by every call (valid
    /// until the next), so text that changes every frame, like a clock, allocates nothing.
    /// </summary>
    internal static byte[] Utf8Of(string text)
    {
        var need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < need) utf8 = new byte[Math.Max(need, utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    internal static unsafe Vector2 Measure(Font font, string line, float pixels, float spacing)
    {
        if (line.Length == 0) return new Vector2(0, pixels);
        fixed (byte* p = Utf8Of(line)) return MeasureTextEx(font, (sbyte*)p, pixels, spacing);
    }

    internal static unsafe void Draw(Font font, string line, Vector2 topLeft, float pixels, float spacing, Color color)
    {
        if (line.Length == 0 || color.A == 0) return;
        fixed (byte* p = Utf8Of(line)) DrawTextEx(font, (sbyte*)p, topLeft, pixels, spacing, color);
    }

    /// <summary>Glyphs and atlas images of every size of both faces, made on the worker.</summary>
    private sealed class Rasterised
    {
        public readonly List<Sized> Regular = new();
        public readonly List<Sized> Bold = new();
    }

    /// <summary>One size of one face: raylib's glyphs and their rectangles in <see cref="Atlas"/>.</summary>
    private readonly struct Sized(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly int Count = count;
        public readonly int Size = size;
        public readonly Image Atlas = atlas;
    }

    private static Rasterised? Rasterise()
    {
        // The faces built into the executable come first; the machine's (through fontconfig) only when the build had none.
        var regular = Embedded("DejaVuSans.ttf") ?? Read(FindFont("DejaVu Sans"));
        if (regular is null) return null;
        var boldData = Embedded("DejaVuSans-Bold.ttf") ?? Read(FindFont("DejaVu Sans:bold"));
        var made = new Rasterised();
        if (!RasteriseSizes(regular, made.Regular)) return null;
        if (boldData is not null && !RasteriseSizes(boldData, made.Bold)) made.Bold.Clear();
        return made;
    }

    /// <summary>A font file built into this assembly (the build embeds DejaVu when the machine has it), or null.</summary>
    private static byte[]? Embedded(string name)
    {
        using var stream = typeof(FontLibrary).Assembly.GetManifestResourceStream("Fonts." + name);
        if (stream is null) return null;
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }

    private static byte[]? Read(string? path)
    {
        if (path is null) return null;
        try { return File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static bool RasteriseSizes(byte[] data, List<Sized> into)
    {
        var codepoints = Codepoints();
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            foreach (var size in Sizes)
            {
                var glyphs = LoadFontData(d, data.Length, size, cp, codepoints.Length, FontType.Default);
                if (glyphs is null)
                {
                    Log.Warning($"A font of {data.Length} bytes could not be loaded.");
                    return false;
                }
                Rectangle* recs = null;
                var image = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
                into.Add(new Sized(glyphs, recs, codepoints.Length, size, image));
            }
        return true;
    }

    /// <summary>Stacks every atlas image into one texture with a white patch at the bottom and builds the fonts on it.</summary>
    private static void Upload(Rasterised made)
    {
        var all = made.Regular.Concat(made.Bold).ToList();
        var width = Math.Max(WhitePatch, all.Max(a => a.Atlas.Width));
        var height = all.Sum(a => a.Atlas.Height) + WhitePatch;
        // Grey and alpha, two bytes a pixel, as the glyph atlases are.
        var pixels = (byte*)NativeMemory.AllocZeroed((nuint)(width * height * 2));
        var y = 0;
        var offsets = new List<int>();
        foreach (var a in all)
        {
            offsets.Add(y);
            var src = (byte*)a.Atlas.Data;
            for (var row = 0; row < a.Atlas.Height; row++)
                Buffer.MemoryCopy(src + row * a.Atlas.Width * 2, pixels + (y + row) * width * 2, width * 2, a.Atlas.Width * 2);
            y += a.Atlas.Height;
            UnloadImage(a.Atlas);
        }
        for (var row = y; row < height; row++)
            for (var x = 0; x < WhitePatch; x++) { pixels[(row * width + x) * 2] = 255; pixels[(row * width + x) * 2 + 1] = 255; }
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        atlas = LoadTextureFromImage(image);
        NativeMemory.Free(pixels);
        SetTextureFilter(atlas, TextureFilter.Bilinear);
        // Inset so bilinear filtering never reaches past the patch.
        SetShapesTexture(atlas, new Rectangle(2, y + 2, WhitePatch - 4, WhitePatch - 4));

        Font Make(int i)
        {
            var a = all[i];
            for (var g = 0; g < a.Count; g++) a.Recs[g].Y += offsets[i];
            return new Font { BaseSize = a.Size, GlyphCount = a.Count, GlyphPadding = GlyphPadding, Texture = atlas, Recs = a.Recs, Glyphs = a.Glyphs };
        }
        regular = Enumerable.Range(0, made.Regular.Count).Select(Make).ToArray();
        bold = made.Bold.Count == 0 ? regular : Enumerable.Range(made.Regular.Count, made.Bold.Count).Select(Make).ToArray();
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the screens use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x25B6, 0x25C0 });
        return list.ToArray();
    }

    /// <summary>The file fontconfig gives for <paramref name="pattern"/>, or null when it gives none.</summary>
    private static string? FindFont(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            if (p.ExitCode != 0 || output.Length == 0 || !File.Exists(output)) return null;
            var ext = Path.GetExtension(output).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Measures text with the fonts the UI renderer draws with.</summary>
    private sealed class RaylibTextMeasurer : ITextMeasurer
    {
        public Vector2 Measure(string line, float fontPixels, bool bold)
        {
            var font = FontLibrary.Pick(fontPixels, bold, out var spacing);
            return FontLibrary.Measure(font, line, fontPixels, spacing);
        }
    }
}
