/*
 * Covers the settings from file to use: loading the JSON, building the service object from it, and
 * the values the ads component derives, such as package name and banner height. Tests that need
 * their own file write it to the world's data folder and set ZafiSettingsFile.FilePath before the
 * template is built or the service starts, because the values are read at that point. Two tests
 * also check that the account token stays out of the log.
 */
using Salon.Engine;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads.AdUnits;
using Zafi.SDK.Templates;

namespace Salon.Service.Tests.Hosting;

[Collection(ServiceCollection.Name)]
public sealed class SettingsTests
{
    [Fact]
    public void TheShippedFileHoldsTheDefaults()
    {
        using var world = new ServiceWorld();
        ZafiSettings shipped = ZafiSettingsFile.Load(Path.Combine(AppContext.BaseDirectory, ZafiSettings.FileName));
        // Comparing the JSON text covers all serialized fields at once, so a default changed in
        // the class but not in the shipped file fails here.
        Assert.Equal(Salon.Engine.Data.JsonUtility.ToJson(new ZafiSettings()), Salon.Engine.Data.JsonUtility.ToJson(shipped));
        Assert.False(world.Host.Logged("Zafi settings"));
        Assert.True(shipped.bannerIsUse && shipped.interstitialIsUse && shipped.rewardIsUse);
        Assert.True(shipped.admob && shipped.facebook && shipped.unityAds && shipped.huAds && shipped.appLovin && shipped.ironSource);
        Assert.Equal((int)EContentRating._CHILDREN, shipped.contentRating);
        Assert.Equal("dev-account", shipped.accountId);
    }

    /// <summary>
    /// A null content means that no file is written. The second case is cut off after the token, so
    /// the parser has seen a token by the time it fails.
    /// </summary>
    [Theory]
    [InlineData(null, "no zafi-settings.json")]
    [InlineData("{\"token\": \"secret-token\", ", "is not valid JSON")]
    public void AMissingOrDamagedFileGivesTheDefaultsWithAWarningThatNeverShowsTheToken(string? content, string warning)
    {
        using var world = new ServiceWorld();
        string path = Path.Combine(world.Host.DataFolder, "zafi-settings.json");
        if (content is not null) File.WriteAllText(path, content);
        ZafiSettings settings = ZafiSettingsFile.Load(path);
        // The default token shows that nothing from the damaged file was kept.
        Assert.Equal("dev-token", settings.token);
        Assert.Equal(1, world.Host.LogCount(warning));
        Assert.DoesNotContain(world.Host.Log, l => l.text.Contains("secret-token", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFilesValuesReachTheServiceObject()
    {
        using var world = new ServiceWorld();
        string path = Path.Combine(world.Host.DataFolder, "zafi-settings.json");
        // The numbers stand for enum values: store type 3 becomes _AMAZON and gravity 0 becomes
        // TOP. The four colour entries are red, green, blue and alpha.
        File.WriteAllText(path, "{\"accountId\":\"acc\",\"token\":\"tok\",\"storeType\":3,\"amazonPackageName\":\"com.amazon.salon\"," +
                                "\"bannerIsUse\":true,\"bannerGravity\":0,\"bannerColor\":[0.5,0.25,1,1],\"interstitialPeriodShow\":45," +
                                "\"developerName\":\"Dev\",\"isTesting\":true,\"testAdUnits\":{\"admob\":{\"m_AppId\":\"app-test\"}}}");
        ZafiSettingsFile.FilePath = path;

        GameObject template = ZafiCenterTemplate.Build();
        ZafiAds ads = template.GetComponent<ZafiAds>()!;
        Assert.Equal("acc", ads._zafiAdsAccountId);
        Assert.Equal("tok", ads._zafiAdsToken);
        Assert.Equal(EStoreType._AMAZON, ads._eStoreType);
        Assert.Equal("com.amazon.salon", ads.GetPackageName());
        Assert.True(ads._bannerIsUse);
        Assert.Equal(EGravity.TOP, ads._eBannerGravity);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 1f), ads._backgroungColor);
        Assert.Equal(45, ads._interstitialPeriodShow);
        Assert.Equal("Dev", template.GetComponent<ZafiCenter>()!.m_developerName);
        Assert.Equal("app-test", template.GetComponent<AdUnitsDummyAndroid>()!.m_admobAds.GetAppId());
        // The search is for a bare fragment, so a log line that merely contains the word token
        // fails as well.
        Assert.DoesNotContain(world.Host.Log, l => l.text.Contains("tok", StringComparison.Ordinal));
    }

    /// <summary>
    /// A Google Play name is not taken as it stands: "short" gives way to the application
    /// identifier, as does an empty Amazon name. The Huawei and Apple ids are accepted even when
    /// short. A store outside the enum also gets the identifier.
    /// </summary>
    [Theory]
    [InlineData(EStoreType._GOOGLE_PLAY, "com.long.name", "com.long.name")]
    [InlineData(EStoreType._GOOGLE_PLAY, "short", "com.studio.nailsalon")]
    [InlineData(EStoreType._AMAZON, "", "com.studio.nailsalon")]
    [InlineData(EStoreType._HUAWEI, "12", "12")]
    [InlineData(EStoreType._APPLE, "id1", "id1")]
    [InlineData((EStoreType)9, "x", "com.studio.nailsalon")]
    public void PackageNameByStore(EStoreType store, string configured, string expected)
    {
        using var world = new ServiceWorld();
        Application.identifier = "com.studio.nailsalon";
        var ads = new GameObject("ads").AddComponent<ZafiAds>();
        ads.me_storeType = store;
        // All four fields get the same text, so the result depends on the store type and the text,
        // not on which field was filled.
        ads.m_GooglePlay_PackageName = configured;
        ads.m_Amazon_PackageName = configured;
        ads.m_Huawei_AppID = configured;
        ads.m_Apple_AppID = configured;
        Assert.Equal(expected, ads.GetPackageName());
    }

    /// <summary>
    /// The height is a share of the screen: 300 pixels of the world's default 960 give 0.3125. With
    /// banners off the answer is 0, although the plugin still reports 300 pixels.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.3125f)]
    public void BannerHeightIsZeroWithoutBannersWithoutAskingThePlugin(bool banners, float expected)
    {
        using var world = new ServiceWorld();
        string path = Path.Combine(world.Host.DataFolder, ZafiSettings.FileName);
        File.WriteAllText(path, Salon.Engine.Data.JsonUtility.ToJson(new ZafiSettings { bannerIsUse = banners }));
        // The path has to be set before Start, which builds the service from this file.
        ZafiSettingsFile.FilePath = path;
        world.Start();
        Salon.Plugins.AdPlugin.ZafiAdsPlugin.BannerHeightPixels = 300;
        Assert.Equal(expected, ZafiAds._this!.BannerGetHeight());
    }
}
