/*
 * Runs each pairing of three ad kinds and six networks, 18 class names in all, through the same
 * life from creation to Destroy. Only the two Load calls may produce an answer, and each must fail
 * with code 6.
 */
using Salon.Engine.Android;

namespace Salon.Plugins.Tests.AdPlugin;

[Collection(PluginCollection.Name)]
public sealed class AdUnitTests
{
    private const string Package = "com.zafiads.zafiplugin.exampleNetworks.";

    public static TheoryData<string> AdUnitClasses()
    {
        var classes = new TheoryData<string>();
        foreach (string kind in new[] { "ExampleBanner", "ExampleInterstitial", "ExampleReward" })
            foreach (string network in new[] { "_ADMOB", "_FACEBOOK", "_UNITY_ADS", "_HUADS", "_APPLOVIN", "_IRON_SOURCE" })
                classes.Add(Package + kind + network);
        return classes;
    }

    [Theory]
    [MemberData(nameof(AdUnitClasses))]
    public void EveryLoadOfANetworkAdUnitFailsOnceAsNotInitialised(string className)
    {
        using var world = new PluginWorld();
        var proxy = new RecordingAdUnit(world.Log);
        // Banner classes take a third constructor argument, so the class name decides which
        // constructor is called.
        using var adUnit = className.StartsWith(Package + "ExampleBanner", StringComparison.Ordinal)
            ? new AndroidJavaObject(className, proxy, 3)
            : new AndroidJavaObject(className, proxy);

        adUnit.Call("SetGravity", 1);
        adUnit.Call("Load", "ca-app-pub-3940256099942544/6300978111", 2);
        adUnit.Call("Show");
        adUnit.Call("Hide");
        // An empty unit id must fail in the same way as a filled one.
        adUnit.Call("Load", "", 0);
        adUnit.Call("Destroy");
        // Answers arrive through the plugin's worker, so the log is complete only after this.
        world.Settle();

        Assert.Equal(new[] { "OnFailedToLoad 6", "OnFailedToLoad 6" }, world.Log.Short);
        Assert.All(world.Log.Calls, c => Assert.Contains(className, (string)c.Args[1]!));
    }
}
