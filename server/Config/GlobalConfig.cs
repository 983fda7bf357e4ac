/*
 * Holds the global section of the server configuration as plain values that the JSON reader fills
 * by property name, ignoring case; a setting left out of the file keeps its initial value, such as
 * 60 for the session period.
 */
namespace Salon.Server.Config;

/// <summary>The curator's global settings. Empty prefixes are filled from the server's own address.</summary>
public sealed class GlobalConfig
{
    public string ImagePrefix { get; set; } = "";

    public string ClickPrefix { get; set; } = "";

    public string VideoPrefix { get; set; } = "";

    public int SessionPeriod { get; set; } = 60;

    public float BannerImageOnlyScreenHeight { get; set; }

    public float BannerImageOnlyScreenWidth { get; set; }

    public float BannerIconHeight { get; set; }

    public float BannerScreenHeight { get; set; }

    public float BannerScreenWidth { get; set; }

    public float InterstitialIconHeight { get; set; }

    public float InterstitialScreenHeight { get; set; }

    public float InterstitialScreenWidth { get; set; }
}
