/*
 * Drives one loader through the server that CreativeWorld hosts and checks three things: the
 * callbacks, the download paths and the textures. Each test builds a world, starts it, then gets a
 * fresh loader and receiver from Loader. Load only begins the work, so the tests run settled
 * frames until the receiver has recorded a callback and then read the getters. World.Start comes
 * before Load because the init answer sets the address prefixes. Those prefixes are static, so
 * these tests belong to the collection that runs one at a time.
 */
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;
using Zafi.SDK.UI;
using static Salon.Service.Tests.Creatives.CreativeWorld;

namespace Salon.Service.Tests.Creatives;

/// <summary>The own-creative loaders against the studio's server: what each kind downloads, every failure code, and no texture left behind.</summary>
[Collection(ServiceCollection.Name)]
public sealed class OwnCreativeLoaderTests
{
    /// <summary>
    /// The receiver is handed to Create and also returned, so a test can read the callbacks that
    /// its own loader makes.
    /// </summary>
    private static (LoaderAdUnit loader, RecordingReceiver receiver) Loader(EAdUnitType.E kind)
    {
        var receiver = new RecordingReceiver();
        return ((LoaderAdUnit)LoaderAdUnit.Create(kind, receiver), receiver);
    }

    /// <summary>
    /// An empty icon selects the layout with a single picture, so only the screen path is
    /// downloaded. Otherwise the order is icon, then screen, then the clip for a reward. The last
    /// column lists the expected paths in that order.
    /// </summary>
    [Theory]
    [InlineData(EAdUnitType.E._BANNER, "kitty-spa/icon.png", "kitty-spa/screen.png", "", "kitty-spa/icon.png,kitty-spa/screen.png")]
    [InlineData(EAdUnitType.E._BANNER, "", "kitty-spa/banner.png", "", "kitty-spa/banner.png")]
    [InlineData(EAdUnitType.E._INTERSTITIAL, "cupcake-party/icon.png", "cupcake-party/screen.png", "", "cupcake-party/icon.png,cupcake-party/screen.png")]
    [InlineData(EAdUnitType.E._REWARD, "kitty-spa/icon.png", "kitty-spa/screen.png", "kitty-spa/clip.webp", "kitty-spa/icon.png,kitty-spa/screen.png,kitty-spa/clip.webp")]
    public void EachKindDownloadsItsPicturesInTurnAndReportsOneLoad(EAdUnitType.E kind, string icon, string screen, string video, string downloads)
    {
        using var world = new CreativeWorld();
        world.Start();
        var (loader, receiver) = Loader(kind);

        loader.Load(EAdNetworkType.E._CROSS_PROMOTION, Creative(icon, screen, video), 7);
        Assert.True(world.SettleUntil(() => receiver.Calls.Count > 0));
        // Three more frames give a second callback or an extra download time to appear; the exact
        // comparisons below would then fail.
        world.Settled(3);

        Assert.Equal(["OnLoaded"], receiver.Calls);
        Assert.Equal(downloads.Split(','), world.Cdn.CdnPaths);
        // The getters split by layout: with an icon, GetIcon and GetScreen return textures and
        // GetScreenOnly is null; without one it is the other way round.
        Assert.Equal(icon.Length > 0, loader.GetIcon() is not null);
        Assert.Equal(icon.Length > 0, loader.GetScreen() is not null);
        Assert.Equal(icon.Length == 0, loader.GetScreenOnly() is not null);
        if (kind == EAdUnitType.E._REWARD)
        {
            VideoClip clip = loader.GetVideoClip()!;
            Assert.True(clip.frameCount > 10 && clip.length > 6f, $"{clip.frameCount} frames, {clip.length} s");
        }
    }

