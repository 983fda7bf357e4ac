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
            int n = 90;
            // Two test processes starting side by side can pick the same number; the loser's Xvfb exits, so move on.
            for (int tries = 0; ; tries++, n++)
            {
                while (InUse(n)) n++;
                var start = new ProcessStartInfo(xvfb, $":{n} -screen 0 1920x1200x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                };
                s_xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
                s_xvfb.ErrorDataReceived += (_, _) => { };
                s_xvfb.BeginErrorReadLine();
                s_xvfb.BeginOutputReadLine();
                var until = DateTime.UtcNow.AddSeconds(10);
                while (!File.Exists($"/tmp/.X11-unix/X{n}") && !s_xvfb.HasExited)
                {
                    if (DateTime.UtcNow > until) throw new InvalidOperationException($"Xvfb :{n} did not come up");
                    Thread.Sleep(20);
                }
                if (!s_xvfb.HasExited) break;
                if (tries >= 20) throw new InvalidOperationException("no free display for Xvfb");
            }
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

    // A display is taken while its lock file names a living process; a stale lock from a killed server is not.
    private static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try { return int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) && Kill(pid, 0) == 0; }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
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
