/*
 * Runs the app as a separate process through AppProcess and judges it from outside, by its exit
 * code, its error output and the files in its data folder. One test names a display that cannot be
 * reached, and one lets the app run to its own end. The signal tests share
 * SignalEndsTheAppCleanly, which waits until the app is up, signals it and checks what it leaves
 * behind.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.RegularExpressions;
using Salon.Desktop.Tests.Window;

namespace Salon.App.Tests;

/// <summary>How the app's process starts without a display and ends on a signal.</summary>
public sealed partial class AppLifetimeTests : IDisposable
{
    private const int SigInt = 2;
    private const int SigTerm = 15;

    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with an empty folder and a
    /// prefs.json found there was written by that test's app.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("salon-app-").FullName;

    /// <summary>
    /// Runs after the test method, whose using has by then ended the app, so the process no longer
    /// writes to the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_display_that_cannot_be_reached_ends_with_a_clear_message_and_exit_code_1()
    {
        // Takes the first display number from 900 to 998 that has no X11 socket file; First throws
        // if all are taken.
        int unused = Enumerable.Range(900, 99).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        using var app = new AppProcess(_data, $":{unused}", "--offline");

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "the app kept running without a display");
        Assert.Equal(1, app.ExitCode);
        Assert.Contains($"The window could not be opened: the display ':{unused}' cannot be reached", app.Error);
    }

    [WindowFact]
    public void The_audio_probe_is_quiet_and_tells_in_one_line_when_the_game_is_silent()
    {
        XDisplay.Ensure();
        string shot = Path.Combine(_data, "shot.png");
        // No signal is sent here: the app has to end by itself after its two frames.
        using var app = new AppProcess(_data, Environment.GetEnvironmentVariable("DISPLAY"), "--offline", "--size", "270x480", "--frames", "2", "--screenshot", shot);

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(90)), "the app kept running:\n" + app.Error);
        string[] lines = app.Error.Split('\n');
        Assert.DoesNotContain(lines, line => line.StartsWith("ALSA lib", StringComparison.Ordinal));
        string[] audio = lines.Where(line => line.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToArray();
        // No audio line at all passes too, since Assert.All accepts an empty array; a single line
        // must contain SilentLine.
        Assert.True(audio.Length <= 1, string.Join("\n", audio));
        Assert.All(audio, line => Assert.Contains(Salon.Desktop.Audio.RaylibAudioBackend.SilentLine, line));
    }

    [WindowFact]
    public void SIGTERM_ends_the_app_with_preferences_saved_and_the_server_stopped() =>
        SignalEndsTheAppCleanly(SigTerm, offline: false);

    [InterruptWindowFact]
    public void SIGINT_ends_the_app_with_preferences_saved_and_the_server_stopped() =>
        SignalEndsTheAppCleanly(SigInt, offline: false);

    [WindowFact]
    public void SIGTERM_ends_an_offline_app_with_preferences_saved() =>
        SignalEndsTheAppCleanly(SigTerm, offline: true);

    private void SignalEndsTheAppCleanly(int signal, bool offline)
    {
        XDisplay.Ensure();
        string prefs = Path.Combine(_data, "prefs.json");
        string[] args = offline ? ["--size", "270x480", "--offline"] : ["--size", "270x480"];
        using var app = new AppProcess(_data, Environment.GetEnvironmentVariable("DISPLAY"), args);

        // The service's first values reach the disk while the game runs, within a second of being set; the embedded
        // server comes up beside the first frames.
        Assert.True(app.WaitFor(() => File.Exists(prefs) && (offline || EmbeddedAt().IsMatch(app.Error)), TimeSpan.FromSeconds(90)),
            "no preferences written or no server while running:\n" + app.Error + Exited(app));
        // The wait above does not look for a server when offline, so this also checks that an
        // offline app has reported none.
        Match embedded = EmbeddedAt().Match(app.Error);
        Assert.Equal(!offline, embedded.Success);

        var clock = Stopwatch.StartNew();
        app.Signal(signal);
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "the app ignored the signal");
        clock.Stop();

        // How fast it ends is a figure, not a test: wall time on a loaded machine says little. The bound above only
        // tells a signal that is taken from one that is ignored.
        Console.WriteLine($"the app ended {clock.Elapsed.TotalSeconds:0.00} s after signal {signal}");
        Assert.Equal(0, app.ExitCode);
        using (JsonDocument saved = JsonDocument.Parse(File.ReadAllText(prefs)))
            Assert.Equal("salon-prefs/1", saved.RootElement.GetProperty("format").GetString());
        // A leftover temporary file beside prefs.json would mean a save was cut short.
        Assert.False(File.Exists(prefs + ".tmp"));
        if (offline) return;
        using var probe = new TcpClient();
        // The port comes from the app's own message; a refused connection shows that nothing
        // listens there any more.
        Assert.ThrowsAny<SocketException>(() => probe.Connect("127.0.0.1", int.Parse(embedded.Groups[1].Value)));
    }

    /// <summary>
    /// A zero limit only polls; ExitCode may be read only once the process has ended.
    /// </summary>
    private static string Exited(AppProcess app) => app.WaitForExit(TimeSpan.Zero) ? $"\nexit code {app.ExitCode}" : "";

    /// <summary>
    /// Group 1 is the port: a message ending in ":40123" yields "40123".
    /// </summary>
    [GeneratedRegex(@"Server: embedded at http://127\.0\.0\.1:(\d+)")]
    private static partial Regex EmbeddedAt();
}
