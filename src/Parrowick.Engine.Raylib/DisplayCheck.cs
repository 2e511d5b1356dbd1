using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// Whether an X display can be reached, asked before the window library is touched (it crashes
/// instead of failing when there is none): the name in DISPLAY is parsed, a local display's
/// socket is looked for, and then the X library itself opens and closes a connection, within a time
/// limit, which also tells the size of the screen.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>How long a display (a remote one above all) may take to answer.</summary>
    public static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(5);

    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static string? Problem() => Problem(out _);

    /// <summary>Null when a window can be opened, with the screen's size when it is known; otherwise why not.</summary>
    public static string? Problem(out (int Width, int Height)? screen)
    {
        screen = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set: there is no X display to open a window on.";
        if (NameProblem(display) is { } bad) return bad;

        var match = DisplayName().Match(display);
        var host = match.Groups["host"].Value;
        // A local display's socket: without it there is no server. (Connecting is left to the X
        // library: a socket client of our own would load the network stack, a tenth of a second
        // of start-up, for the same answer.)
        if (host is "" or "unix")
        {
            var socketPath = $"/tmp/.X11-unix/X{match.Groups["number"].Value}";
            if (!File.Exists(socketPath)) return $"The X display {display} cannot be reached (no server socket at {socketPath}).";
        }
        return OpenWithX(display, out screen);
    }

    /// <summary>Null when <paramref name="display"/> has the form [HOST]:N[.S]; otherwise the message.</summary>
    public static string? NameProblem(string display) =>
        DisplayName().IsMatch(display) ? null : $"DISPLAY \"{display}\" is not a display name (expected :N, HOST:N or HOST:N.S).";

    // The X library answers for everything else (remote hosts, authorisation); a host that never answers is given up on.
    private static string? OpenWithX(string display, out (int Width, int Height)? screen)
    {
        screen = null;
        (int, int)? size = null;
        string? problem = null;
        var probe = new Thread(() =>
        {
            try
            {
                var dpy = XOpenDisplay(display);
                if (dpy == IntPtr.Zero) { problem = $"The X display {display} refused the connection or cannot be reached."; return; }
                var number = XDefaultScreen(dpy);
                size = (XDisplayWidth(dpy, number), XDisplayHeight(dpy, number));
                _ = XCloseDisplay(dpy);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                problem = $"The X library (libX11) cannot be loaded: {ex.Message}";
            }
        })
        { IsBackground = true, Name = "display check" };
        probe.Start();
        if (!probe.Join(ConnectLimit)) return $"The X display {display} did not answer within {ConnectLimit.TotalSeconds:0} seconds.";
        screen = size;
        return problem;
    }

    [GeneratedRegex(@"^(?:[A-Za-z]+/)?(?<host>[^:]*|\[[0-9A-Fa-f:.]+\]):(?<number>\d{1,5})(?:\.\d{1,5})?$")]
    private static partial Regex DisplayName();

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
