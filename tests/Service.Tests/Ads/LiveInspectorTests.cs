/*
 * Plays a simulated hour against a running server and simulated networks, then opens the inspector
 * once and compares its text with three sources: the scenarios, the AdWatch counters and the
 * networks' own statistics. The server has to be running and its address set before the world
 * starts, and play begins only when the start has given a result. The inspector stays closed
 * during play, so its text must come from what was recorded meanwhile.
 */
using Salon.Engine;
using Salon.Engine.Net;
using Salon.Plugins.AdPlugin.Networks;
using Salon.Server.Config;
using Salon.Server.Hosting;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ads;

/// <summary>The inspector over shipped mediation: the real server's default queues and the seeded simulated networks.</summary>
[Collection(ServiceCollection.Name)]
public sealed class LiveInspectorTests
{
    /// <summary>
    /// At 60 frames a second this comes to 216,000 frames.
    /// </summary>
    private const int PlayedSeconds = 3600;

    [Fact]
    public async Task AfterAnHourOfPlayTheInspectorShowsTheScenariosQueuesAndTheNetworksFills()
    {
        using var world = new ServiceWorld();
        string root = Path.Combine(world.Host.DataFolder, "server");
        await using RunningServer server = await ShippedServer.StartAsync(root);
        WebRequest.Handler = null;
        Assert.True(BuildConfig.SetServer(server.BaseUrl));
        List<EZafiResult> results = world.Start();
        Assert.True(world.RunUntil(() => results.Count > 0));
        IZafiAds ads = ZafiAds._this!;
        AdInspector inspector = AdInspector.Create(open: false);

        for (int second = 0; second < PlayedSeconds; second++)
        {
            // Asks at seconds 5, 75, 145 and so on, 52 times in the hour.
            if (second % 70 == 5) ads.InterstitialShow(null, _ => { });
            // A banner is asked for only when none is showing and the scenario isn't paused; the
            // result of the request decides the backdrop.
            if (!ScenarioBanner._this!._isShowing && !ScenarioBanner._this._isPause) ads.BannerSetFon(ads.BannerShow());
            for (int frame = 0; frame < 60; frame++)
            {
                Assert.True(world.Host.Settle());
                world.Host.Frame();
            }
            AdOverlay? overlay = AdOverlay.Current;
            // A full-screen ad stays up until it is tapped, and the tap is made only once the
            // overlay allows closing. This is looked at once a second.
            if (overlay?.FullScreen is not null && overlay.CanClose) world.Host.Tap(overlay.CloseButtonOnScreen);
        }

        Input.PressKey(KeyCode.F12);
        world.Host.Frame();
        Assert.True(inspector._isOpen);
        string text = inspector._shownText;

        foreach (EAdUnitType.E kind in new[] { EAdUnitType.E._BANNER, EAdUnitType.E._INTERSTITIAL })
        {
            Scenario scenario = Scenario.GetScenario(kind)!;
            ARule head = scenario._rules![0];
            Assert.Contains($"head #{head.GetRuleId()} {EAdNetworkType.GetString(head.GetAdNetworkType())} from {InspectorReport.PriceName((int)head.GetAdUnitPrice())} · shows {head.GetCountShowingValue()}/{(head.GetCountShowingLimit() < 0 ? "no limit" : head.GetCountShowingLimit())}", text);
            // Networks for which this scenario has no unit are passed over, so no row is demanded
            // for them.
            for (int n = 0; n < AdWatch.Networks; n++)
                if (scenario.GetAdUnit((EAdNetworkType.E)n) is { } unit)
                    Assert.Contains($"unit {EAdNetworkType.GetString((EAdNetworkType.E)n)}: {unit._eAdUnitStatus.ToString().TrimStart('_')}", text);
        }

        // With fewer than two networks in use the comparison below would say little about counting
        // them apart.
        var byNetwork = SimulatedAdUnit.Created.GroupBy(u => u.NetworkNumber).ToList();
        Assert.True(byNetwork.Count >= 2);
        foreach (var network in byNetwork)
        {
            int n = network.Key;
            Assert.Equal(network.Sum(u => u.Stats.Filled), AdWatch.FillsOf(n));
            // The service also counts loads the plugin refused before asking the network.
            Assert.True(AdWatch.LoadsOf(n) >= network.Sum(u => u.Stats.Loads));
            // A network without loads is left out, as its percentage would divide by zero.
            // Whole-number division applies: 2 fills of 3 loads read 66 %.
            if (AdWatch.LoadsOf(n) > 0)
                Assert.Contains($"{EAdNetworkType.GetString((EAdNetworkType.E)n)}: {AdWatch.LoadsOf(n)} requests, {AdWatch.FillsOf(n)} filled ({AdWatch.FillsOf(n) * 100 / AdWatch.LoadsOf(n)} %), mean load {AdWatch.MeanLoadMs(n)} ms", text);
        }
        // An hour of play must have produced at least as many events as the ring can hold.
        Assert.Equal(AdWatch.Capacity, AdWatch.Count);
    }
}
