using Salon.Service.Tests.Hosting;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;
using static Salon.Service.Tests.Ads.AdWorld;

namespace Salon.Service.Tests.Ads;

/// <summary>Ad units of the studio's own networks, with a test loader in place of the creative loaders.</summary>
[Collection(ServiceCollection.Name)]
public sealed class OwnNetworkTests
{
    private sealed class FailingLoader(IOnClientAdUnit receiver, int code) : IClientAdUnit
    {
        public void SetGravity(EGravity _eGravity) { }
        public void Load(string _adUnitId, int _adUnitPrice) { }
        public void Load(EAdNetworkType.E _eAdNetworkType, RuleCross.RuleCrossData? _ruleCrossData, int _ruleId) => receiver.OnFailedToLoad(code, "test");
        public void Show() { }
        public void Hide() { }
        public void Destroy() { }
    }

    [Theory]
    [InlineData(2, null)]
    [InlineData(101, "101")]
    public void AnOwnBannerFailingWithANetworkErrorSendsNoEventAndAnyOtherCodeIsReported(int code, string? errorType)
    {
        using var world = new AdWorld(Queue(EAdUnitType.E._BANNER, Rule(2, 1, 2, id: 40)), s => s.zafiAdvertising = true);
        OwnCreativeLoaders.SetFactory((_, receiver) => new FailingLoader(receiver, code));
        world.Start();

        Assert.Equal(errorType, world.Events("/ETLoadFailed").SingleOrDefault()?.Field("ErrorType"));
        // The own network has no price levels to lock: its one failure counts against the rule, which is used up.
        Assert.Equal(EAdNetworkType.E._ADMOB, ScenarioBanner._this!._rules![0].GetAdNetworkType());
    }
}
