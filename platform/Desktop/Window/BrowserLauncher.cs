using System.ComponentModel;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Salon.Engine;

namespace Salon.Desktop.Window;

/// <summary>
/// Opens web addresses the game asks for in the desktop's browser (xdg-open). Only absolute http and https
/// addresses go out, as one argument with no shell; store links ("market://") become their Google Play pages.
/// </summary>
public static class BrowserLauncher
{
    /// <summary>The address a browser can show for <paramref name="url"/>, or null when none.</summary>
    public static string? BrowsableAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? uri)) return null;
        if (uri.Scheme == "market")
        {
            string page = uri.Host switch { "details" => "apps/details", "search" => "search", _ => "" };
            return page.Length == 0 ? null : $"https://play.google.com/store/{page}{uri.Query}";
        }
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? uri.AbsoluteUri : null;
    }

    /// <summary>Starts the browser on <paramref name="url"/>; false (with a warning) when it is not browsable or no browser starts.</summary>
    public static bool TryOpen(string url)
    {
        string? address = BrowsableAddress(url);
        if (address is null)
        {
            Debug.LogWarning($"Not opening '{url}': only http, https and store links open in the browser");
            return false;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(address);
        try
        {
            using Process? browser = Process.Start(start);
            return browser is not null;
        }
        catch (Win32Exception e)
        {
            Debug.LogWarning($"No browser could be started for {address}: {e.Message}");
            return false;
        }
    }
}
