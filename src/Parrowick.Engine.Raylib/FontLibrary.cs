using System.Diagnostics;
using System.Numerics;
using System.Text;
using Parrowick.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// The UI's fonts: DejaVu Sans and DejaVu Sans Bold, found once through fontconfig and
/// rasterised at a few sizes with bilinear filtering, so any size draws from an atlas at most
/// a little larger than it. Without fontconfig or the files, the backend's built-in font is
/// used. Needs an open window; <see cref="Unload"/> before the window closes.
/// </summary>
public static class FontLibrary
{
    private static readonly int[] Sizes = { 14, 20, 28, 40, 56, 80, 112 };
    private static Font[] regular = Array.Empty<Font>();
    private static Font[] bold = Array.Empty<Font>();
    private static readonly Dictionary<string, byte[]> Utf8 = new();
    private static readonly RaylibTextMeasurer Measurer = new();

    public static bool Loaded { get; private set; }

    /// <summary>True when the built-in font stands in for the TrueType one.</summary>
    public static bool UsingBuiltIn { get; private set; }

    /// <summary>Finds and loads the fonts (once) and installs their measurer in the running runtime's UI.</summary>
    public static void Load()
    {
        if (Runtime.Current is { } rt && rt.Ui.TextMeasurer is not RaylibTextMeasurer) rt.Ui.TextMeasurer = Measurer;
        if (Loaded) return;
        Loaded = true;
        var regularPath = FindFont("DejaVu Sans");
        var boldPath = FindFont("DejaVu Sans:bold") ?? regularPath;
        regular = regularPath is null ? Array.Empty<Font>() : LoadSizes(regularPath);
        bold = boldPath is null ? Array.Empty<Font>() : LoadSizes(boldPath);
        if (bold.Length == 0) bold = regular;
        UsingBuiltIn = regular.Length == 0;
        if (UsingBuiltIn) Log.Warning("No TrueType font was found through fontconfig; text uses the built-in font.");
    }

    /// <summary>Releases the font atlases and goes back to the approximate measurer.</summary>
    public static void Unload()
    {
        if (!Loaded) return;
        foreach (var f in regular) UnloadFont(f);
        if (!ReferenceEquals(bold, regular)) foreach (var f in bold) UnloadFont(f);
        regular = bold = Array.Empty<Font>();
        Utf8.Clear();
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

    /// <summary>Zero-terminated UTF-8 of <paramref name="text"/>, kept so drawing the same strings allocates nothing.</summary>
    internal static byte[] Utf8Of(string text)
    {
        if (Utf8.TryGetValue(text, out var bytes)) return bytes;
        if (Utf8.Count > 4096) Utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        Utf8[text] = bytes;
        return bytes;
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

    private static Font[] LoadSizes(string path)
    {
        var codepoints = Codepoints();
        var fonts = new List<Font>();
        foreach (var size in Sizes)
        {
            var f = LoadFontEx(path, size, codepoints, codepoints.Length);
            if (!IsFontValid(f) || f.GlyphCount == 0)
            {
                foreach (var loaded in fonts) UnloadFont(loaded);
                Log.Warning($"The font {path} could not be loaded.");
                return Array.Empty<Font>();
            }
            SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            fonts.Add(f);
        }
        return fonts.ToArray();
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
