using Salon.Engine.Graphics;
using Salon.Game.Tests.Support;
using Salon.Plugins.AdPlugin.Networks;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;
using Zafi.SDK.UI;
using TouchTargets = Salon.Game.Tests.Support.TouchTargets;

namespace Salon.Game.Tests.UI;

/// <summary>A shown banner's band is left to it: every touch target stands clear of it and comes back when it goes.</summary>
[Collection(GameCollection.Name)]
public sealed class BannerBandTests
{
    public enum Kind { Plugin, Own }

    // A creative without pictures: the own banner shows empty, at its full height.
    private sealed class EmptyCreative : IOnLoaderAdUnit
    {
        public string GetTitle() => "";
        public string GetDescription() => "";
        public Texture2D? GetIcon() => null;
        public Texture2D? GetScreen() => null;
        public Texture2D? GetScreenOnly() => null;
        public VideoClip? GetVideoClip() => null;
    }

    /// <summary>The client choice with a banner at the bottom: a simulated network's through the plugin, or the studio's own.</summary>
    private sealed class BannerStage
    {
        private readonly Kind _kind;

        private BannerStage(Kind _k, GameWorld _world)
        {
            _kind = _k;
            World = _world;
        }

        public GameWorld World { get; }

        public static BannerStage Open(Kind _kind)
        {
            if (_kind == Kind.Own)
            {
                var own = new BannerStage(_kind, GameWorld.AtClientChoice());
                LayoutBanner.Create();
                own.Show();
                return own;
            }
            var world = new GameWorld(banners: true);
            // Offline, the built-in AdMob rules are all there is: a network that always fills shows at once.
            AdNetworksSettingsFile.Current = new AdNetworksSettings
            {
                Networks = { ["_ADMOB"] = new NetworkProfile { Name = "AdMob", Color = "#3B7DDD", Fill = [1f, 1f, 1f], LatencySeconds = [0.1f, 0.2f] } },
            };
            world.StartService();
            world.EnterGame();
            Assert.True(world.Host.RunUntilSettled(() => GameWorld.Router.m_clik && AdOverlay.Current?.Banner is not null, 900), "no banner showed");
            world.Host.Seconds(GameWorld.ButtonPop);
            return new BannerStage(_kind, world);
        }

        private static LayoutBanner Own => (LayoutBanner)LayoutBanner._this!;

        /// <summary>Shows the banner again and runs the one frame in which everything must make way for it.</summary>
        public void Show()
        {
            if (_kind == Kind.Own) Own.Show(new EmptyCreative(), new SilentAdUnitCallbacks(), "");
            else Assert.True(ScenarioBanner._this!.SetPause(false), "the banner did not show again");
            World.Host.Frame();
        }

        /// <summary>Puts the banner at another edge or corner, as the game would through the facade.</summary>
        public void SetGravity(EGravity _gravity)
        {
            ZafiAds._this!.BannerSetGravity(_gravity);
            if (_kind == Kind.Own) Own.SetGravity(_gravity);
        }

        public void Hide()
        {
            if (_kind == Kind.Own) Own.Hide();
            else ScenarioBanner._this!.SetPause(true);
            World.Host.Frame();
        }

        /// <summary>The banner's height on screen in pixels, as it draws itself.</summary>
        public float Band => _kind == Kind.Own
            ? Own.m_bannerHeight / 2f * Screen.height
            : AdOverlay.Current!.BannerOnScreen.height;
    }

    // Heights only, and within a hair: the salon's idle animations sway some boxes a little meanwhile.
    private static Dictionary<BoxCollider, float> Heights() =>
        EngineObject.FindObjectsOfType<BoxCollider>().Where(b => b.enabled && b.gameObject.activeInHierarchy).ToDictionary(b => b, b => b.bounds.center.y);

