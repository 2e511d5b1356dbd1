namespace Parrowick.Engine.Storage;

/// <summary>
/// A preferences store kept in memory and, when it has a folder, in one JSON file there
/// (<c>prefs.json</c>). Reads never touch the disk; writes mark the store dirty and reach the
/// file at <see cref="Save"/> or from <see cref="Tick"/> about a second later. A file is
/// replaced atomically (temporary file, flushed to disk, renamed over the old one), so a crash
/// at any moment leaves either the previous or the new committed state. Main thread only.
/// </summary>
public sealed partial class PrefsFile
{
    /// <summary>How long a change may wait in memory before <see cref="Tick"/> writes it, in real seconds.</summary>
    public const double SaveDelay = 1.0;

    private readonly Dictionary<string, PrefsValue> values = new(StringComparer.Ordinal);
    private bool dirty;
    private double dirtySince = double.NaN;
    private bool writeFailureLogged;

    /// <summary>An in-memory store with no file: nothing is loaded and saving does nothing.</summary>
    public PrefsFile() { }

    /// <summary>Opens the store of <paramref name="folder"/>, loading its file when there is one.</summary>
    public PrefsFile(string folder)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, DataFolder.PrefsFileName);
        Load();
    }

    /// <summary>The folder holding the file, or null for an in-memory store.</summary>
    public string? Folder { get; }

    /// <summary>Full path of <c>prefs.json</c>, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True while a change has not reached the file yet.</summary>
    public bool IsDirty => dirty;

    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>; 0 when absent or holding another kind.</summary>
    public int GetInt(string key) => GetInt(key, 0);

    /// <summary>The integer under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or holding another kind.</summary>
    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefsKind.Int ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>; 0 when absent or holding another kind.</summary>
    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefsKind.Float ? v.Float : defaultValue;

    /// <summary>The text under <paramref name="key"/>; "" when absent or holding another kind.</summary>
    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefsKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefsValue.OfInt(value));

    /// <summary>Adds <paramref name="amount"/> to the integer under <paramref name="key"/> (0 when absent), saturating at the int range instead of wrapping; returns the new value.</summary>
    public int AddInt(string key, int amount)
    {
        var sum = MathUtil.SaturatingAdd(GetInt(key), amount);
        SetInt(key, sum);
        return sum;
    }

    public void SetFloat(string key, float value) => Set(key, PrefsValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, PrefsValue.OfText(value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        MarkDirty();
    }

    /// <summary>A copy of every stored value, for diagnostics and tests.</summary>
    public IReadOnlyDictionary<string, PrefsValue> Snapshot() => new Dictionary<string, PrefsValue>(values, StringComparer.Ordinal);

    /// <summary>
    /// Called every frame with the real clock (seconds since start): writes the file once a change
    /// has waited <see cref="SaveDelay"/>. Costs a flag test and allocates nothing while clean.
    /// </summary>
    public void Tick(double realSeconds)
    {
        if (!dirty) return;
        // The first tick that sees the change starts its wait; a clock that went back restarts it.
        if (double.IsNaN(dirtySince) || realSeconds < dirtySince) { dirtySince = realSeconds; return; }
        if (realSeconds - dirtySince >= SaveDelay) Save();
    }

    private void Set(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        dirtySince = double.NaN;
    }
}