    /// <summary>
    /// The code tells which step failed. 100 means the creative lacks a picture its kind needs, so
    /// nothing is requested: a banner may omit the icon, the other two kinds may not. 101 is the
    /// icon, 102 the screen that follows an icon. 103 is a banner's only picture or a reward's
    /// clip, and a clip path that is empty fails only after both pictures have been downloaded. The
    /// last row serves a PNG as the clip, which is downloaded and then rejected.
    /// </summary>
    [Theory]
    [InlineData(EAdUnitType.E._INTERSTITIAL, "", "kitty-spa/screen.png", "", 100, "eeeeee", "")]
    [InlineData(EAdUnitType.E._REWARD, "", "kitty-spa/screen.png", "kitty-spa/clip.webp", 100, "eeeeee", "")]
    [InlineData(EAdUnitType.E._BANNER, "", "", "", 100, "eeeeee", "")]
    [InlineData(EAdUnitType.E._BANNER, Missing, "kitty-spa/screen.png", "", 101, "rrrrrr", Missing)]
    [InlineData(EAdUnitType.E._INTERSTITIAL, NotAPicture, "kitty-spa/screen.png", "", 101, "rrrrrr", NotAPicture)]
    [InlineData(EAdUnitType.E._INTERSTITIAL, "kitty-spa/icon.png", TooLarge, "", 102, "tttttt", "kitty-spa/icon.png," + TooLarge)]
    [InlineData(EAdUnitType.E._BANNER, "kitty-spa/icon.png", Missing, "", 102, "tttttt", "kitty-spa/icon.png," + Missing)]
    [InlineData(EAdUnitType.E._BANNER, "", NotAPicture, "", 103, "yyyy", NotAPicture)]
    [InlineData(EAdUnitType.E._REWARD, "kitty-spa/icon.png", "kitty-spa/screen.png", "", 103, "yyyy", "kitty-spa/icon.png,kitty-spa/screen.png")]
    [InlineData(EAdUnitType.E._REWARD, "kitty-spa/icon.png", "kitty-spa/screen.png", Missing, 103, "yyyy", "kitty-spa/icon.png,kitty-spa/screen.png," + Missing)]
    [InlineData(EAdUnitType.E._REWARD, "kitty-spa/icon.png", "kitty-spa/screen.png", "kitty-spa/icon.png", 103, "yyyy", "kitty-spa/icon.png,kitty-spa/screen.png,kitty-spa/icon.png")]
    public void AFailedCreativeReportsItsCodeOnceAndKeepsNoTexture(EAdUnitType.E kind, string icon, string screen, string video, int code, string message, string downloads)
    {
        using var world = new CreativeWorld();
        world.Start();
        var (loader, receiver) = Loader(kind);
        var textures = new List<Texture2D?>();

        loader.Load(EAdNetworkType.E._CROSS_PROMOTION, Creative(icon, screen, video), 7);
        // The icon is sampled before every frame because a failing load holds it only for a while:
        // with code 102 or 103 it may already be loaded when a later step fails. The limit of 600
        // frames ends the loop if no callback comes.
        for (int i = 0; i < 600 && receiver.Calls.Count == 0; i++)
        {
            textures.Add(loader.GetIcon());
            world.Settled();
        }
        world.Settled(3);

        Assert.Equal([$"OnFailedToLoad {code} {message}"], receiver.Calls);
        // Splitting an empty string gives one empty entry, not an empty array, so the cases
        // without downloads need their own branch.
        Assert.Equal(downloads.Length == 0 ? [] : downloads.Split(','), world.Cdn.CdnPaths);
        Assert.Null(loader.GetIcon());
        Assert.Null(loader.GetScreen());
        Assert.Null(loader.GetScreenOnly());
        Assert.Null(loader.GetVideoClip());
        // The getters being null only shows that the loader let go of its textures; this shows
        // that the sampled ones were really destroyed.
        Assert.All(textures.OfType<Texture2D>(), t => Assert.True(t.IsDestroyed));
    }

    [Fact]
    public void AnIconThatNeverArrivesFailsWhenTheRequestTimesOut()
    {
        using var world = new CreativeWorld();
        world.Start();
        var (loader, receiver) = Loader(EAdUnitType.E._INTERSTITIAL);

        loader.Load(EAdNetworkType.E._CROSS_PROMOTION, Creative(Slow, "kitty-spa/screen.png"), 7);
        // No callback after 29 seconds and a failure soon after 31 place the time limit between
        // the two. The timeout reports 101, the same code as an icon that is missing.
        world.Host.Seconds(29f);
        Assert.Empty(receiver.Calls);
        world.Host.Seconds(2f);
        Assert.True(world.SettleUntil(() => receiver.Calls.Count > 0, 10));

        Assert.Equal(["OnFailedToLoad 101 rrrrrr"], receiver.Calls);
    }

