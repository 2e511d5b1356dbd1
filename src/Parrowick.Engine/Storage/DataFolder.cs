namespace Parrowick.Engine.Storage;

/// <summary>
/// Resolves the user data folder (preferences, log, screenshots). In order: the host's
/// explicit override (the <c>--data-dir</c> option), the <c>PARROWICK_DATA_DIR</c> environment
/// variable, <c>$XDG_DATA_HOME/parrowick</c>, then <c>~/.local/share/parrowick</c>.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PARROWICK_DATA_DIR";
    public const string PrefsFileName = "prefs.json";

    /// <summary>Set by the host from its command line; null or empty means "not given".</summary>
    public static string? Override { get; set; }

    /// <summary>The data folder's full path. It may not exist yet.</summary>
    public static string Resolve()
    {
        if (!string.IsNullOrWhiteSpace(Override)) return Path.GetFullPath(Override);

        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);

        // A relative XDG_DATA_HOME is invalid and is ignored, as the base-directory rules ask.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "parrowick");

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Path.Combine(Path.GetFullPath(home), ".local", "share", "parrowick");
    }

    /// <summary>Full path of the preferences file in the resolved data folder.</summary>
    public static string PrefsPath() => Path.Combine(Resolve(), PrefsFileName);
}
