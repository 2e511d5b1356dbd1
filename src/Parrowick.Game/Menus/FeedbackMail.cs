using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The feedback mail link: the address check and the desktop's own opener (xdg-open on Linux,
/// open on macOS), started directly with the link as its one argument, never through a shell.
/// </summary>
public static partial class FeedbackMail
{
    /// <summary>A plain address: letters, digits and . _ % + - before the @, a dotted domain after it.</summary>
    public static bool IsMailAddress(string? address) => address is not null && address.Length <= 254 && AddressPattern().IsMatch(address);

    /// <summary>Hands a mailto: link to the desktop's opener; false (with one log line) when there is none or it cannot start.</summary>
    public static bool OpenWithDesktop(string url)
    {
        if (!url.StartsWith("mailto:", StringComparison.Ordinal))
        {
            Log.Error("Only a mailto: link is opened.");
            return false;
        }
        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var path = FindOnPath(opener);
        if (path is null)
        {
            Log.Warning($"No program to open mail links was found ({opener}); the feedback link was {url}");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            Log.Info("Opened the feedback mail with " + opener + ".");
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The feedback mail could not be opened ({opener}): {e.Message}");
            return false;
        }
    }

    private static string? FindOnPath(string program)
    {
        var dirs = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (var dir in dirs)
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    [GeneratedRegex(@"\A[A-Za-z0-9._%+-]+@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+\z")]
    private static partial Regex AddressPattern();
}
