using Salon.Engine;
using Zafi;

namespace Salon.App.Startup;

/// <summary>
/// Closing the window (or Ctrl+C) ends the game at once, as the service's own quit does: the session time is
/// reported and the plugin told. The report gets a bounded wait to reach the server before the server stops.
/// </summary>
public static class WindowClose
{
    public static readonly TimeSpan ReportLimit = TimeSpan.FromSeconds(3);

    public static void EndService()
    {
        if (Application.IsQuitting || ZafiCenter._this is not { } center) return;
        center.AppQuit();
        Background.WaitIdle(ReportLimit);
    }
}