    [Theory]
    [InlineData(Kind.Plugin, 540, 960)]
    [InlineData(Kind.Plugin, 411, 960)]
    [InlineData(Kind.Plugin, 960, 540)]
    [InlineData(Kind.Own, 720, 960)]
    [InlineData(Kind.Own, 540, 960)]
    [InlineData(Kind.Own, 432, 960)]
    [InlineData(Kind.Own, 960, 720)]
    [InlineData(Kind.Own, 960, 411)]
    public void EveryTouchTargetOfTheClientChoiceAndTheAlbumStandsClearOfABottomBannerAndComesBackWhenItGoes(Kind kind, int w, int h)
    {
        BannerStage stage = BannerStage.Open(kind);
        using GameWorld world = stage.World;
        Screen.SetSize(w, h);
        world.Host.Frames(2);
        stage.Hide();
        Dictionary<BoxCollider, float> free = Heights();
        stage.Show();
        Assert.True(stage.Band > 0.05f * h, $"the banner is only {stage.Band} px high");
        TouchTargets.Inside(w, h, "client choice", stage.Band);
        Assert.Contains(free, b => b.Key.bounds.center.y > b.Value + 0.05f);
        // The floor's items keep standing together as drawn: the book at the cat's cushion.
        C_SalonFit fit = GameWorld.Start.GetComponent<C_SalonFit>()!;
        float[] rises = fit.mt_fitted.Select((t, i) => (t, i)).Where(f => fit.m_designY[f.i] < 0f).Select(f => f.t.localPosition.y - fit.m_designY[f.i]).ToArray();
        Assert.True(rises.Length >= 3 && rises.All(r => MathF.Abs(r - rises[0]) < 1e-4f && r > 0f), "the floor's items rose by " + string.Join(", ", rises));
        stage.Hide();
        Assert.All(free, b => Assert.True(MathF.Abs(b.Key.bounds.center.y - b.Value) < 0.005f, $"{b.Key.name} stays at {b.Key.bounds.center.y}, not {b.Value}"));

        stage.Show();
        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.albom));
        Assert.True(world.Host.RunUntil(() => GameWorld.Album.gameObject.activeSelf, 600), "the album did not open");
        world.SettleSwitch();
        world.Host.Seconds(GameWorld.ButtonPop);
        TouchTargets.Inside(w, h, "album", stage.Band);
    }

    [Theory]
    [InlineData(Kind.Plugin, 540, 960, EGravity.BOTTOM)]
    [InlineData(Kind.Own, 411, 960, EGravity.BOTTOM)]
    [InlineData(Kind.Own, 960, 540, EGravity.BOTTOM_LEFT)]
    [InlineData(Kind.Own, 540, 960, EGravity.TOP)]
    public void EveryTouchTargetOfTheManicureLevelStandsClearOfABannerAtEveryStep(Kind kind, int w, int h, EGravity gravity)
    {
        BannerStage stage = BannerStage.Open(kind);
        using GameWorld world = stage.World;
        Screen.SetSize(w, h);
        stage.SetGravity(gravity);
        world.Host.Frames(2);
        bool top = gravity == EGravity.TOP;
        var play = new ManicurePlay(world);
        play.EnterFromClientChoice();
        play.Settle();
        int checkedBoxes = 0;
        ManicureTour.Run(play, stop => checkedBoxes += TouchTargets.Inside(w, h, stop, top ? 0f : stage.Band, top ? stage.Band : 0f));
        Assert.True(checkedBoxes > 100, $"only {checkedBoxes} touch targets were checked");
    }

    [Fact]
    public void ABannerAtTheTopMovesTheTopAnchorsDownAndLeavesTheBottomOnes()
    {
        BannerStage stage = BannerStage.Open(Kind.Own);
        using GameWorld world = stage.World;
        stage.Hide();
        stage.SetGravity(EGravity.TOP);
        stage.Show();
        C_UI ui = GameWorld.Ui;
        float band = stage.Band * 2f / Screen.height;
        Assert.Equal(-band, ui.mt_leftAnchor.position.y, 4);
        Assert.Equal(-band, ui.mt_rightAnchor.position.y, 4);
        Assert.Equal(0f, ui.mt_leftBottomAnchor.position.y, 4);
        Assert.Equal(0f, ui.mt_bottomAnchor.position.y, 4);
        TouchTargets.Inside(Screen.width, Screen.height, "client choice", 0f, stage.Band);

        stage.Hide();
        Assert.Equal(0f, ui.mt_leftAnchor.position.y, 4);
        Assert.Equal(0f, ui.mt_rightAnchor.position.y, 4);
    }
}
