/*
 * Runs the service entry in a simulated engine world and checks what a game sees of it: start
 * results, stored settings, store addresses, device data and pause. Tests that need the engine
 * first create a ServiceWorld, and most then call Start, which returns a list that the result
 * callback fills. Time moves only as the test runs frames, so a test that waits for a result uses
 * RunUntil or steps the frames itself. The service is reached through static _this fields, which a
 * new world has to set up afresh for every test.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Graphics;
using Salon.Engine.Net;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;

namespace Salon.Service.Tests.Hosting;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That is needed here because PlayerPrefs,
/// Application, WebRequest.Handler and the _this fields are shared by the whole process.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class ZafiCenterTests
{
    [Fact]
    public void SecondCreateAnswersAtOnceAndTheFirstGetsInstaAfterTheCuratorAnswer()
    {
        using var world = new ServiceWorld();
        List<EZafiResult> first = world.Start();
        List<EZafiResult> second = world.Start();

        // No frame has run yet: the refusal of the second start comes back inside the call itself,
        // while the first start is still waiting for its answer. Running a frame before these two
        // checks would weaken them.
        Assert.Equal(new[] { EZafiResult._ALREADY_INSTALLED }, second);
        Assert.Empty(first);
        Assert.True(world.RunUntil(() => first.Count > 0));
        Assert.Equal(new[] { EZafiResult._INSTA }, first);
        // Thirty more frames would show a second callback to the first caller, so the list must
        // still hold one result after them.
        world.Host.Frames(30);
        Assert.Single(first);
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void ACuratorAndReserveThatNeverAnswerStillGiveInstaWithinTenSeconds()
    {
        using var world = new ServiceWorld();
        // Every call gets a new task that nobody completes, so requests are counted as sent but
        // not as answered.
        var hanging = new Salon.Service.Tests.Net.ScriptedHttp { Answer = _ => new TaskCompletionSource<HttpResponseMessage>().Task };
        WebRequest.Handler = hanging;
        // The .invalid ending is reserved and resolves to no host, so a request that missed the
        // stub could not reach a real server.
        BuildConfig.SetServer("http://curator.invalid");
        List<EZafiResult> results = world.Start();

        // Each frame waits only until everything still in flight is a request the stub holds.
        for (int i = 0; i < 1200 && results.Count == 0; i++)
        {
            // Count minus Answered is the number of requests the stub holds. With one request
            // held, one piece of background work may stay in flight; anything above that must
            // finish before the frame runs, or the simulated clock would run ahead of real work.
            Assert.True(world.Host.Settle(() => Background.InFlight <= hanging.Count - hanging.Answered));
            world.Host.Frame();
        }

        Assert.Equal(new[] { EZafiResult._INSTA }, results);
        // The lower bound shows that two full timeouts passed one after the other, first for the
        // curator and then for the reserve. The upper bound is the ten seconds promised to the
        // game.
        Assert.InRange(Time.realtimeSinceStartup, 2 * Zafi.SDK.Net.NetBase.StartTimeout, 10f);
        Assert.Contains(hanging.Calls, c => c.Path.EndsWith("/init", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingTemplateLogsAndNeverCallsBack()
    {
        using var world = new ServiceWorld();
        // Resetting the world after its set-up takes away the template that the start looks for,
        // which leads to the logged error. The caller's callback is not called, so the log is the
        // only sign of it.
        World.Reset();
        List<EZafiResult> results = world.Start();
        world.Host.Frames(5);
        Assert.True(world.Host.Logged("ERROR.. 001"));
        Assert.Empty(results);
        Assert.Null(ZafiCenter._this);
    }

    [Fact]
    public void StartKeepsTheServiceAcrossSceneLoadsAndKeepsTheScreenOn()
    {
        using var world = new ServiceWorld();
        world.Start();
        // Loading another scene would normally take the objects of the old one with it, so the
        // checks run two frames after the load.
        SceneManager.LoadScene(1);
        world.Host.Frames(2);
        Assert.NotNull(ZafiCenter._this);
        Assert.True(ZafiCenter._this!._hostComponent);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.NotNull(dbLocal._this);
        Assert.NotNull(DevInfo._this);
        Assert.NotNull(Center._this);
    }

    [Fact]
    public void MusicAndSoundAreStoredInverted()
    {
        using var world = new ServiceWorld();
        world.Start();
        var center = (ZafiCenter)ZafiCenter._this!;

        // The key is missing until GetMusic runs, and afterwards 0 is stored: reading the setting
        // also writes its default. The fallback of -5 below tells a stored 0 from a missing key.
        Assert.False(PlayerPrefs.HasKey("mk_musicZafiSetting"));
        Assert.True(center.GetMusic());
        Assert.True(center.GetSound());
        Assert.Equal(0, PlayerPrefs.GetInt("mk_musicZafiSetting", -5));
        Assert.Equal(0, PlayerPrefs.GetInt("mk_soundZafiSetting", -5));

        // The stored number means "off": false is kept as 1 and true as 0.
        center.SetMusic(false);
        Assert.Equal(1, PlayerPrefs.GetInt("mk_musicZafiSetting"));
        Assert.False(center.GetMusic());
        // Switching off first makes the 0 below prove that SetSound(true) wrote it, as the default
        // was 0 already.
        center.SetSound(false);
        center.SetSound(true);
        Assert.Equal(0, PlayerPrefs.GetInt("mk_soundZafiSetting"));
        Assert.True(center.GetSound());
    }

    /// <summary>
    /// Banner, interstitial and reward have the numbers 0, 1 and 2, joined by commas in that order.
    /// Banner and reward without interstitial give "0,2", and no kind at all gives the empty text.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, true, true, "0,1,2")]
    [InlineData(false, true, false, "1")]
    [InlineData(true, false, true, "0,2")]
    public void AdTypeListNamesTheKindsInUse(bool banner, bool interstitial, bool reward, string expected)
    {
        using var world = new ServiceWorld();
        var go = new GameObject("ads");
        ZafiAds ads = go.AddComponent<ZafiAds>();
        ads.m_bannerIsUse = banner;
        ads.m_interstitialIsUse = interstitial;
        ads.m_rewardIsUse = reward;
        Assert.Equal(expected, Center.GetAdTypeList(ads));
    }

    [Fact]
    public void EventsAreDroppedWhileTheChannelIsNotOpen()
    {
        using var world = new ServiceWorld();
        List<EZafiResult> results = world.Start();
        // The start has to be over first, so that the empty list cannot be put down to a service
        // that was not ready.
        Assert.True(world.RunUntil(() => results.Count > 0));
        ZafiCenter._this!.AddEvents("level", "start", "", 1f);
        // NetRequest itself keeps events added before its channel opens, so the drop has to happen
        // in the service entry, before the event gets there.
        Assert.Empty(((Zafi.SDK.Net.NetRequest)Zafi.SDK.Net.NetRequest._this!)._pendingEvents);
    }

    /// <summary>
    /// The addresses follow from the arguments alone, so no world is created. Huawei uses the app
    /// page for both rating and more games, and Apple gives the empty text for both.
    /// </summary>
    [Theory]
    [InlineData(EStoreType._GOOGLE_PLAY, "market://details?id=com.studio.nailsalon", "market://search?q=pub:Salon Studio", "https://site.test/googlePlay/com.studio.nailsalon")]
    [InlineData(EStoreType._HUAWEI, "https://gallery.test/marketshare/app/Ccom.studio.nailsalon", "https://gallery.test/marketshare/app/Ccom.studio.nailsalon", "https://site.test/huawei/com.studio.nailsalon")]
    [InlineData(EStoreType._AMAZON, "https://amazon.test/gp/product/com.studio.nailsalon", "https://amazon.test/s?i=mobile-apps&rh=p_4%3ASalon Studio", "https://site.test/amazon/com.studio.nailsalon")]
    [InlineData(EStoreType._APPLE, "", "", "https://site.testcom.studio.nailsalon")]
    public void StoreAndSiteAddressesFollowTheStore(EStoreType store, string rate, string more, string site)
    {
        const string package = "com.studio.nailsalon";
        Assert.Equal(rate, Platform.GetUrlRateApp(store, package, "https://gallery.test", "https://amazon.test"));
        Assert.Equal(more, Platform.GetUrlMoreGames(store, package, "Salon Studio", "https://gallery.test", "https://amazon.test"));
        Assert.Equal(site, Platform.GetUrlSite(store, package, "https://site.test"));
    }

    [Fact]
    public void OpenSiteLogsTheClickAndOpensTheSitePage()
    {
        using var world = new ServiceWorld();
        world.Start();
        var extra = (IZafiCenterExtra)ZafiCenter._this!;
        extra.OpenSite();
        Assert.True(world.Host.Logged("Click: OpenSite"));
        // LastOpenedUrl holds just the latest address, so it is checked before the next call opens
        // another one. The googlePlay part shows which store the test world is set to.
        Assert.Equal(extra._urlYourSite + "/googlePlay/" + Application.identifier, Application.LastOpenedUrl);
        extra.RateAppGotoMarket();
        Assert.Equal("market://details?id=" + Application.identifier, Application.LastOpenedUrl);
    }

    [Fact]
    public void GetDataAnswersOnceWithTheDeviceInformation()
    {
        using var world = new ServiceWorld();
        world.Start();
        // The client id is filled in some frames after the start, and asking earlier would hand
        // out an empty one.
        Assert.True(world.RunUntil(() => DevInfo._this!._CLIENT_ID.Length > 0));
        var calls = new List<(string id, int type, string store, string package)>();
        ZafiCenter._this!.GetData((id, type, store, osv, package, bundle, lang, eStore) => calls.Add((id, type, store, package)));
        // No frame runs between the request and this check, so the callback is called within
        // GetData, and comparing whole lists shows that it came once.
        Assert.Equal(new[] { (DevInfo._this!._CLIENT_ID, 0, "0", Application.identifier) }, calls);
    }

    [Fact]
    public void PauseReachesTheServiceTimer()
    {
        using var world = new ServiceWorld();
        world.Start();
        World.SetApplicationPaused(true);
        // The flag is read straight after the pause, with no frame in between, and must follow in
        // both directions.
        Assert.True(ThreadTimer._this!._isAppPause);
        World.SetApplicationPaused(false);
        Assert.False(ThreadTimer._this!._isAppPause);
    }
}
