/*
 * Plays simulated ads through a real desktop window and judges them by the colours read from the
 * screen. The single test loads and shows a banner, hides it, then loads and shows an interstitial
 * and closes it with a scripted press on the overlay's close button. Steps moves the plugin world
 * and the window on together, and it has to run between calls because loads, drawing and touches
 * take effect over later frames. Both ads report to one shared log, checked at the end.
 */
using Salon.Desktop.Automation;
using Salon.Desktop.Tests.Window;
using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Engine.Android;
using Salon.Engine.Graphics;
using Salon.Plugins.AdPlugin.Networks;
using Salon.Plugins.Tests.AdPlugin;

namespace Salon.Plugins.Tests.Window;

/// <summary>The simulated networks' ads in a real window: a banner strip, then an interstitial closed by a press.</summary>
[Collection(AdWindowCollection.Name)]
public sealed class AdOverlayWindowTests(WindowFixture fixture)
{
    private const string Package = "com.zafiads.zafiplugin.exampleNetworks.";
    /// <summary>
    /// The same colour as the profile's "#3B7DDD" below; the two must change together.
    /// </summary>
    private static readonly Color32 AdMobBlue = new(0x3B, 0x7D, 0xDD, 255);

    [WindowFact]
    public void ABannerStripAndAnInterstitialAreDrawnAndAPressOnTheCloseButtonDismissesIt() => fixture.Run(window =>
    {
        using var world = new PluginWorld();
        window.Install();
        AdNetworksSettingsFile.Current = new AdNetworksSettings
        {
            Networks = { ["_ADMOB"] = new NetworkProfile { Name = "AdMob", Color = "#3B7DDD", Fill = [1f, 1f, 1f], LatencySeconds = [0.2f, 0.2f] } },
        };
        world.ZafiAds.Call("AddNetworkInit", 3, "");
        using var banner = new AndroidJavaObject(Package + "ExampleBanner_ADMOB", new RecordingAdUnit(world.Log), 1);
        using var interstitial = new AndroidJavaObject(Package + "ExampleInterstitial_ADMOB", new RecordingAdUnit(world.Log));

        banner.Call("Load", "id", 2);
        Steps(world, window, 20);
        banner.Call("Show");
        Steps(world, window, 2);
        AdOverlay overlay = AdOverlay.Current!;
        Rect strip = overlay.BannerOnScreen;
        Assert.True(Near(Pixel(window, (int)(strip.xMin + 8), (int)(strip.yMin + 4)), AdMobBlue), "no banner strip at the bottom");
        Assert.False(Near(Pixel(window, Screen.width / 2, Screen.height / 2), AdMobBlue));

        banner.Call("Hide");
        interstitial.Call("Load", "id", 1);
        Steps(world, window, 20);
        interstitial.Call("Show");
        Steps(world, window, 200);
        Assert.True(overlay.CanClose);
        Assert.True(Near(Pixel(window, 4, Screen.height / 2), Darker(AdMobBlue)), "no interstitial backdrop");

        Vector2 close = overlay.CloseButtonOnScreen;
        // The press comes two frames ahead and the release two after that, so the six steps below
        // cover both.
        int at = window.Frame + 2;
        window.Script = new ScriptPlayer(TouchScript.Parse($"frame {at} press {(int)close.x} {(int)close.y}\nframe {at + 2} release {(int)close.x} {(int)close.y}\n"));
        Steps(world, window, 6);

        Assert.Null(overlay.FullScreen);
        Assert.False(Near(Pixel(window, 4, Screen.height / 2), Darker(AdMobBlue)));
        // The first two entries are the banner's and the rest the interstitial's; Hide adds none.
        Assert.Equal(new[] { "OnLoaded", "OnShowing", "OnLoaded", "OnShowing", "OnClosed", "OnDestroy" }, world.Log.Short);
        // The window is shared through the fixture, so the script must not stay behind.
        window.Script = null;
    });

    private static void Steps(PluginWorld world, DesktopWindow window, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Settle();
            window.Step();
        }
        world.Settle();
    }

    private static Color32 Pixel(DesktopWindow window, int x, int y) => window.Renderer.ReadScreen()[y * Screen.width + x];

    /// <summary>
    /// Mixes in 35% black: (59, 125, 221) becomes about (38, 81, 144), too far from the plain blue
    /// for Near to confuse them.
    /// </summary>
    private static Color32 Darker(Color32 c) => (Color32)Color.Lerp(c, Color.black, 0.35f);

    private static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) < 30;
}
