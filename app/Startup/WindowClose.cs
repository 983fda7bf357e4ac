using Salon.Engine;
using Zafi;

namespace Salon.App.Startup;

/// <summary>
/// Closing the window (or SIGTERM, Ctrl+C) ends the game at once, as the service's own quit does: the session time is
/// reported and the plugin told. The report gets a bounded wait to reach the server before the server stops.
/// </summary>
public static class WindowClose
{
    public static readonly TimeSpan ReportLimit = TimeSpan.FromSeconds(3);

    /// <summary>The wait after SIGTERM or Ctrl+C, which must leave time to save and stop the server within two seconds.</summary>
    public static readonly TimeSpan SignalReportLimit = TimeSpan.FromSeconds(1);

    public static void EndService(TimeSpan reportLimit)
    {
        if (Application.IsQuitting || ZafiCenter._this is not { } center) return;
        center.AppQuit();
        Background.WaitIdle(reportLimit);
    }
}
