using System.Globalization;
using System.Numerics;
using Parrowick.Engine.Storage;

namespace Parrowick.Game;

/// <summary>
/// Colours and arrays of colours kept as text in the preferences store. A colour is its four
/// components r, g, b, a with three decimals and a point, separated by ", " (opaque red is
/// "1.000, 0.000, 0.000, 1.000"). An array under key K keeps its count under K and each
/// element's text under K0, K1, ….
/// </summary>
public static class PrefsStoreColor
{
    private static readonly Vector4 opaqueBlack = new(0f, 0f, 0f, 1f);

    public static void SaveColor(Vector4 color, string key) => PrefsStore.SetString(key, ColorText(color));

    /// <summary>The colour under <paramref name="key"/>; opaque black when the key is missing or its text is not four numbers.</summary>
    public static Vector4 GetSaveColor(string key)
    {
        var text = PrefsStore.GetString(key);
        if (text.Length == 0) return opaqueBlack;
        var pieces = text.Split(',');
        if (pieces.Length < 4) return opaqueBlack;
        Span<float> c = stackalloc float[4];
        for (var i = 0; i < 4; i++)
            if (!float.TryParse(pieces[i].TrimStart(' '), NumberStyles.Float, CultureInfo.InvariantCulture, out c[i]) || !float.IsFinite(c[i]))
                return opaqueBlack;
        return new Vector4(c[0], c[1], c[2], c[3]);
    }

    public static bool CheckColor(string key) => PrefsStore.HasKey(key);

    public static void SaveColorArray(Vector4[] colors, string key)
    {
        PrefsStore.SetInt(key, colors.Length);
        for (var i = 0; i < colors.Length; i++) SaveColor(colors[i], ElementKey(key, i));
    }

    /// <summary>The colours under <paramref name="key"/>, or null when it was never written; a negative count reads as none.</summary>
    public static Vector4[]? GetSaveColorArray(string key)
    {
        if (!PrefsStore.HasKey(key)) return null;
        var n = Math.Max(0, PrefsStore.GetInt(key));
        var colors = new Vector4[n];
        for (var i = 0; i < n; i++) colors[i] = GetSaveColor(ElementKey(key, i));
        return colors;
    }

    /// <summary>"RGBA(r, g, b, a)" with three decimals, less its "RGBA(" and ")".</summary>
    public static string ColorText(Vector4 color) =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0}, {1}, {2}, {3})",
            color.X.ToString("F3", CultureInfo.InvariantCulture), color.Y.ToString("F3", CultureInfo.InvariantCulture),
            color.Z.ToString("F3", CultureInfo.InvariantCulture), color.W.ToString("F3", CultureInfo.InvariantCulture))
        .Replace("RGBA(", "", StringComparison.Ordinal).Replace(")", "", StringComparison.Ordinal);

    private static string ElementKey(string key, int i) => key + i.ToString(CultureInfo.InvariantCulture);
}
