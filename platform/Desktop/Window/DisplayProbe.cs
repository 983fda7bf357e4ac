using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Salon.Desktop.Window;

/// <summary>
/// Tells whether the X display can be reached before raylib tries: GLFW does not survive a display that is named but
/// cannot be reached, so the window says why instead. It only knocks on the server's socket: opening an Xlib
/// connection here, before GLFW sets Xlib up for threads, makes the window crash later.
/// The knock stays open until the window has its own connection: an X server that starts afresh when its last client
/// leaves (Xvfb under xvfb-run does) would otherwise reset just as GLFW connects, and the window's start then waits
/// for that reset, or meets a server in the middle of it. A local display is knocked on through libc: the managed
/// socket layer would load and start its machinery for one connect.
/// </summary>
internal static unsafe partial class DisplayProbe
{
    private const int AfUnix = 1;
    private const int SockStream = 1;
    private const int SockCloexec = 0x80000;
    private const int SunPathLength = 108;

    private const string Hint = "set DISPLAY to a running X server, or run under xvfb-run -a";

    /// <summary>
    /// Why no window can open here, or null when one can; <paramref name="knock"/> is then the open connection to the
    /// server (null where there is none to hold), to be closed once the window is open.
    /// </summary>
    public static string? Problem(out IDisposable? knock)
    {
        knock = null;
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? $"no display ({Hint})" : null;
        knock = Knock(display);
        return knock is null ? $"the display '{display}' cannot be reached ({Hint})" : null;
    }

    // DISPLAY is [host]:number[.screen]; a local display listens on a Unix socket, a remote one on TCP 6000 + number.
    private static IDisposable? Knock(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out int number) || number < 0) return null;
        return host.Length == 0 || host == "unix" ? KnockLocal($"/tmp/.X11-unix/X{number}") : KnockRemote(host, 6000 + number);
    }

    private static IDisposable? KnockRemote(string host, int port)
    {
        var remote = new TcpClient();
        try
        {
            if (remote.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(2)) && remote.Connected) return remote;
        }
        catch (SocketException) { }
        catch (AggregateException) { }
        remote.Dispose();
        return null;
    }

    private static SafeFileHandle? KnockLocal(string path)
    {
        // struct sockaddr_un: the family, then the path, NUL-terminated.
        byte* address = stackalloc byte[sizeof(ushort) + SunPathLength];
        new Span<byte>(address, sizeof(ushort) + SunPathLength).Clear();
        *(ushort*)address = AfUnix;
        int length = Encoding.UTF8.GetBytes(path, new Span<byte>(address + sizeof(ushort), SunPathLength - 1));
        int fd = Socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd < 0) return null;
        var socket = new SafeFileHandle(fd, ownsHandle: true);
        if (Connect(fd, address, (uint)(sizeof(ushort) + length + 1)) == 0) return socket;
        socket.Dispose();
        return null;
    }

    [LibraryImport("libc", EntryPoint = "socket")]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect")]
    private static partial int Connect(int fd, byte* address, uint length);
}
