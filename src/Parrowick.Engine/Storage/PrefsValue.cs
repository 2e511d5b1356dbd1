namespace Parrowick.Engine.Storage;

/// <summary>What a stored preference holds.</summary>
public enum PrefsKind { Int, Float, Text }

/// <summary>One stored preference: its kind and its value (only the field of its kind is meaningful).</summary>
public readonly record struct PrefsValue(PrefsKind Kind, int Int, float Float, string? Text)
{
    public static PrefsValue OfInt(int value) => new(PrefsKind.Int, value, 0f, null);
    public static PrefsValue OfFloat(float value) => new(PrefsKind.Float, 0, value, null);
    public static PrefsValue OfText(string value) => new(PrefsKind.Text, 0, 0f, value);
}
