using System.Runtime.InteropServices;
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game.Art.Sounds;

namespace Parrowick;

/// <summary>The steps before the game runs that can fail because of the machine, each failing with one clear line.</summary>
public static class Startup
{
    /// <summary>The game's version, from the build (e.g. 1.0.0).</summary>
    public static string Version =>
        (typeof(Startup).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .FirstOrDefault() as System.Reflection.AssemblyInformationalVersionAttribute)?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Writes the sounds under <paramref name="folder"/>, printing each file; one line and <see cref="ExitCodes.CannotStart"/> when it cannot.</summary>
    public static int ExportSounds(string folder)
    {
        try
        {
            if (File.Exists(folder)) throw new IOException($"{Path.GetFullPath(folder)} is a file, not a folder");
            foreach (var file in SoundBank.Export(folder)) Console.WriteLine(file);
            return ExitCodes.Done;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The sounds cannot be written to {folder}: {ex.Message}");
            return ExitCodes.CannotStart;
        }
    }

    /// <summary>
    /// Resolves and creates the data folder and takes its lock. On failure prints the one line
    /// and returns null with the exit code to use.
    /// </summary>
    public static DataFolderLock? OpenDataFolder(string? option, out string folder, out int exitCode)
    {
        DataFolder.Override = option;
        folder = "";
        exitCode = ExitCodes.CannotStart;
        if (DataFolder.TryResolve(out var problem) is not { } resolved)
        {
            Console.Error.WriteLine(problem);
            return null;
        }
        folder = resolved;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {folder} cannot be created: {ex.Message}");
            return null;
        }
        var held = DataFolderLock.TryAcquire(folder, out problem);
        if (held is null)
        {
            Console.Error.WriteLine(problem);
            if (problem!.StartsWith("Another", StringComparison.Ordinal)) exitCode = ExitCodes.FolderInUse;
        }
        return held;
    }

    /// <summary>
    /// An error nothing else handled: it goes to the log with its stack, the preferences are
    /// saved, and the caller exits with <see cref="ExitCodes.Crashed"/>.
    /// </summary>
    public static int Crash(object error)
    {
        try
        {
            Log.Error($"The game stopped on an unexpected error: {error}");
            PrefsStore.Save();
            Log.Info($"Preferences saved; exiting with code {ExitCodes.Crashed}.");
        }
        catch (Exception) { } // nothing more can be done on the way out
        return ExitCodes.Crashed;
    }

    private static readonly List<PosixSignalRegistration> signals = new();

    /// <summary>Seconds a quit asked by a signal may take before the process ends anyway.</summary>
    public const int SignalGraceSeconds = 3;

    /// <summary>
    /// Ctrl+C, a closed terminal or a log-out (SIGINT, SIGHUP, SIGTERM) quit the game the normal
    /// way, after the frame, so the preferences are saved; a loop that does not stop within
    /// <see cref="SignalGraceSeconds"/> (or a second signal) ends the process as before.
    /// </summary>
    public static void HandleQuitSignals()
    {
        var asked = 0;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGTERM })
        {
            signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Runtime.Current is not { } runtime || Interlocked.Increment(ref asked) > 1) return;
                context.Cancel = true;
                Log.Info($"{context.Signal} received: quitting.");
                runtime.Quit();
                _ = Task.Delay(TimeSpan.FromSeconds(SignalGraceSeconds)).ContinueWith(_ => Environment.Exit(128 + 15));
            }));
        }
    }

    /// <summary>Errors on other threads end the process too: they are handled as <see cref="Crash"/>.</summary>
    public static void HandleOtherThreads() =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Crash(e.ExceptionObject);
            Log.CloseFile();
            Environment.Exit(ExitCodes.Crashed);
        };
}
