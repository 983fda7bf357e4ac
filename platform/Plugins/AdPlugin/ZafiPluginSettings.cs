namespace Salon.Plugins.AdPlugin;

/// <summary>Settings of the desktop ad and device plugin.</summary>
public static class ZafiPluginSettings
{
    public const string DefaultInstallReferrer = "utm_source=desktop";

    /// <summary>The install referrer the plugin reports: env SALON_INSTALL_REFERRER, else "utm_source=desktop".</summary>
    public static string InstallReferrer { get; set; } = DefaultReferrer();

    /// <summary>The file in the user's data folder that keeps the client id.</summary>
    public const string ClientIdFileName = "zafi-client-id";

    private static string DefaultReferrer()
    {
        string? env = Environment.GetEnvironmentVariable("SALON_INSTALL_REFERRER");
        return string.IsNullOrEmpty(env) ? DefaultInstallReferrer : env;
    }
}
