/*
 * Checks that opening the settings area hides a showing banner together with its backdrop, and
 * that closing the area brings both back. One scripted banner is loaded and shown, the area is
 * opened, and its parental gate is closed again with the back button.
 */
using Salon.Service.Tests.Ads;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.UI;
using static Salon.Service.Tests.Ads.AdWorld;

namespace Salon.Service.Tests.Settings;

[Collection(ServiceCollection.Name)]
public sealed class BannerPauseTests
{
    [Fact]
    public void TheBannerAndItsBackdropGoAwayWhileTheAreaIsOpenAndComeBackAfter()
    {
        using var world = new AdWorld(Queue(EAdUnitType.E._BANNER, Rule(3, -1, 2, id: 11, showSeconds: 30)));
        world.Start();
        ScriptedAdUnit banner = world.Banner();
        banner.Loaded();
        world.Settled();
        ZafiAds._this!.BannerSetFon(ZafiAds._this.BannerShow() || ScenarioBanner._this!._isShowing);
        Assert.True(ScenarioBanner._this!._isShowing);
        var fon = (LayoutBannerFon)LayoutBannerFon._this!;
        Assert.True(fon.gameObject.activeSelf);
        var calls = new List<bool>();

        // Both callbacks add to one list, so the wait below for three entries covers the opening
        // report, the closing report and the final call.
        ZafiCenter._this!.LoadScenaSetting(calls.Add, () => calls.Add(true));
        Assert.False(ScenarioBanner._this._isShowing);
        Assert.Equal("Hide", banner.Calls.Last());
        Assert.False(fon.gameObject.activeSelf);

        var gate = ((Frames)Frames._this!)!;
        // The gate ignores presses while it slides in, so the click waits for the pause to end.
        Assert.True(world.Host.RunUntil(() => gate.mc_frameParentControl is { _isPause: false } g && g.gameObject.activeSelf));
        gate.mc_frameParentControl!.OnClick(gate.mc_frameParentControl.mc_butBack!);
        Assert.True(world.Host.RunUntil(() => calls.Count == 3));

        Assert.True(ScenarioBanner._this._isShowing);
        Assert.Equal("Show", banner.Calls.Last());
        Assert.True(fon.gameObject.activeSelf);
    }
}
