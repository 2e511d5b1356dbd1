namespace Parrowick.Engine.Storage;

/// <summary>
/// Resolves the user data folder (preferences, log, screenshots). In order: the host's
/// explicit override (the <c>--data-dir</c> option, relative to the working folder like any
/// command-line path), the <c>PARROWICK_DATA_DIR</c> environment variable (absolute, or
/// <c>~/…</c> under the home folder; a relative one is refused, as nobody can tell which
/// folder it means once the game is started from a menu), <c>$XDG_DATA_HOME/parrowick</c>,
/// then <c>~/.local/share/parrowick</c>.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PARROWICK_DATA_DIR";
    public const string PrefsFileName = "prefs.json";
    public const string LogFileName = "parrowick.log";

    /// <summary>Set by the host from its command line; null or empty means "not given".</summary>
    public static string? Override { get; set; }

    /// <summary>The data folder's full path (it may not exist yet), or null with one line saying why there is none.</summary>
    public static string? TryResolve(out string? problem)
    {
        problem = null;
        try
        {
            if (!string.IsNullOrWhiteSpace(Override)) return Path.GetFullPath(Override);

            var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(env))
            {
                if (env.StartsWith("~/", StringComparison.Ordinal) && Home() is { } h) return Path.GetFullPath(Path.Combine(h, env[2..]));
                if (Path.IsPathRooted(env)) return Path.GetFullPath(env);
                problem = $"{EnvironmentVariable} must be an absolute folder, or one under ~/ (it is \"{env}\").";
                return null;
            }

            // A relative XDG_DATA_HOME is invalid and is ignored, as the base-directory rules ask.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(Path.GetFullPath(xdg), "parrowick");

            if (Home() is { } home) return Path.Combine(home, ".local", "share", "parrowick");
            problem = $"There is no home folder to keep the game's data in (HOME is not set); give one with --data-dir or {EnvironmentVariable}.";
            return null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"The data folder cannot be used: {ex.Message}";
            return null;
        }
    }

    /// <summary>The data folder's full path. It may not exist yet. Throws when there is none (see <see cref="TryResolve"/>).</summary>
    public static string Resolve() => TryResolve(out var problem) ?? throw new InvalidOperationException(problem);

    /// <summary>Full path of the preferences file in the resolved data folder.</summary>
    public static string PrefsPath() => Path.Combine(Resolve(), PrefsFileName);

    // An absolute home folder, or null.
    private static string? Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME");
        return !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) ? Path.GetFullPath(home) : null;
    }
}
