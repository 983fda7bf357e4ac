/*
 * Checks the banner height the scenario class reports to a game, as a share of the screen height.
 * One test takes it from the plugin's pixel height through a loaded network banner, the other from
 * the service's own layout with no banner scenario at all. Both expect 0 before the banner shows
 * and again right after it is hidden.
 */
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.Plugins.AdPlugin;
using Salon.Service.Tests.Creatives;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.UI;
using static Salon.Service.Tests.Ads.AdWorld;

namespace Salon.Service.Tests.Ads;

/// <summary>The band a game keeps its touch targets out of: the height of the banner on screen, whichever draws it.</summary>
[Collection(ServiceCollection.Name)]
public sealed class ShownBannerHeightTests
{
    // A creative without pictures: the layout shows empty, at its full height.
    private sealed class EmptyCreative : IOnLoaderAdUnit
    {
        public string GetTitle() => "";
        public string GetDescription() => "";
        public Texture2D? GetIcon() => null;
        public Texture2D? GetScreen() => null;
        public Texture2D? GetScreenOnly() => null;
        public VideoClip? GetVideoClip() => null;
    }

    [Fact]
    public void ThePluginBannersHeightCountsOnlyWhileItShowsAndFollowsTheScreen()
    {
        using var world = new AdWorld(Queue(EAdUnitType.E._BANNER, Rule(3, -1, 2, id: 11, showSeconds: 30)));
        world.Start();
        ZafiAdsPlugin.BannerHeightPixels = 96;
        // The plugin already reports 96 pixels here, but nothing is loaded or shown yet, so the
        // height must stay 0.
        Assert.Equal(0f, ScenarioBanner.GetShownHeight());

        world.Banner().Loaded();
        world.Settled();
        // The banner may be on screen before this call, so a scenario that is showing counts as
        // well as a true answer.
        Assert.True(ZafiAds._this!.BannerShow() || ScenarioBanner._this!._isShowing);
        Assert.Equal(0.1f, ScenarioBanner.GetShownHeight(), 5);
        Screen.SetSize(540, 1200);
        // The share is worked out from the current screen size: the same 96 pixels are 0.08 of
        // 1200.
        Assert.Equal(0.08f, ScenarioBanner.GetShownHeight(), 5);

        ZafiAds._this.BannerHide();
        Assert.Equal(0f, ScenarioBanner.GetShownHeight());
    }

    [Fact]
    public void TheOwnBannersHeightCountsWhileItsLayoutShowsAndWithoutBannersNothingIsShown()
    {
        using var world = new AdWorld(configure: s => s.bannerIsUse = false);
        world.Start();
        Assert.Null(ScenarioBanner._this);
        Assert.Equal(0f, ScenarioBanner.GetShownHeight());

        LayoutBanner.Create();
        var banner = (LayoutBanner)LayoutBanner._this!;
        world.Settled();
        // A layout that exists but was not shown takes no space.
        Assert.Equal(0f, ScenarioBanner.GetShownHeight());
        banner.Show(new EmptyCreative(), new RecordingReceiver(), "");
        world.Settled();
        Assert.Equal(LayoutBanner.DefaultHeightShare, ScenarioBanner.GetShownHeight(), 5);

        banner.Hide();
        Assert.Equal(0f, ScenarioBanner.GetShownHeight());
    }
}
