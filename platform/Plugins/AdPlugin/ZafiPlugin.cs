using Salon.Engine.Android;
using Salon.Plugins.AdPlugin.Networks;

namespace Salon.Plugins.AdPlugin;

/// <summary>Registers the ad and device plugin's classes: the main object, the player's activity and the simulated networks' ad units.</summary>
public static class ZafiPlugin
{
    public const string ExampleNetworks = "com.zafiads.zafiplugin.exampleNetworks.";

    /// <summary>Member names of the external networks 3 to 8, as the ad-unit class names end.</summary>
    public static readonly string[] Networks = { "_ADMOB", "_FACEBOOK", "_UNITY_ADS", "_HUADS", "_APPLOVIN", "_IRON_SOURCE" };

    private static readonly (string name, SimulatedAdKind kind)[] s_kinds =
        { ("ExampleBanner", SimulatedAdKind.Banner), ("ExampleInterstitial", SimulatedAdKind.Interstitial), ("ExampleReward", SimulatedAdKind.Reward) };

    /// <summary>The network number (EAdNetworkType) of the first entry of <see cref="Networks"/>.</summary>
    public const int FirstNetworkNumber = 3;

    public static void Register()
    {
        JavaRegistry.RegisterClass(ZafiAdsPlugin.ClassName, args => new ZafiAdsPlugin(args));
        JavaRegistry.RegisterStatic(DesktopActivity.PlayerClass, DesktopActivity.Instance);
        foreach ((string name, SimulatedAdKind kind) in s_kinds)
            for (int i = 0; i < Networks.Length; i++)
            {
                string className = ExampleNetworks + name + Networks[i];
                string network = Networks[i];
                int number = FirstNetworkNumber + i;
                JavaRegistry.RegisterClass(className, args => new SimulatedAdUnit(className, kind, network, number, args));
            }
    }
}
