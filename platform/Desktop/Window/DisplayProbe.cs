using System.Net.Sockets;

namespace Salon.Desktop.Window;

/// <summary>
/// Tells whether the X display can be reached before raylib tries: GLFW does not survive a display that is named but
/// cannot be reached, so the window says why instead. It only knocks on the server's socket: opening an Xlib
/// connection here, before GLFW sets Xlib up for threads, makes the window crash later.
/// </summary>
internal static class DisplayProbe
{
    private const string Hint = "set DISPLAY to a running X server, or run under xvfb-run -a";

    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? $"no display ({Hint})" : null;
        return Reachable(display) ? null : $"the display '{display}' cannot be reached ({Hint})";
    }

    // DISPLAY is [host]:number[.screen]; a local display listens on a Unix socket, a remote one on TCP 6000 + number.
    private static bool Reachable(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out int number) || number < 0) return false;
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                return true;
            }
            using var remote = new TcpClient();
            return remote.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && remote.Connected;
        }
        catch (SocketException) { return false; }
        catch (AggregateException) { return false; }
    }
}
