/*
 * Covers the device information held by DevInfo: the language code, the values set by Create, and
 * the client id that arrives later through OnCreate. Create comes first and fills in package,
 * store and defaults; OnCreate then supplies what the plugin found out, here called by hand with
 * chosen arguments. The client id cases differ in whether the plugin or dbLocal has an id, and the
 * last one watches the network for the resulting report.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Graphics;
using Salon.Engine.Net;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Net;

namespace Salon.Service.Tests.Hosting;

[Collection(ServiceCollection.Name)]
public sealed class DevInfoTests
{
    /// <summary>
    /// The codes are not plain ISO language codes: Czech gives CZ, Danish DK and Japanese JP, which
    /// are country codes. Both specific Chinese variants give ZH, while the general Chinese value
    /// falls back to EN, as do Basque, Lithuanian, Hindi and Unknown.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Afrikaans, "AF")]
    [InlineData(SystemLanguage.Basque, "EN")]
    [InlineData(SystemLanguage.Czech, "CZ")]
    [InlineData(SystemLanguage.Danish, "DK")]
    [InlineData(SystemLanguage.Estonian, "EE")]
    [InlineData(SystemLanguage.Greek, "GR")]
    [InlineData(SystemLanguage.Japanese, "JP")]
    [InlineData(SystemLanguage.Lithuanian, "EN")]
    [InlineData(SystemLanguage.SerboCroatian, "HR")]
    [InlineData(SystemLanguage.Ukrainian, "UA")]
    [InlineData(SystemLanguage.ChineseSimplified, "ZH")]
    [InlineData(SystemLanguage.ChineseTraditional, "ZH")]
    [InlineData(SystemLanguage.Chinese, "EN")]
    [InlineData(SystemLanguage.Hindi, "EN")]
    [InlineData(SystemLanguage.Unknown, "EN")]
    public void LanguageCodes(SystemLanguage language, string code)
    {
        using var world = new ServiceWorld();
        Application.systemLanguage = language;
        Assert.Equal(code, DevInfo.GetLang());
    }

    [Fact]
    public void CreateSetsPackageAndStoreOnceWithDefaultsElsewhere()
    {
        using var world = new ServiceWorld();
        DevInfo.Create("com.example.one", EStoreType._AMAZON);
        // The second call must change nothing: package and store stay those of the first, and "3"
        // is the number of _AMAZON as text.
        DevInfo.Create("com.example.two", EStoreType._HUAWEI);
        IDevInfo info = DevInfo._this!;
        Assert.Equal("com.example.one", info._PACKAGE_NAME);
        Assert.Equal("3", info._STORE_TYPE);
        Assert.Equal("O", info._GENDER);
        Assert.Equal(0, info._YOB);
        Assert.Equal("", info._CLIENT_ID);
        // OnCreate has not run here, so the version and the client id are still the starting
        // values.
        Assert.Equal("-987", info._OPERATING_SYSTEM_VERSION);
        Assert.Equal(Screen.width, info._SCREEN_WIDTH);
        Assert.Equal(1, info._SCREEN_ORIENTATION);
    }

    [Fact]
    public void AClientIdFromThePluginIsStoredAndUsed()
    {
        using var world = new ServiceWorld();
        // dbLocal is set up before OnCreate, because the id is expected to be kept in PlayerPrefs
        // as well as in memory.
        dbLocal.Create();
        DevInfo.Create("p", EStoreType._GOOGLE_PLAY);
        DevInfo._thisW!.OnCreate(1, "abc", "14", "77");
        Assert.Equal("abc", DevInfo._this!._CLIENT_ID);
        Assert.Equal("abc", PlayerPrefs.GetString("mk_clientID"));
        Assert.Equal(1, DevInfo._this._CLIENT_TYPE);
        Assert.Equal("14", DevInfo._this._OPERATING_SYSTEM_VERSION);
        Assert.Equal("77", DevInfo._this._BUNDLE_CODE);
    }

    [Fact]
    public void AnEmptyClientIdFallsBackToTheStoredOneWithoutAReport()
    {
        using var world = new ServiceWorld();
        dbLocal.Create();
        // Seeds the stored id before OnCreate, whose empty argument must then yield to it; the
        // bundle code is still taken from the same call.
        dbLocal._this!._clientID = "abc";
        DevInfo.Create("p", EStoreType._GOOGLE_PLAY);
        DevInfo._thisW!.OnCreate(0, "", "14", "77");
        Assert.Equal("abc", DevInfo._this!._CLIENT_ID);
        Assert.Equal("77", DevInfo._this._BUNDLE_CODE);
    }

    [Fact]
    public void NoClientIdAtAllKeepsItEmptyAndReportsOnce()
    {
        using var world = new ServiceWorld();
        var handler = new CapturingHandler();
        // The handler, server address and request layer are all in place before OnCreate, so the
        // report it causes can be captured.
        WebRequest.Handler = handler;
        BuildConfig.SetServer("http://server.test");
        var host = new GameObject("host").AddComponent<HostComponent>();
        NetRequest.Create(host, "?id=a&token=b");
        dbLocal.Create();
        DevInfo.Create("p", EStoreType._GOOGLE_PLAY);
        DevInfo._thisW!.OnCreate(0, "", "14", "77");

        Assert.Equal("", DevInfo._this!._CLIENT_ID);
        Assert.True(world.RunUntil(() => handler.Requests.Any(r => r.url.Contains("/report", StringComparison.Ordinal))));
        // Ten more frames give a repeated report the chance to appear; without them the
        // single-report check could pass too early.
        world.Host.Frames(10);
        var reports = handler.Requests.Where(r => r.url.Contains("/report", StringComparison.Ordinal)).ToArray();
        Assert.Single(reports);
        Assert.Contains("DevInfo", reports[0].body);
        Assert.Contains("401: _clientId.Length = 0", reports[0].body);
    }
}
