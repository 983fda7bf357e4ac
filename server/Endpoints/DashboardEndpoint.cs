using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Salon.Server.Protocol;
using Salon.Server.Storage;

namespace Salon.Server.Endpoints;

/// <summary>A read-only page of what has arrived; every stored text is HTML-encoded.</summary>
public static class DashboardEndpoint
{
    private const int Latest = 20;

    private static readonly string[] NetworkNames =
        ["zaficrosspromotion", "zafiexchange", "zafiadvertising", "admob", "facebook", "unityads", "huads", "applovin", "ironsource", "gameoffers"];

    public static void Map(IEndpointRouteBuilder routes, ServerContext server) =>
        routes.MapGet("/dashboard", context => ShowAsync(context, server));

    private static async Task ShowAsync(HttpContext context, ServerContext server)
    {
        var snapshot = await server.Store.GetDashboardAsync(Latest, context.RequestAborted);
        var page = new Page();
        page.Raw("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Salon server</title>")
            .Raw("<style>body{font-family:sans-serif;margin:24px}table{border-collapse:collapse;margin-bottom:24px}")
            .Raw("td,th{border:1px solid #ccc;padding:4px 8px;text-align:left}</style></head><body><h1>Salon server</h1>");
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

        public Page Text(long number) => Text(Number(number));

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
