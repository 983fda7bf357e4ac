using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Salon.Desktop.Tests.Window;

/// <summary>
/// Gives the window tests an X display: the one in DISPLAY when its socket exists (as under xvfb-run), otherwise
/// a private Xvfb started on a free display number. Without either the window tests are skipped.
/// </summary>
internal static partial class XDisplay
{
    private static readonly object s_lock = new();
    private static Process? s_xvfb;

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return "window tests need Linux with X (Xvfb)";
            if (ExistingDisplay() is not null) return null;
            return FindOnPath("Xvfb") is null ? "no display and no Xvfb: install xvfb (apt-get install xvfb xauth libgl1-mesa-dri) to run the window tests" : null;
        }
    }

    /// <summary>Makes sure DISPLAY names a running X server, starting Xvfb if needed.</summary>
    public static void Ensure()
    {
        lock (s_lock)
        {
            if (ExistingDisplay() is not null) return;
            string xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(Unavailable);
            // Xvfb picks a free display itself and writes its number to the given descriptor (here its standard
            // output): choosing a number here would race other test processes starting their own Xvfb.
            var start = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1920x1200x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            s_xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            s_xvfb.ErrorDataReceived += (_, _) => { };
            s_xvfb.BeginErrorReadLine();
            Task<string?> line = s_xvfb.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result?.Trim(), out int n))
                throw new InvalidOperationException("Xvfb did not say which display it opened");
            // GLFW reads the C environment, which Environment.SetEnvironmentVariable does not change on Linux.
            SetEnv("DISPLAY", $":{n}", 1);
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        }
    }

    // SIGTERM, not Process.Kill's SIGKILL, so that Xvfb removes its lock file and socket.
    private static void Stop()
    {
        try { if (s_xvfb is { HasExited: false }) Kill(s_xvfb.Id, SigTerm); }
        catch (InvalidOperationException) { }
    }

    private static string? ExistingDisplay()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) || !display.StartsWith(':')) return null;
        string number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}") ? display : null;
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':'))
        {
            string path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
