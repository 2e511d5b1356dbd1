using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// The UI's fonts: DejaVu Sans and DejaVu Sans Bold, built into the assembly (or, from a build
/// made where they were missing, found once through fontconfig) and
/// rasterised at a few sizes with bilinear filtering, so any size draws from an atlas at most
/// a little larger than it. Every size of both faces lives in the UI's one texture
/// (<see cref="UiAtlas"/>, with the white patch the backend's shapes draw with and the sprites), so
/// panels, pictures and text of any size batch into one draw. Finding, rasterising and packing
/// run on a worker from <see cref="Prepare"/> (before the window opens); <see cref="Load"/> only
/// makes the texture, and each size's glyphs go up the first time that size is drawn, so a first
/// frame pays only for the sizes it shows. Without fontconfig or the files, the backend's
/// built-in font is used. <see cref="Unload"/> before the window closes.
/// </summary>
public static unsafe class FontLibrary
{
    private static readonly int[] Sizes = { 14, 20, 28, 40, 56, 80, 112 };
    private const int GlyphPadding = 2;
    private const int WhitePatch = 8;
    private static Font[] regular = Array.Empty<Font>();
    private static Font[] bold = Array.Empty<Font>();
    // Each font's band of the atlas, uploaded when the font is first drawn; the pixels go once all are.
    private static Sized[] regularBands = Array.Empty<Sized>();
    private static Sized[] boldBands = Array.Empty<Sized>();
    private static byte[]? bandPixels;
    private static int bandsLeft;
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
        else
        {
            UiAtlas.Create(WhitePatch);
            UiAtlas.UploadRows(WhiteRows(), 0, WhitePatch);
            SetShapesTexture(UiAtlas.Texture, new Rectangle(2, 2, WhitePatch - 4, WhitePatch - 4));
        }
        UsingBuiltIn = regular.Length == 0;
        if (UsingBuiltIn) Log.Warning("No TrueType font was built in or found through fontconfig; text uses the built-in font.");
    }

    /// <summary>Releases the font atlas and goes back to the approximate measurer.</summary>
    public static void Unload()
    {
        if (!Loaded) return;
        SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
        // The fonts share the one atlas: free it once, then each font's glyphs and rectangles.
        UiAtlas.Release();
        foreach (var f in regular.Concat(ReferenceEquals(bold, regular) ? Array.Empty<Font>() : bold))
        {
            var font = f;
            font.Texture = default;
            UnloadFont(font);
        }
        regular = bold = Array.Empty<Font>();
        regularBands = boldBands = Array.Empty<Sized>();
        bandPixels = null;
        Loaded = false;
        if (Runtime.Current is { } rt && rt.Ui.TextMeasurer is RaylibTextMeasurer) rt.Ui.TextMeasurer = TextMeasurement.Default;
    }

    /// <summary>The font to draw <paramref name="pixels"/>-high text with, and the letter spacing that goes with it.</summary>
    public static Font Pick(float pixels, bool isBold, out float spacing)
    {
        var set = isBold ? bold : regular;
        var i = PickIndex(set, pixels);
        if (i < 0)
        {
            var builtIn = GetFontDefault();
            spacing = pixels / Math.Max(1, builtIn.BaseSize);
            return builtIn;
        }
        spacing = 0f;
        return set[i];
    }

    /// <summary>As <see cref="Pick"/>, for drawing now: the font's glyphs are uploaded first if they are not yet.</summary>
    public static Font PickToDraw(float pixels, bool isBold, out float spacing)
    {
        var font = Pick(pixels, isBold, out spacing);
        var i = PickIndex(isBold ? bold : regular, pixels);
        if (i >= 0) UploadBand((isBold ? boldBands : regularBands)[i]);
        return font;
    }

    // The smallest atlas at least as large as the text: scaling down stays sharp, scaling up blurs.
    private static int PickIndex(Font[] set, float pixels)
    {
        if (set.Length == 0) return -1;
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixels * 0.95f) return i;
        return set.Length - 1;
    }

    private static void UploadBand(Sized band)
    {
        if (band.Uploaded || bandPixels is null) return;
        UiAtlas.UploadRows(bandPixels, band.BandTop, band.BandRows);
        band.Uploaded = true;
        if (--bandsLeft == 0) bandPixels = null;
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

    /// <summary>Glyphs of every size of both faces packed into the atlas's top rows, made on the worker.</summary>
    private sealed class Rasterised
    {
        public readonly List<Sized> Regular = new();
        public readonly List<Sized> Bold = new();
        public byte[] Pixels = [];
        public int Rows;
        public int WhiteTop;
    }

    /// <summary>One size of one face: raylib's glyphs and, once packed, their rectangles in the atlas (raylib's memory).</summary>
    private sealed class Sized(GlyphInfo* glyphs, int count, int size)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly int Count = count;
        public readonly int Size = size;
        public Rectangle* Recs;
        public int BandTop, BandRows;
        public bool Uploaded;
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
        Pack(made);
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
                into.Add(new Sized(glyphs, codepoints.Length, size));
            }
        return true;
    }

    /// <summary>
    /// Packs each font's glyphs, tallest first, into a band of rows of the atlas's width with
    /// <see cref="GlyphPadding"/> clear pixels round each (text is drawn with that margin), then
    /// the white patch; white RGB, coverage as alpha.
    /// </summary>
    private static void Pack(Rasterised made)
    {
        var all = made.Regular.Concat(made.Bold).ToList();
        var top = 0;
        foreach (var f in all)
        {
            f.Recs = (Rectangle*)MemAlloc((uint)(f.Count * sizeof(Rectangle)));
            var order = Enumerable.Range(0, f.Count).OrderByDescending(g => f.Glyphs[g].Image.Height).ToList();
            var packer = new ShelfPacker(UiAtlas.Width, top, int.MaxValue);
            foreach (var g in order)
            {
                var image = f.Glyphs[g].Image;
                packer.TryPlace(image.Width + 2 * GlyphPadding, image.Height + 2 * GlyphPadding, out var x, out var y);
                f.Recs[g] = new Rectangle(x + GlyphPadding, y + GlyphPadding, image.Width, image.Height);
            }
            f.BandTop = top;
            f.BandRows = packer.Used - top;
            top = packer.Used;
        }
        var rows = top + WhitePatch;
        var pixels = new byte[UiAtlas.Width * rows * 4];
        for (var i = 0; i < pixels.Length; i += 4) { pixels[i] = 255; pixels[i + 1] = 255; pixels[i + 2] = 255; }
        foreach (var f in all)
            for (var g = 0; g < f.Count; g++)
            {
                var image = f.Glyphs[g].Image;
                var r = f.Recs[g];
                var src = (byte*)image.Data; // one grey byte a pixel
                for (var y = 0; y < image.Height; y++)
                    for (var x = 0; x < image.Width; x++)
                        pixels[(((int)r.Y + y) * UiAtlas.Width + (int)r.X + x) * 4 + 3] = src[y * image.Width + x];
            }
        for (var y = top; y < rows; y++)
            for (var x = 0; x < WhitePatch; x++) pixels[(y * UiAtlas.Width + x) * 4 + 3] = 255;
        made.Pixels = pixels;
        made.Rows = rows;
        made.WhiteTop = top;
    }

    /// <summary>Makes the atlas with its white patch and builds the fonts on it; their glyphs go up when first drawn.</summary>
    private static void Upload(Rasterised made)
    {
        UiAtlas.Create(made.Rows);
        UiAtlas.UploadRows(made.Pixels, made.WhiteTop, WhitePatch);
        // Inset so bilinear filtering never reaches past the patch.
        SetShapesTexture(UiAtlas.Texture, new Rectangle(2, made.WhiteTop + 2, WhitePatch - 4, WhitePatch - 4));
        Font Make(Sized a) => new() { BaseSize = a.Size, GlyphCount = a.Count, GlyphPadding = GlyphPadding, Texture = UiAtlas.Texture, Recs = a.Recs, Glyphs = a.Glyphs };
        regular = made.Regular.Select(Make).ToArray();
        regularBands = made.Regular.ToArray();
        bold = made.Bold.Count == 0 ? regular : made.Bold.Select(Make).ToArray();
        boldBands = made.Bold.Count == 0 ? regularBands : made.Bold.ToArray();
        bandPixels = made.Pixels;
        bandsLeft = made.Regular.Count + made.Bold.Count;
    }

    /// <summary>Rows of the atlas's width holding only the white patch (opaque white in the corner), for a UI without fonts.</summary>
    private static byte[] WhiteRows()
    {
        var pixels = new byte[UiAtlas.Width * WhitePatch * 4];
        for (var y = 0; y < WhitePatch; y++)
            for (var x = 0; x < WhitePatch; x++) Array.Fill(pixels, (byte)255, (y * UiAtlas.Width + x) * 4, 4);
        return pixels;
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
