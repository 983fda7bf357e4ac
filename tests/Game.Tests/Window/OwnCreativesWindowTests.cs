/*
 * Feeds the banner and interstitial layouts with creatives built from local picture files and
 * checks what the window draws. ResourceCreative plays the loader's part and hands the same
 * texture to the layout and to the assertion. AssertShows compares the middle of a drawn picture
 * with the middle of its texture, and Ink measures whether a text or icon stands out from its
 * background. Both go through ScreenOf, so they need the service layouts' camera, and frames must
 * have run since the last Show.
 */
using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;
using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;
using Zafi.SDK.UI;

namespace Salon.Game.Tests.Window;

/// <summary>
/// The studio's own banner and interstitial drawn over the salon from the creatives the server delivers. With
/// SALON_SCREENSHOTS set to a folder, the test also saves own-banner.png and own-interstitial.png there.
/// </summary>
[Collection(GameWindowCollection.Name)]
public sealed class OwnCreativesWindowTests(WindowFixture fixture)
{
    /// <summary>
    /// Has two forms: with _iconToo it offers an icon and a screen picture and no single banner;
    /// without it, just the banner picture. The getters for the other form return null.
    /// </summary>
    private sealed class ResourceCreative(string _id, string _title, string _description, bool _iconToo = true) : IOnLoaderAdUnit
    {
        private readonly Dictionary<string, Texture2D> _pictures = new();

        public string GetTitle() => _title;
        public string GetDescription() => _description;
        public Texture2D? GetIcon() => _iconToo ? Picture("icon") : null;
        public Texture2D? GetScreen() => _iconToo ? Picture("screen") : null;
        public Texture2D? GetScreenOnly() => _iconToo ? null : Picture("banner");
        public VideoClip? GetVideoClip() => null;

        // Readable, as the textures the loaders download are.
        private Texture2D Picture(string _name)
        {
            // Each picture is read from disk once per creative, and later calls get the same
            // texture.
            if (_pictures.TryGetValue(_name, out Texture2D? picture)) return picture;
            // The 1 x 1 size is a placeholder; LoadImage resizes the texture to the PNG.
            picture = new Texture2D(1, 1) { name = _name };
            Assert.True(picture.LoadImage(File.ReadAllBytes(Resources.FindFile($"creatives/{_id}/{_name}", ".png")!)));
            // Stored after the load has succeeded, so a failed load leaves nothing in the cache.
            return _pictures[_name] = picture;
        }
    }

    [WindowFact]
    public void TheOwnBannerAndInterstitialDrawTheirPicturesAndTheCloseButtonAfterItsCountdown() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        window.Run(60);
        string? shots = Environment.GetEnvironmentVariable("SALON_SCREENSHOTS");

        LayoutBanner.Create();
        var banner = (LayoutBanner)LayoutBanner._this!;
        var rainbow = new ResourceCreative("rainbow-dress-up", "Rainbow Dress Up", "Mix rainbow outfits, hats and shoes for every party!");
        banner.Show(rainbow, new SilentAdUnitCallbacks(), "rainbow-dress-up");
        window.Run(3);
        AssertShows(window, banner.mh_spRenScreen!, rainbow.GetScreen()!);
        AssertShows(window, banner.mh_spRenIcon!, rainbow.GetIcon()!);
        Bounds title = banner.mh_textTitle!.bounds;
        Assert.True(Ink(window, title) > 0.04f, "the banner's title shows almost nothing");
        // The title must start right of the screen picture and end left of the icon, so a text too
        // long for that room fails here.
        Assert.True(title.min.x >= banner.mh_spRenScreen!.bounds.max.x && title.max.x <= banner.mh_spRenIcon!.bounds.min.x,
            $"the title {title} leaves the room between the screen image and the icon");
        if (shots is not null) window.SaveScreenshot(Path.Combine(shots, "own-banner.png"));
        // The banner is taken down before the interstitial is shown, so the later readings do not
        // include it.
        banner.Hide();

