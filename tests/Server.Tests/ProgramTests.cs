/*
 * Runs the server's own DLL as a child process with arguments that cannot work, then checks its
 * exit code and its standard error. Only a real process has these two to check.
 */
using System.Diagnostics;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

/// <summary>The standalone server ends with a clear message, not a crash, when it cannot start.</summary>
public sealed class ProgramTests
{
    /// <summary>
    /// A wrong command line ends with 2, a start that fails later with 1.
    /// </summary>
    [Theory]
    [InlineData("config", 1, "cannot start: unusable configuration")]
    [InlineData("data", 1, "cannot start:")]
    [InlineData("option", 2, "unknown option --colour")]
    public async Task A_start_that_fails_exits_with_its_reason(string fault, int exitCode, string message)
    {
        using var root = new TempFolder();
        // This is well-formed JSON, so it is the content that has to be refused, not the syntax.
        File.WriteAllText(root["broken.json"], """{ "Scenarios": { "default": [] }, "Global": null }""");
        File.WriteAllText(root["file"], "a file where the data folder should be");
        string[] args = fault switch
        {
            "config" => ["--data", root["data"], "--config", root["broken.json"]],
            "data" => ["--data", root["file"]],
            _ => ["--colour", "pink"],
        };

        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Salon.Server.dll"));
        foreach (var arg in args.Concat(["--urls", "http://127.0.0.1:0"]))
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both streams are read from the beginning, because a child process blocks once an unread
        // pipe is full.
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        // If the server starts after all, the wait is cancelled after 30 seconds and the test
        // fails instead of hanging.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await process.WaitForExitAsync(timeout.Token);

        Assert.Equal(exitCode, process.ExitCode);
        Assert.Contains(message, await error);
    }
}
