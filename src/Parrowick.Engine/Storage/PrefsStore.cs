namespace Parrowick.Engine.Storage;

/// <summary>
/// The game's persistent key-value preferences: integers (32-bit), floats and texts, with the
/// absent values 0, 0.0 and "". A read of a key that holds another kind reads as absent. Every
/// write is seen by later reads at once and reaches the file within about two seconds (the
/// frame loop calls <see cref="Tick"/>), and at once on <see cref="Save"/>, which the runtime
/// calls at scene load and quit. Before <see cref="Open"/> the store lives in memory only.
/// Main thread only.
/// </summary>
public static class PrefsStore
{
    private static PrefsFile current = new();

    /// <summary>The store the static operations work on.</summary>
    public static PrefsFile Current => current;

    /// <summary>Saves the current store and switches to the one in <paramref name="folder"/>.</summary>
    public static void Open(string folder)
    {
        current.Save();
        current = new PrefsFile(folder);
    }

    /// <summary>Saves and goes back to an empty in-memory store.</summary>
    public static void Close()
    {
        current.Save();
        current = new PrefsFile();
    }

    /// <summary>A fresh, empty in-memory store with no file; what was unsaved is dropped.</summary>
    public static void ResetForTests() => current = new PrefsFile();

    public static bool HasKey(string key) => current.HasKey(key);
    public static int GetInt(string key) => current.GetInt(key);
    public static int GetInt(string key, int defaultValue) => current.GetInt(key, defaultValue);
    public static float GetFloat(string key) => current.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => current.GetFloat(key, defaultValue);
    public static string GetString(string key) => current.GetString(key);
    public static string GetString(string key, string defaultValue) => current.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => current.SetInt(key, value);
    public static void SetFloat(string key, float value) => current.SetFloat(key, value);
    /// <summary>Adds to a stored integer (absent counts as 0), saturating instead of wrapping; returns the new value.</summary>
    public static int AddInt(string key, int amount) => current.AddInt(key, amount);
    public static void SetString(string key, string value) => current.SetString(key, value);
    public static void DeleteKey(string key) => current.DeleteKey(key);
    public static void DeleteAll() => current.DeleteAll();

    /// <summary>Writes to the file now when anything is unsaved.</summary>
    public static void Save() => current.Save();

    /// <summary>Called by the frame loop every frame with the real clock in seconds since start.</summary>
    public static void Tick(double realSeconds) => current.Tick(realSeconds);
}
