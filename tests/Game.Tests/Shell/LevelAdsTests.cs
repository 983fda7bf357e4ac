/*
 * Runs the service with ads switched on and follows one interstitial from its loading to its
 * close. The network settings go in before StartService, and the tap that leaves the client choice
 * waits until the ad is ready. While the ad covers the screen, touch routing and music stop;
 * closing it lets the level switch finish.
 */
using Salon.Game.Tests.Support;
using Salon.Plugins.AdPlugin.Networks;
using Zafi;
using Zafi.SDK;

namespace Salon.Game.Tests.Shell;

/// <summary>The game with ads on: a simulated network's interstitial between two levels.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelAdsTests
{
    [Fact]
    public void AnInterstitialBetweenLevelsHoldsThePlayUntilItsClosedAndThenGivesTheGameBack()
    {
        using var world = new GameWorld(ads: true);
        // Offline, the built-in AdMob rules are all there is: a network that always fills keeps the test short.
        AdNetworksSettingsFile.Current = new AdNetworksSettings
        {
            Networks = { ["_ADMOB"] = new NetworkProfile { Name = "AdMob", Color = "#3B7DDD", Fill = [1f, 1f, 1f], LatencySeconds = [0.3f, 0.6f] } },
        };
        // A fill of 1 and a latency of at most 0.6 seconds make an ad certain to arrive well
        // within the 600 frames allowed below.
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntilSettled(() => GameWorld.Router.m_clik && ZafiAds._this!.IsInterstitialReady() == EAdUnitStatus._READY, 600),
            "no interstitial loaded");
        world.Host.Seconds(GameWorld.ButtonPop);

        world.Host.Tap(GameWorld.ScreenOf(GameWorld.Start.GetComponentInChildren<C_ButtonChoise>()!));
        Assert.True(world.Host.RunUntilSettled(() => AdOverlay.Current?.FullScreen is not null));
        Assert.False(GameWorld.Router.m_isWork);
        Assert.True(GameWorld.Sound.ma_bg.isPaused);

        AdOverlay overlay = AdOverlay.Current!;
        // The close button does not work at once, so a tap before CanClose would leave the ad up.
        Assert.True(world.Host.RunUntilSettled(() => overlay.CanClose, 400));
        world.Host.Tap(overlay.CloseButtonOnScreen);
        world.SettleSwitch();

        Assert.Null(overlay.FullScreen);
        Assert.Same(GameWorld.Album, GameWorld.Manager.c_usedLevel);
        Assert.True(GameWorld.Router.m_isWork);
        Assert.True(GameWorld.Sound.ma_bg.isPlaying);
    }
}
