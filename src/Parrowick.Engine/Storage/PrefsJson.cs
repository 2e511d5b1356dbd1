/*
 * Turns the preferences dictionary into UTF-8 JSON bytes and back without touching the disk;
 * PrefsFile passes in the values when it saves and the bytes it has read when it loads. Writing
 * walks the dictionary once per kind, so the section a value sits in carries its kind. Reading
 * maps section names back to kinds and checks each value against its section. One bad value
 * refuses the whole file, which PrefsFile then tries to move aside before starting empty.
 */
using System.Globalization;
using System.Text.Json;

namespace Parrowick.Engine.Storage;

/// <summary>
/// The preferences file format: one JSON object with a section per kind,
/// <c>{"format":1,"int":{...},"float":{...},"text":{...}}</c>. Floats that JSON cannot hold
/// (NaN, infinities) are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsJson
{
    /// <summary>
    /// Written into the file but not compared on reading: TryParse skips it like an unknown
    /// section.
    /// </summary>
    public const int Format = 1;

    private static readonly JsonWriterOptions writerOptions = new() { Indented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, PrefsValue> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, writerOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            WriteSection(w, values, PrefsKind.Int);
            WriteSection(w, values, PrefsKind.Float);
            WriteSection(w, values, PrefsKind.Text);
            w.WriteEndObject();
        }
        // The writer holds output back until it is flushed, which its disposal does, so the bytes
        // are taken only after the inner using block has closed.
        return buffer.ToArray();
    }

    private static void WriteSection(Utf8JsonWriter w, IReadOnlyDictionary<string, PrefsValue> values, PrefsKind kind)
    {
        // Written even when no value has this kind; TryParse accepts the empty object.
        w.WriteStartObject(SectionName(kind));
        foreach (var (key, v) in values)
        {
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case PrefsKind.Int: w.WriteNumber(key, v.Int); break;
                // WriteNumber throws on NaN and infinities, so only finite floats may take this
                // case and the rest fall to the string form.
                case PrefsKind.Float when float.IsFinite(v.Float): w.WriteNumber(key, v.Float); break;
                case PrefsKind.Float: w.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: w.WriteString(key, v.Text); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>Parses a whole file. On any fault returns false with a short reason; nothing is half-read.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, out Dictionary<string, PrefsValue> values, out string reason)
    {
        values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        // Editors may save UTF-8 with a byte-order mark; the reader does not skip it.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            // With the default options, comments, trailing commas and an empty file are syntax
            // errors and end in the catch below.
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { reason = "the top level is not an object"; return false; }
            foreach (var section in root.EnumerateObject())
            {
                var kind = section.Name switch
                {
                    "int" => PrefsKind.Int,
                    "float" => PrefsKind.Float,
                    "text" => PrefsKind.Text,
                    _ => (PrefsKind?)null,
                };
                if (kind is null) continue; // "format" and anything a newer build adds
                if (section.Value.ValueKind != JsonValueKind.Object) { reason = $"section \"{section.Name}\" is not an object"; return false; }
                foreach (var p in section.Value.EnumerateObject())
                {
                    if (!TryReadValue(p.Value, kind.Value, out var v)) { reason = $"value of \"{p.Name}\" is not a valid {section.Name}"; return false; }
                    // A repeated key is no fault: the last one in the file wins, even across
                    // sections, so {"int":{"a":1},"text":{"a":"x"}} loads a as the text x.
                    values[p.Name] = v;
                }
            }
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException) // the latter: text that is not UTF-8
        {
            values.Clear();
            reason = ex.Message;
            return false;
        }
    }

    private static bool TryReadValue(JsonElement e, PrefsKind kind, out PrefsValue value)
    {
        value = default;
        switch (kind)
        {
            case PrefsKind.Int:
                // TryGetInt32 refuses fractions and numbers outside 32 bits, so 2147483648 fails
                // here and the whole file with it.
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var i)) return false;
                value = PrefsValue.OfInt(i);
                return true;
            case PrefsKind.Float:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f)) { value = PrefsValue.OfFloat(f); return true; }
                // Accepts just the three spellings that WriteSection produces; a quoted number
                // such as "1.5" is refused.
                if (e.ValueKind == JsonValueKind.String && e.GetString() is "NaN" or "Infinity" or "-Infinity")
                {
                    value = PrefsValue.OfFloat(float.Parse(e.GetString()!, CultureInfo.InvariantCulture));
                    return true;
                }
                return false;
            default:
                if (e.ValueKind != JsonValueKind.String) return false;
                value = PrefsValue.OfText(e.GetString()!);
                return true;
        }
    }

    /// <summary>
    /// These names must match the switch in TryParse: a section renamed only here would be skipped
    /// on loading without an error.
    /// </summary>
    private static string SectionName(PrefsKind kind) => kind switch
    {
        PrefsKind.Int => "int",
        PrefsKind.Float => "float",
        _ => "text",
    };
}
