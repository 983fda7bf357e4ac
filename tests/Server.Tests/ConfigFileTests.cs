/*
 * Exercises what the server does when server.json turns bad, both while it runs and when it
 * starts. The base text is the shipped configuration with the test account put in, and NullSection
 * breaks one section of it. A running server must keep answering and log why it did not reload. A
 * start falls back on the copy left by an earlier good start, and fails with ServerStartException
 * when there is none.
 */
using System.Net;
using Salon.Server.Config;
using Salon.Server.Hosting;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

/// <summary>A server that reads its configuration from a file an operator edits.</summary>
public sealed class ConfigFileTests
{
    /// <summary>
    /// The shipped id and token are swapped for the test ones because the requests below sign in
    /// with LiveServer.Auth.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "config", ServerConfig.FileName))
        .Replace("\"dev-token\"", $"\"{LiveServer.Token}\"", StringComparison.Ordinal)
        .Replace("\"dev-account\"", $"\"{LiveServer.Account}\"", StringComparison.Ordinal);

    [Theory]
    [InlineData("Global")]
    [InlineData("Reward")]
    public async Task A_saved_file_with_a_null_section_keeps_the_previous_configuration(string section)
    {
        using var root = new TempFolder();
        var path = root["server.json"];
        File.WriteAllText(path, Shipped);
        // Config is cleared so that the settings come from the file at ConfigPath.
        await using var live = await LiveServer.StartAsync(adjust: o => { o.Config = null; o.ConfigPath = path; });
        using (var before = await live.PostAsync("/qurator/api/init" + LiveServer.Auth, ("OSint", "0")))
        {
            Assert.Equal(HttpStatusCode.OK, before.StatusCode);
        }

        File.WriteAllText(path, NullSection(section));
        // Moving the write time five seconds ahead makes it differ from the first save's, even if
        // both writes fall within one tick of the file system's clock.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(5));
        // The file is looked at once a second, on a request.
        for (var tries = 0; tries < 40 && !live.Logs.Lines.Any(l => l.Contains("not reloaded", StringComparison.Ordinal)); tries++)
        {
            // Forty waits of 100 ms give at least four seconds, enough for several looks at the
            // file; the loop ends early once the log shows the refusal.
            await Task.Delay(100);
            (await live.PostAsync("/qurator/api/init" + LiveServer.Auth, ("OSint", "0"))).Dispose();
        }

        Assert.Contains(live.Logs.Lines, l => l.Contains("not reloaded", StringComparison.Ordinal) && l.Contains($"setting {section} is missing or null", StringComparison.Ordinal));
        using var after = await live.PostAsync("/qurator/api/init" + LiveServer.Auth, ("OSint", "0"));
        Assert.Equal(HttpStatusCode.OK, after.StatusCode);
    }

    [Fact]
    public async Task A_start_on_a_broken_file_runs_with_the_last_good_copy_and_says_so()
    {
        using var root = new TempFolder();
        var path = root["server.json"];
        // 7 differs from the shipped 20, so the answer after the second start shows which
        // configuration is in use.
        File.WriteAllText(path, Shipped.Replace("\"PerDay\": 20", "\"PerDay\": 7", StringComparison.Ordinal));
        var logs = new CapturingLoggerProvider();
        var options = LiveServer.Options(root.Path, logs);
        options.ConfigPath = path;
        // Starting and stopping once on a good file leaves the copy that the next start needs;
        // both starts share the same options and folder.
        await using (await ServerHost.StartAsync(options))
        {
        }

        File.WriteAllText(path, NullSection("Global"));
        await using var server = await ServerHost.StartAsync(options);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        using var init = await http.PostAsync("/qurator/api/init" + LiveServer.Auth, LiveServer.Form(("OSint", "0")));
        Assert.Equal(HttpStatusCode.OK, init.StatusCode);
        Assert.Equal(7, (await Answers.JsonAsync(init)).GetProperty("R").GetProperty("D").GetInt32());
        Assert.Contains(logs.Lines, l => l.Contains("last good copy", StringComparison.Ordinal) && l.Contains("setting Global is missing or null", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_start_on_a_broken_file_without_an_earlier_good_one_is_refused_naming_the_setting()
    {
        using var root = new TempFolder();
        var path = root["server.json"];
        File.WriteAllText(path, NullSection("Reward"));
        var options = LiveServer.Options(root.Path, new CapturingLoggerProvider());
        options.ConfigPath = path;

        var error = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(options));
        Assert.Contains("setting Reward is missing or null", error.Message);
        Assert.Contains("no earlier good configuration", error.Message);
    }

    /// <summary>
    /// Turns "Reward": { ... } into "Reward": null. The cut ends at the first closing brace, so the
    /// section must hold no nested object, and it must be present in exactly this spacing or the
    /// second search throws on a negative start.
    /// </summary>
    private static string NullSection(string section)
    {
        var start = Shipped.IndexOf($"\"{section}\": {{", StringComparison.Ordinal);
        var end = Shipped.IndexOf('}', start);
        return string.Concat(Shipped.AsSpan(0, start), $"\"{section}\": null", Shipped.AsSpan(end + 1));
    }
}