        LayoutInterstitial.Create();
        var interstitial = (LayoutInterstitial)LayoutInterstitial._this!;
        var cupcake = new ResourceCreative("cupcake-party", "Cupcake Party", "Bake, frost and decorate the sweetest cupcakes.");
        interstitial.Show(cupcake, new SilentAdUnitCallbacks(), "cupcake-party", LoaderInterstitial.TimeShow);
        window.Run(30);
        // After 30 frames the countdown must still be showing; the close button is checked 180
        // frames later, when the time passed as TimeShow must have run out.
        Assert.True(interstitial.mh_textTimer!.gameObject.activeSelf);
        Assert.True(Ink(window, interstitial.mh_textTimer.bounds) > 0.04f, "the countdown shows almost nothing");
        window.Run(180);
        Assert.True(interstitial.mh_boxButtonClosed!.enabled && interstitial.mh_spRenButtonClosedIcon!.gameObject.activeSelf);
        AssertShows(window, interstitial.mh_spRenScreen!, cupcake.GetScreen()!);
        AssertShows(window, interstitial.mh_spRenIcon!, cupcake.GetIcon()!);
        foreach (TextMesh text in new[] { interstitial.mh_textTitle!, interstitial.mh_textDesc!, interstitial.mh_textButtonInstallPortrait! })
        {
            Assert.True(Ink(window, text.bounds) > 0.04f, $"'{text.text}' shows almost nothing");
            // Just the left and right edges are checked, as a text that is too long grows
            // sideways.
            Assert.True(ScreenOf(text.bounds.min).x >= 0f && ScreenOf(text.bounds.max).x <= Screen.width, $"'{text.text}' leaves the screen");
        }
        Assert.True(Ink(window, interstitial.mh_spRenButtonClosedIcon.bounds) > 0.04f, "the close icon shows almost nothing");
        if (shots is not null) window.SaveScreenshot(Path.Combine(shots, "own-interstitial.png"));
    });

    // The service's layouts stand in front of the service camera, apart from the game's world.
    private static Vector2 ScreenOf(Vector3 _world)
    {
        Vector3 p = Layouts._this!._camera!.WorldToScreenPoint(_world);
        return new Vector2(p.x, p.y);
    }

    // The middle of the renderer on screen has the colour of the middle of its picture.
    private static void AssertShows(global::Salon.Desktop.Window.DesktopWindow _window, SpriteRenderer _renderer, Texture2D _texture)
    {
        Vector2 at = ScreenOf(_renderer.bounds.center);
        Color32[] screen = _window.Renderer.ReadScreen();
        // Checked before indexing: a point off the side of the screen could otherwise read a pixel
        // from another row, and one above it would throw.
        Assert.True(at.x >= 0 && at.y >= 0 && at.x < Screen.width && at.y < Screen.height && screen.Length == Screen.width * Screen.height,
            $"{_renderer.name} stands at {at} ({_renderer.bounds}) on a {Screen.width}x{Screen.height} screen of {screen.Length} pixels");
        Color32 drawn = screen[(int)at.y * Screen.width + (int)at.x];
        // Picks the middle row and column of the texture: for 4 x 4 pixels the index is 2 * 4 + 2
        // = 10.
        Color32 picture = _texture.GetPixels32()[_texture.height / 2 * _texture.width + _texture.width / 2];
        int difference = Math.Abs(drawn.r - picture.r) + Math.Abs(drawn.g - picture.g) + Math.Abs(drawn.b - picture.b);
        // The summed tolerance of 60, about 20 per channel, leaves room for scaling and filtering,
        // so the middle of the picture should not sit on a sharp edge.
        Assert.True(difference < 60, $"{_renderer.name} draws {drawn} where its picture has {picture}");
    }

    // The share of pixels inside the box that differ clearly from the box's corner pixel.
    private static float Ink(global::Salon.Desktop.Window.DesktopWindow _window, Bounds _box)
    {
        Color32[] screen = _window.Renderer.ReadScreen();
        Vector2 min = ScreenOf(_box.min), max = ScreenOf(_box.max);
        // Clamped so that a box partly off the screen is measured by its visible part.
        int x0 = Math.Clamp((int)min.x, 0, Screen.width - 1), x1 = Math.Clamp((int)max.x, 0, Screen.width - 1);
        int y0 = Math.Clamp((int)min.y, 0, Screen.height - 1), y1 = Math.Clamp((int)max.y, 0, Screen.height - 1);
        // The lower left pixel stands for the background, so the box's corner must be free of ink.
        // Comparing with it lets the measure work for light text on dark as well as dark on light.
        Color32 back = screen[y0 * Screen.width + x0];
        int ink = 0, all = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++, all++)
            {
                Color32 c = screen[y * Screen.width + x];
                // On white, grey 220 differs by 105 and counts as ink, while grey 230 differs by
                // 75 and does not, which leaves out faint shading.
                if (Math.Abs(c.r - back.r) + Math.Abs(c.g - back.g) + Math.Abs(c.b - back.b) > 90) ink++;
            }
        return all == 0 ? 0f : ink / (float)all;
    }
}
