/*
 * Exercises the ZafiAds component alone, with no scenarios started, to pin down what a game gets
 * back when ads can't be shown. NewFacade builds the component with the three ad kinds all on or
 * all off. Kinds that are off answer inside the call, while kinds that are on but have no scenario
 * yet call back by the next frame. The last two tests cover the stored settings.
 */
using Salon.Engine;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;

namespace Salon.Service.Tests.Ads;

[Collection(ServiceCollection.Name)]
public sealed class ZafiAdsFacadeTests
{
    private static ZafiAds NewFacade(bool used)
    {
        var ads = new GameObject("ads").AddComponent<ZafiAds>();
        // The switches are set before Init, so that Init already sees which kinds are in use.
        ads.m_bannerIsUse = ads.m_interstitialIsUse = ads.m_rewardIsUse = used;
        ads.Init();
        return ads;
    }

    [Fact]
    public void AdKindsNotUsedAnswerAtOnceWithNotUsed()
    {
        using var world = new ServiceWorld();
        ZafiAds ads = NewFacade(false);
        var closed = new List<EAdUnitStatus>();
        int beforeShow = 0;
        var rewards = new List<(bool, string, string)>();

        ads.InterstitialShow(_ => beforeShow++, s => closed.Add(s));
        // Both callbacks are optional: a call with none must not throw.
        ads.InterstitialShow(null, null);
        ads.RewardShow((f, k, v) => rewards.Add((f, k, v)), "coins", "5");
        ads.RewardShowIgnore((f, k, v) => rewards.Add((f, k, v)), "gems", "1");

        // No frame has run since the calls, so these answers came synchronously. The before-show
        // callback stays unused because nothing is about to show.
        Assert.Equal(new[] { EAdUnitStatus._NOT_USED }, closed);
        Assert.Equal(0, beforeShow);
        Assert.Equal(new[] { (false, "coins", "5"), (false, "gems", "1") }, rewards);
        Assert.False(ads.BannerShow());
        Assert.Equal(EAdUnitStatus._NOT_USED, ads.IsInterstitialReady());
        Assert.Equal(EAdUnitStatus._NOT_USED, ads.RewardIsReady());
        Assert.Equal(99, ads.RewardGetTimeToShowing());
    }

    [Fact]
    public void AdKindsInUseBeforeTheirScenariosExistAnswerNothingReadyAndStillCallBack()
    {
        using var world = new ServiceWorld();
        ZafiAds ads = NewFacade(true);
        var closed = new List<EAdUnitStatus>();
        var rewards = new List<bool>();

        ads.InterstitialShow(null, s => closed.Add(s));
        ads.RewardShow((f, _, _) => rewards.Add(f), "coins", "5");
        // The close callback must not run inside InterstitialShow; it arrives with the next frame.
        Assert.Empty(closed);
        world.Host.Frame();

        Assert.Equal(new[] { EAdUnitStatus._NULL }, closed);
        Assert.Equal(new[] { false }, rewards);
        Assert.False(ads.BannerShow());
        Assert.Equal(EAdUnitStatus._NULL, ads.IsInterstitialReady());
        Assert.Equal(EAdUnitStatus._NULL, ads.RewardIsReady());
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(-5, 30)]
    [InlineData(45, 45)]
    public void InterstitialPeriodTakesOnlyPositiveValues(int period, int expected)
    {
        using var world = new ServiceWorld();
        ZafiAds ads = NewFacade(false);
        // Written after Init, so a refused period must end at this configured value: 0 and -5 give
        // 30, while 45 replaces it.
        ads.m_interstitialPeriodShow = 30;
        ads.InterstitialSetPeriodShow(period);
        Assert.Equal(expected, ads._interstitialPeriodShow);
    }

    [Fact]
    public void BannerBackdropSwitchIsStored()
    {
        using var world = new ServiceWorld();
        ZafiAds ads = NewFacade(false);
        // BannerShow answers false when banners are off, so this call stores false.
        ads.BannerSetFon(ads.BannerShow());
        Assert.False(ads.m_isBackground);
        ads.BannerSetFon(true);
        Assert.True(ads.m_isBackground);
        Assert.Equal(0f, ads.BannerGetHeight());
    }
}
