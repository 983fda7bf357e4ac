using Salon.Engine.Android;

namespace Salon.Plugins.AdPlugin;

/// <summary>Registers the ad and device plugin's classes: the main object, the player's activity and the networks' ad units.</summary>
public static class ZafiPlugin
{
    public const string ExampleNetworks = "com.zafiads.zafiplugin.exampleNetworks.";

    /// <summary>Member names of the external networks 3 to 8, as the ad-unit class names end.</summary>
    public static readonly string[] Networks = { "_ADMOB", "_FACEBOOK", "_UNITY_ADS", "_HUADS", "_APPLOVIN", "_IRON_SOURCE" };

    private static readonly string[] s_kinds = { "ExampleBanner", "ExampleInterstitial", "ExampleReward" };

    public static void Register()
    {
        JavaRegistry.RegisterClass(ZafiAdsPlugin.ClassName, args => new ZafiAdsPlugin(args));
        JavaRegistry.RegisterStatic(DesktopActivity.PlayerClass, DesktopActivity.Instance);
        foreach (string kind in s_kinds)
            foreach (string network in Networks)
            {
                string className = ExampleNetworks + kind + network;
                JavaRegistry.RegisterClass(className, args => new UninitialisedAdUnit(className, args));
            }
    }
}
