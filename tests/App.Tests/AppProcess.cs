using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Salon.App.Tests;

/// <summary>The app run as its own process, as a player starts it, with its error output gathered line by line.</summary>
internal sealed partial class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _error = new();

    public AppProcess(string dataFolder, string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Salon.App.dll"));
        foreach (string arg in args.Concat(["--data", dataFolder])) start.ArgumentList.Add(arg);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, e) => { lock (_error) _error.AppendLine(e.Data); };
        _process.OutputDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public string Error { get { lock (_error) return _error.ToString(); } }

    public int ExitCode => _process.ExitCode;

    /// <summary>Waits up to <paramref name="limit"/> for the process to end; false when it still runs.</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit)) return false;
        _process.WaitForExit();
        return true;
    }

    /// <summary>Waits up to <paramref name="limit"/> for <paramref name="condition"/>, polling while the process runs.</summary>
    public bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (_process.HasExited)
            {
                // Lets the last lines of error output arrive before the caller reports them.
                _process.WaitForExit();
                return condition();
            }
            if (DateTime.UtcNow > until) return condition();
            Thread.Sleep(50);
        }
        return true;
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
