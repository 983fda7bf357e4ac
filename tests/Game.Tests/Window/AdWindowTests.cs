/*
 * Plays one run from the game's start to the album with ads on, and judges the ads by the colours
 * of single screen pixels. Until advances the game until an ad state is reached, and Steps
 * advances it a fixed number of frames through the window, where pixels and scripted touches
 * matter. Pixel, Colour and Near then compare a drawn point with the colour from the ad's network
 * profile.
 */
using System.Globalization;
using Salon.Desktop.Automation;
using Salon.Desktop.Tests.Window;
using Salon.Desktop.Window;
using Salon.Game.Tests.Support;
using Salon.Plugins.AdPlugin.Networks;
using Zafi;
using Zafi.SDK;

namespace Salon.Game.Tests.Window;

/// <summary>The game with ads on in a real window: a simulated banner, then an interstitial dismissed by a press.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class AdWindowTests(WindowFixture fixture)
{
    [WindowFact]
    public void ABannerStripShowsAndAnInterstitialBetweenLevelsIsDrawnAndDismissedByAPressOnItsCloseButton() => fixture.Run(window =>
    {
        using var world = new GameWorld(ads: true);
        // Offline, the built-in AdMob rules are all there is: a network that always fills keeps the test short.
        AdNetworksSettingsFile.Current = new AdNetworksSettings
        {
            Networks = { ["_ADMOB"] = new NetworkProfile { Name = "AdMob", Color = "#3B7DDD", Fill = [1f, 1f, 1f], LatencySeconds = [0.3f, 0.6f] } },
        };
        world.StartService();
        world.EnterGame();
        // Headless until both ads are there; then the window draws.
        Assert.True(Until(world, () => GameWorld.Router.m_clik && AdOverlay.Current?.Banner is not null
            && ZafiAds._this!.IsInterstitialReady() == EAdUnitStatus._READY, 600), "no banner shown or no interstitial loaded");
        window.Install();
        Steps(world, window, 2);
        AdOverlay overlay = AdOverlay.Current!;
        Rect strip = overlay.BannerOnScreen;
        Color32 bannerColour = Colour(overlay.Banner!.Profile.Color);
        // The sample lies 8 pixels right of and 4 above the strip's lower left corner, to stay off
        // its edge.
        Assert.True(Near(Pixel(window, (int)strip.xMin + 8, (int)strip.yMin + 4), bannerColour), "no banner strip at the bottom");

        world.Host.Tap(GameWorld.ScreenOf(GameWorld.Start.GetComponentInChildren<C_ButtonChoise>()!));
        Assert.True(Until(world, () => overlay.FullScreen is not null && overlay.CanClose, 900), "no interstitial came");
        Steps(world, window, 2);
        // The profile colour taken 35% towards black: (59, 125, 221) becomes about (38, 81, 144).
        // The two differ by about 142 in sum, so Near tells them apart.
        Color32 backdrop = (Color32)Color.Lerp(Colour(overlay.FullScreen!.Profile.Color), Color.black, 0.35f);
        Assert.True(Near(Pixel(window, 4, Screen.height / 2), backdrop), "no interstitial over the game");

        Vector2 close = overlay.CloseButtonOnScreen;
        // From frame 100 the press falls on 102 and the release on 104; the 6 steps below play
        // both and leave 2 frames for the overlay to react.
        int at = window.Frame + 2;
        window.Script = new ScriptPlayer(TouchScript.Parse($"frame {at} press {(int)close.x} {(int)close.y}\nframe {at + 2} release {(int)close.x} {(int)close.y}\n"));
        Steps(world, window, 6);
        window.Script = null;

        Assert.Null(overlay.FullScreen);
        world.SettleSwitch();
        Steps(world, window, 2);
        Assert.False(Near(Pixel(window, 4, Screen.height / 2), backdrop));
        // The tap on the client choice asked for a level switch; with the ad gone, it must have
        // ended in the album.
        Assert.Same(GameWorld.Album, GameWorld.Manager.c_usedLevel);
    });

    // Settled frames without a bound on wall time: every frame is drawn in the window, which takes a while.
    private static bool Until(GameWorld world, Func<bool> condition, int frames)
    {
        // The condition is tested before each frame and again after the loop, so it must have no
        // side effects.
        for (int i = 0; i < frames && !condition(); i++)
        {
            Assert.True(world.Host.Settle());
            world.Host.Frame();
        }
        return condition();
    }

    private static void Steps(GameWorld world, DesktopWindow window, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(world.Host.Settle());
            window.Step();
        }
    }

    private static Color32 Pixel(DesktopWindow window, int x, int y) => window.Renderer.ReadScreen()[y * Screen.width + x];

    private static Color32 Colour(string hex)
    {
        // Skips the leading # and needs six digits. For 3B7DDD the shifts and byte casts keep
        // 0x3B, 0x7D and 0xDD, which are 59, 125 and 221.
        int rgb = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
    }

    /// <summary>
    /// Alpha is ignored. A difference of 10 in all three channels sums to 30 and already fails.
    /// </summary>
    private static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) < 30;
}
