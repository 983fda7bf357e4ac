/*
 * Renders the operator's page of totals, charts and latest rows as one HTML document. ShowAsync
 * checks access, turns the query string into a DashboardFilter, fetches a snapshot and the chart
 * counts from the store, and writes everything through Page, which collects the markup until it is
 * sent in one piece. ChartSection lays the sparse counts on an even grid of time steps, using
 * Spread, before SvgChart draws them. The filter shapes the charts only; the totals and tables
 * come from a query that does not receive it.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Salon.Server.Protocol;
using Salon.Server.Storage;

namespace Salon.Server.Endpoints;

/// <summary>A read-only page of what has arrived, for the operator only; every stored text is HTML-encoded.</summary>
public static class DashboardEndpoint
{
    private const int Latest = 20;
    private const int MaxAccountChars = 200;
    /// <summary>
    /// Bounds the work of one request: the range decides how many steps Spread allocates and the
    /// charts draw.
    /// </summary>
    private const long MaxRangeMs = 400 * DashboardFilter.DayMs;
    private const long DefaultRangeMs = 7 * DashboardFilter.DayMs;
    /// <summary>
    /// The second format is the one FormTime writes, so the form's own values can be read back when
    /// it is submitted again.
    /// </summary>
    private static readonly string[] TimeFormats = ["yyyy-MM-dd", "yyyy-MM-ddTHH:mm", "yyyy-MM-dd HH:mm"];

    /// <summary>
    /// Kind must equal the stored event kind exactly, as ChartSection compares it with ==; Title is
    /// only the heading.
    /// </summary>
    private static readonly (string Kind, string Title)[] ChartedKinds =
        [("ETShow", "Shows"), ("ETClick", "Clicks"), ("ETReward", "Rewards"), ("ETLoadFailed", "Load failures")];

    /// <summary>
    /// The position is the network id, so the order matters. Network() has the bound 10 written
    /// out, and it must change together with this list.
    /// </summary>
    private static readonly string[] NetworkNames =
        ["zaficrosspromotion", "zafiexchange", "zafiadvertising", "admob", "facebook", "unityads", "huads", "applovin", "ironsource", "gameoffers"];

    public static void Map(IEndpointRouteBuilder routes, ServerContext server, bool allowLoopback) =>
        routes.MapGet("/dashboard", context => ShowAsync(context, server, allowLoopback));

    /// <summary>The filter the query string asks for ("account", "from", "to" as UTC dates or date and time), or why it cannot be read.</summary>
    public static DashboardFilter? ReadFilter(IQueryCollection query, long nowMs, out string error)
    {
        error = "";
        // An empty account field, which the form sends when left blank, becomes null and means
        // every account.
        string? account = query["account"].ToString() is { Length: > 0 } a ? a : null;
        if (account is { Length: > MaxAccountChars })
        {
            error = $"account: at most {MaxAccountChars} characters";
            return null;
        }

        // The default end is the next full hour, so the running hour is included: at 10:20 it is
        // 11:00, and at exactly 10:00 it is also 11:00.
        var to = (nowMs / DashboardFilter.HourMs + 1) * DashboardFilter.HourMs;
        if (!ReadTime(query, "to", ref to, ref error))
        {
            return null;
        }

        // Computed after "to" has been read, so giving only "to" shows the seven days that lead up
        // to it, not the last seven days from now.
        var from = to - DefaultRangeMs;
        if (!ReadTime(query, "from", ref from, ref error))
        {
            return null;
        }

        // Also refuses an empty range. Past this point ToMs is greater than FromMs, which the step
        // counts in ChartSection depend on.
        if (from >= to || to - from > MaxRangeMs)
        {
            error = "from must come before to, at most 400 days before";
            return null;
        }

        return new DashboardFilter(account, from, to);
    }

    /// <summary>
    /// Absent or empty text succeeds and leaves ms at the default the caller put there; only
    /// unreadable text fails and sets error.
    /// </summary>
    private static bool ReadTime(IQueryCollection query, string name, ref long ms, ref string error)
    {
        var text = query[name].ToString();
        if (text.Length == 0)
        {
            return true;
        }

        // Both styles are needed: the text is taken as UTC and stays UTC, where AssumeUniversal
        // alone would convert it to local time and the zero offset below could throw.
        if (!DateTime.TryParseExact(text, TimeFormats, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time))
        {
            error = $"{name}: a UTC date such as 2026-12-31 or 2026-12-31T18:00";
            return false;
        }

        // A bare date means its first instant, so as "to" it leaves the named day itself off the
        // charts.
        ms = new DateTimeOffset(time, TimeSpan.Zero).ToUnixTimeMilliseconds();
        return true;
    }

    private static async Task ShowAsync(HttpContext context, ServerContext server, bool allowLoopback)
    {
        // Comes before the query is parsed and the store is asked, so a refused request costs no
        // database work.
        if (!DashboardAccess.Allows(context.Request, server.Config.Current.Dashboard.Token, allowLoopback))
        {
            // This header makes a browser ask for a user name and password and repeat the request
            // with them.
            context.Response.Headers.WWWAuthenticate = "Basic realm=\"Salon dashboard\", charset=\"UTF-8\"";
            await TextAnswer.WriteAsync(context, StatusCodes.Status401Unauthorized, "the dashboard needs the operator token", TextAnswer.Plain);
            return;
        }

        var filter = ReadFilter(context.Request.Query, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), out var error);
        if (filter is null)
        {
            await TextAnswer.WriteAsync(context, StatusCodes.Status400BadRequest, error, TextAnswer.Plain);
            return;
        }

        var snapshot = await server.Store.GetDashboardAsync(Latest, context.RequestAborted);
        var charts = await server.Store.GetChartsAsync(filter, context.RequestAborted);
        var page = new Page();
        page.Raw("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Salon server</title>")
            .Raw("<style>body{font-family:sans-serif;margin:24px}table{border-collapse:collapse;margin-bottom:24px}")
            .Raw("td,th{border:1px solid #ccc;padding:4px 8px;text-align:left}figure{margin:0 0 16px}figcaption{font-weight:bold}")
            .Raw(".legend{margin:2px 0;font-size:13px}</style></head><body><h1>Salon server</h1>");
        ChartSection(page, charts);
        page.Raw("<p>Installs: ").Text(snapshot.Installs).Raw(" · Sessions: ").Text(snapshot.Sessions)
            .Raw(" (").Text(snapshot.SessionSeconds).Raw(" s) · Custom events: ").Text(snapshot.CustomEvents)
            .Raw(" · Discarded malformed events: ").Text(snapshot.DiscardedEvents).Raw("</p>");

        page.Table("Ad events", ["Kind", "Network", "Count"], snapshot.AdEvents, e => [e.Kind, Network(e.AdNetworkId), Number(e.Count)]);
        // Device ids stay off the page: it has no login, and the players are children.
        page.Table("Latest sessions", ["Received", "Bundle", "Seconds"], snapshot.LatestSessions,
            s => [Time(s.ReceivedMs), Short(s.Bundle), s.TimerSeconds?.ToString(CultureInfo.InvariantCulture) ?? ""]);
        page.Table("Latest crash reports", ["Received", "Bundle", "Device", "Details", "Report"], snapshot.LatestCrashReports,
            c => [Time(c.ReceivedMs), Short(c.Client.Bundle), $"{Short(c.Make)} {Short(c.Model)} {Short(c.OsVersion)}", Short(c.Details), Short(c.Report)]);
        page.Table("Latest custom events", ["Received", "U0", "U1", "U2", "U3", "T"], snapshot.LatestCustomEvents,
            e => [Time(e.ReceivedMs), Short(e.Name), Short(e.SubName), Short(e.Extra), Short(e.Value), Number(e.T)]);
        page.Raw("</body></html>");
        await TextAnswer.WriteAsync(context, StatusCodes.Status200OK, page.ToString(), TextAnswer.Html);
    }

    private static void ChartSection(Page page, DashboardCharts charts)
    {
        var filter = charts.Filter;
        var step = filter.StepMs;
        // Rounds down to a whole step, so that stored buckets fall on grid positions.
        var from = filter.FromMs / step * step;
        // The -1 keeps an end that lies exactly on a boundary from adding an empty step. With
        // hourly steps, 10:20 to 12:00 starts at 10:00 and gives 1 + 1 = 2 steps, for 10 and 11
        // o'clock.
        var steps = (int)((filter.ToMs - 1 - from) / step) + 1;
        // Installs and crash reports are counted per day whatever the chosen step is, so they get
        // a grid of their own, starting at midnight UTC.
        var dayFrom = filter.FromMs / DashboardFilter.DayMs * DashboardFilter.DayMs;
        var days = (int)((filter.ToMs - 1 - dayFrom) / DashboardFilter.DayMs) + 1;
        var stepName = step == DashboardFilter.HourMs ? "hour" : "day";

        page.Raw("<form method=\"get\" action=\"/dashboard\">Account <input name=\"account\" value=\"").Text(filter.Account ?? "")
            .Raw("\"> From <input name=\"from\" value=\"").Text(FormTime(filter.FromMs))
            .Raw("\"> To <input name=\"to\" value=\"").Text(FormTime(filter.ToMs))
            .Raw("\"> <button>Show</button> (UTC; empty: every account, the last 7 days)</form>");
        // The account comes from the query string, so the heading goes through Text and not Raw.
        page.Raw("<h2>").Text($"Charts, {(filter.Account is null ? "every account" : "account " + filter.Account)}, per {stepName}").Raw("</h2>");

        foreach (var (kind, title) in ChartedKinds)
        {
            // One series per network. Events without a network id form a group of their own, whose
            // empty name is replaced by "no network".
            var series = charts.AdEvents.Where(e => e.Kind == kind).GroupBy(e => e.AdNetworkId)
                .Select(g => new ChartSeries(Network(g.Key) is { Length: > 0 } name ? name : "no network", Spread(g.Select(e => (e.BucketMs, e.Count)), from, step, steps)))
                .ToList();
            page.Lines($"{title} per network", from, step, series);
        }

        page.Bars($"Sessions per {stepName}", from, step, new ChartSeries("sessions", Spread(charts.Sessions.Select(b => (b.BucketMs, b.Sessions)), from, step, steps)));
        // Whole-number division, so 100 seconds over 3 sessions shows 33. Math.Max prevents a
        // division by zero for a bucket without sessions.
        page.Bars($"Mean session length per {stepName} (seconds)", from, step,
            new ChartSeries("mean seconds", Spread(charts.Sessions.Select(b => (b.BucketMs, b.Seconds / Math.Max(1, b.Sessions))), from, step, steps)));
        page.Bars("Installs per day", dayFrom, DashboardFilter.DayMs, new ChartSeries("installs", Spread(charts.Installs.Select(d => (d.DayMs, d.Count)), dayFrom, DashboardFilter.DayMs, days)));
        page.Bars("Crash reports per day", dayFrom, DashboardFilter.DayMs, new ChartSeries("crash reports", Spread(charts.CrashReports.Select(d => (d.DayMs, d.Count)), dayFrom, DashboardFilter.DayMs, days)));
    }

    // Places stored counts, which exist only for steps that had rows, at their step's index.
    private static long[] Spread(IEnumerable<(long BucketMs, long Count)> counts, long fromMs, long stepMs, int steps)
    {
        // Steps without rows stay 0, so gaps appear as zero and each series has the same number of
        // values.
        var values = new long[steps];
        foreach (var (bucketMs, count) in counts)
        {
            var index = (bucketMs - fromMs) / stepMs;
            // Guards the array access: a bucket whose index falls outside the grid is left out
            // instead of throwing.
            if (index >= 0 && index < steps)
            {
                // Adds instead of assigning, so several rows for one step are summed.
                values[index] += count;
            }
        }

        return values;
    }

    private static string FormTime(long ms) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ms).ToString("yyyy-MM-ddTHH:mm", CultureInfo.InvariantCulture);

    private static string Network(int? id) => id switch
    {
        null => "",
        >= 0 and < 10 => $"{NetworkNames[id.Value]} ({id})",
        _ => Number(id.Value),
    };

    // The store hands texts cut to the dashboard's length; a cut one is marked so it is not taken for the whole.
    private static string Short(string text) => text.Length >= SqlStore.DashboardTextChars ? text + "…" : text;

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Time(long ms) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ms).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Gathers the page and keeps encoding in one place: Text encodes, Raw does not. Raw must
    /// therefore get only fixed markup, and anything stored or sent by a client belongs in Text.
    /// </summary>
    private sealed class Page
    {
        private readonly StringBuilder _html = new();

        public Page Raw(string markup)
        {
            _html.Append(markup);
            return this;
        }

        public Page Text(string text)
        {
            _html.Append(HtmlEncoder.Default.Encode(text));
            return this;
        }

        /// <summary>
        /// Turns the number into text in the invariant culture, so the server's locale does not
        /// change the digits or sign.
        /// </summary>
        public Page Text(long number) => Text(Number(number));

        public void Lines(string title, long fromMs, long stepMs, IReadOnlyList<ChartSeries> series) =>
            SvgChart.Lines(_html, title, fromMs, stepMs, series);

        public void Bars(string title, long fromMs, long stepMs, ChartSeries series) => SvgChart.Bars(_html, title, fromMs, stepMs, series);

        /// <summary>
        /// Headers and cells pass through Text, so the cells function returns plain text, one entry
        /// per header and in the same order; markup in a cell would be shown literally.
        /// </summary>
        public void Table<T>(string title, string[] headers, IReadOnlyList<T> rows, Func<T, string[]> cells)
        {
            Raw("<h2>").Text(title).Raw("</h2><table><tr>");
            foreach (var header in headers)
            {
                Raw("<th>").Text(header).Raw("</th>");
            }

            Raw("</tr>");
            foreach (var row in rows)
            {
                Raw("<tr>");
                foreach (var cell in cells(row))
                {
                    Raw("<td>").Text(cell).Raw("</td>");
                }

                Raw("</tr>");
            }

            Raw("</table>");
        }

        public override string ToString() => _html.ToString();
    }
}