    [Fact]
    public void TexturesOfEveryEarlierCreativeAreFreedOverAHundredLoads()
    {
        using var world = new CreativeWorld();
        world.Start();
        var (loader, receiver) = Loader(EAdUnitType.E._BANNER);
        var seen = new List<Texture2D>();
        string[] ids = ["kitty-spa", "cupcake-party", "rainbow-dress-up"];

        // Indexes with remainder 4 by five fail, the other even ones load icon and screen, and the
        // other odd ones a lone banner. For example, i = 4 is cupcake-party with a missing screen,
        // and i = 5 is the rainbow-dress-up banner.
        for (int i = 0; i < 100; i++)
        {
            string id = ids[i % 3];
            // Every fifth creative's screen is missing: its icon is freed with it.
            RuleCross.RuleCrossData creative = i % 5 == 4 ? Creative(id + "/icon.png", Missing)
                : i % 2 == 0 ? Creative(id + "/icon.png", id + "/screen.png") : Creative("", id + "/banner.png");
            // The receiver keeps the calls of earlier loads, so the wait is for one call more than
            // before this load.
            int before = receiver.Calls.Count;
            loader.Load(EAdNetworkType.E._CROSS_PROMOTION, creative, i);
            Assert.True(world.SettleUntil(() => receiver.Calls.Count > before));
            foreach (Texture2D? t in new[] { loader.GetIcon(), loader.GetScreen(), loader.GetScreenOnly() })
                if (t is not null) seen.Add(t);
        }
        world.Settled(2);

        Texture2D?[] current = [loader.GetIcon(), loader.GetScreen(), loader.GetScreenOnly()];
        // The failing loads are i = 4, 9, 14 and so on up to 99, which makes 20 in a hundred.
        Assert.Equal(20, receiver.Calls.Count(c => c.StartsWith("OnFailedToLoad 102", StringComparison.Ordinal)));
        Assert.All(seen.Where(t => !current.Contains(t)), t => Assert.True(t.IsDestroyed));
        Assert.All(current.OfType<Texture2D>(), t => Assert.False(t.IsDestroyed));

        // Destroy must also free what the loader still held, so after one more frame the check
        // covers every texture seen.
        loader.Destroy();
        world.Settled();
        Assert.All(seen, t => Assert.True(t.IsDestroyed));
    }

    [Fact]
    public void AnAnswerToAReplacedLoadIsFreedAndTheNewCreativeWins()
    {
        using var world = new CreativeWorld();
        world.Start();
        var (loader, receiver) = Loader(EAdUnitType.E._INTERSTITIAL);

        loader.Load(EAdNetworkType.E._CROSS_PROMOTION, Creative("kitty-spa/icon.png", "kitty-spa/screen.png", title: "Kitty Spa"), 1);
        // No frame runs between the two calls, so the second load replaces the first before its
        // answer can be handled.
        loader.Load(EAdNetworkType.E._CROSS_PROMOTION, Creative("cupcake-party/icon.png", "cupcake-party/screen.png", title: "Cupcake Party"), 2);
        Assert.True(world.SettleUntil(() => receiver.Calls.Count > 0));
        world.Settled(5);

        Assert.Equal(["OnLoaded"], receiver.Calls);
        Assert.Equal("Cupcake Party", loader.GetTitle());
        // The first creative's icon may already have been requested, so only its screen is ruled
        // out: a replaced load must not go on to its next step.
        Assert.DoesNotContain("kitty-spa/screen.png", world.Cdn.CdnPaths);
    }

    [Fact]
    public void TheInitAnswerHandsPrefixesAndSizesOnAndAnEmptyPrefixKeepsTheOneInUse()
    {
        using var world = new CreativeWorld(config =>
        {
            config.Global.ImagePrefix = "";
            config.Global.ClickPrefix = "https://click.example/c/";
            config.Global.BannerIconHeight = 200;
        });
        world.Start();

        // The empty image prefix in the answer left the one in use alone, while the click prefix
        // and the icon height below took the configured values.
        Assert.Equal(world.Server.BaseUrl + "/cdn/", LoaderAdUnit._domenUrlImage);
        Assert.Equal("https://click.example/c/", LayoutAdUnits._domenUrlClick);
        Assert.Equal(200f, LayoutAdUnits._bannerSize!._iconHeight);
        Assert.Equal(576f, LayoutAdUnits._interSize!._screenHeight);
        Assert.Equal(100f, LayoutAdUnits._bannerSizeIO!._screenHeight);

        // Each prefix is judged by itself: the empty image prefix is ignored and the video prefix
        // in the same call is still stored.
        LoaderAdUnit.SetUrlDomins("", "https://video.example/");
        Assert.Equal(world.Server.BaseUrl + "/cdn/", LoaderAdUnit._domenUrlImage);
        Assert.Equal("https://video.example/", LoaderAdUnit._domenUrlVideo);
    }
}
