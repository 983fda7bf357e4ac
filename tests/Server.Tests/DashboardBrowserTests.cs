/*
 * Fills a server with known numbers of ad events, sessions and other reports, then has Chromium
 * load the dashboard and print the finished page. RunAsync starts the browser, bounds its run time
 * and returns its output; CountOf counts the charts in it. The times of the stored rows are spread
 * after posting and before the page is loaded, and the page's start time is chosen so that they
 * all stay in range. The chart totals can therefore be compared with the numbers posted.
 */
using System.Diagnostics;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

/// <summary>
/// The dashboard in a real browser: Debian's headless Chromium renders it with data and its charts are SVG in the
/// rendered page. With SALON_SCREENSHOTS set to a folder, the test also saves dashboard.png there.
/// </summary>
public sealed class DashboardBrowserTests
{
    private static readonly (string, string)[] Client = [("Bundle", "com.salon.nails"), ("GAID", "client-7"), ("GaidType", "1"), ("OSint", "0")];

    private static string Chromium() =>
        new[] { "/usr/bin/chromium", "/usr/bin/chromium-browser" }.FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException("Debian's chromium is not installed (apt-get install chromium); .ci/run installs it");

    // One bounded run of the browser; gives what it printed.
    private static async Task<string> RunAsync(string profile, params string[] args)
    {
        var start = new ProcessStartInfo(Chromium()) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Arguments go through ArgumentList, so a profile path with spaces needs no quoting.
        // Chromium will not run as root with its sandbox on, hence --no-sandbox.
        foreach (string arg in (string[])["--headless", "--no-sandbox", "--disable-gpu", "--no-first-run", $"--user-data-dir={profile}", .. args])
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        // The error stream is read and dropped: if nobody emptied it, a full pipe could block the
        // browser until the timeout.
        _ = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Chromium runs several processes, so the whole tree is ended; killing only the first
            // could leave others holding the profile folder.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("chromium did not finish within 90 s");
        }

        return await output;
    }

    [Fact]
    public async Task The_dashboard_with_data_renders_its_charts_as_svg_in_chromium()
    {
        // The embedded server's rule: requests from this machine need no token, so the browser needs no login.
        await using var live = await LiveServer.StartAsync(adjust: o => o.DashboardAllowsLoopback = true);
        // Each entry is event kind, network and number of posts. Network 3 gets 30 shows and 4
        // clicks, and the series checked below must total 30, the shows alone.
        foreach (var (kind, network, count) in ((string, int, int)[])[("ETShow", 3, 30), ("ETShow", 5, 20), ("ETShow", 0, 12), ("ETClick", 3, 4), ("ETClick", 0, 3), ("ETReward", 5, 9), ("ETLoadFailed", 4, 14), ("ETLoadFailed", 7, 6)])
        {
            for (var i = 0; i < count; i++)
            {
                (await live.PostAsync($"/event/api/{kind}{LiveServer.Auth}", [.. Client, ("AdNetworkId", network.ToString()), ("AdPriceLevel", "1")])).Dispose();
            }
        }

        // Six timer posts come from three clients, and the chart must total 3: later posts with
        // the same GAID do not count as new sessions.
        foreach (var (gaid, seconds) in ((string, int)[])[("a", 60), ("a", 120), ("b", 60), ("c", 60), ("c", 120), ("c", 180)])
        {
            (await live.PostAsync("/session/api/session" + LiveServer.Auth, ("Bundle", "com.salon.nails"), ("GAID", gaid), ("TimerSec", seconds.ToString()))).Dispose();
        }

        (await live.PostAsync("/event/api/install" + LiveServer.Auth, Client)).Dispose();
        (await live.PostAsync("/crash/report" + LiveServer.Auth, [.. Client, ("Report", "NullReferenceException in C_MG_Start")])).Dispose();
        (await live.PostAsync("/events01/api/events", ("D", """[{"U0":"level","U1":"manicure","U2":"done","U3":"1","T":1767225600000}]"""))).Dispose();

        // Spread the rows over the last day, as a day of play would.
        foreach (var table in (string[])["ad_events", "sessions"])
        {
            // Moves each row back by id * 7 % 20 hours, 3600000 ms being one hour: id 1 goes back
            // 7 hours, id 3 goes back 1. As 7 and 20 share no factor, twenty ids in a row land on
            // twenty different hours, from 0 to 19.
            await live.Database.ExecuteAsync($"UPDATE {table} SET received_ms = received_ms - (id * 7 % 20) * 3600000");
        }

        // Minutes are cut to 00, so the range begins 23 to 24 hours ago, before the oldest row at
        // 19 hours. The invariant culture keeps the colon and the digits the same on every
        // machine.
        var from = DateTimeOffset.UtcNow.AddHours(-23).ToString("yyyy-MM-ddTHH:00", System.Globalization.CultureInfo.InvariantCulture);
        var url = new Uri(live.Server.BaseAddress, "/dashboard?from=" + from).ToString();
        // A fresh profile keeps the run apart from other browser data; both runs below use it in
        // turn, and it is deleted at the end.
        var profile = Directory.CreateTempSubdirectory("salon-chromium-").FullName;
        try
        {
            var dom = await RunAsync(profile, "--dump-dom", url);
            Assert.Equal(8, CountOf(dom, "<svg"));
            Assert.Contains("data-series=\"admob (3)\" data-total=\"30\"", dom);
            Assert.Contains("data-series=\"sessions\" data-total=\"3\"", dom);

            if (Environment.GetEnvironmentVariable("SALON_SCREENSHOTS") is { } shots)
            {
                await RunAsync(profile, "--hide-scrollbars", "--window-size=540,960", "--force-device-scale-factor=1", $"--screenshot={Path.Combine(Path.GetFullPath(shots), "dashboard.png")}", url);
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static int CountOf(string text, string part)
    {
        var count = 0;
        // Continues after each match, so matches do not overlap. The part must not be empty, since
        // the search would then never advance.
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
