using System.Net.Sockets;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// Whether an X display can be reached, asked before the window library tries (it crashes
/// instead of failing when there is none).
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can probably be opened; otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set: there is no X display to open a window on.";
        // Only local displays (":N" or "unix:N") are checked; a remote one is left to the window library.
        var colon = display.LastIndexOf(':');
        var host = colon > 0 ? display[..colon] : "";
        if (colon < 0 || (host != "" && host != "unix")) return null;
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, out _)) return $"DISPLAY \"{display}\" is not a display name.";
        var socketPath = $"/tmp/.X11-unix/X{number}";
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return null;
        }
        catch (SocketException ex)
        {
            return $"The X display {display} cannot be reached ({ex.SocketErrorCode}).";
        }
    }
}
