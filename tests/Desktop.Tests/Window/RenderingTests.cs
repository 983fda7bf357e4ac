/*
 * Renders small scenes in a shared window and compares the pixels read back with positions worked
 * out by hand. Each test creates a Host, installs the window, builds the probe scene and calls
 * Step before it reads the screen, because a change shows only once a step has drawn it. Pixel
 * rows count from the bottom, and the world origin lies at (270, 480) with 480 pixels to a unit.
 * The window outlives a test, so a test that resizes it must put the size back.
 */
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.TestHost;
using static Salon.Desktop.Tests.Window.Pixels;
using static Salon.Desktop.Tests.Window.ProbeScene;

namespace Salon.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class RenderingTests(WindowFixture fixture)
{
    [WindowFact]
    public void Tiled_masked_and_text_sprites_draw_the_expected_colours() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        ProbeScene scene = Build();
        window.Step();
        Color32[] screen = window.Renderer.ReadScreen();
        int w = Screen.width;

        // The tiled sprite's bottom-left corner is at (30, 624); squares are 24 px and repeat every 48 px.
        AssertNear(Red, At(screen, w, 42, 636), "first square");
        AssertNear(Green, At(screen, w, 66, 636), "square to its right");
        AssertNear(Green, At(screen, w, 42, 660), "square above");
        AssertNear(Red, At(screen, w, 90, 636), "next tile");
        // The tiled area is 0.4 units (192 px) high and ends at row 816, so this sample lies 6 px
        // above it.
        AssertNear(Blue, At(screen, w, 42, 624 + 192 + 6), "above the tiled area");

        // The mask is a disc: the square shows at its centre and is cut away in its corners.
        Vector2 c = ToScreen(0.25f, 0.5f);
        AssertNear(Yellow, At(screen, w, c.x, c.y), "mask centre");
        // The disc's radius is 72 px, so 60 px to the side is inside. The corner sample at (62,
        // 62) is about 88 px from the centre: outside the disc, yet within the square's own 72 px
        // half side.
        AssertNear(Yellow, At(screen, w, c.x + 60, c.y), "inside the disc's edge");
        AssertNear(Blue, At(screen, w, c.x + 62, c.y + 62), "square corner outside the disc");

        // Dark text pixels lie inside the measured box and span most of it.
        Rect box = scene.Text.LocalTextRect;
        // The box is relative to the text object, which stands unscaled at (0, -0.5), so adding
        // that position gives world units.
        Vector2 lo = ToScreen(box.x, -0.5f + box.y), hi = ToScreen(box.xMax, -0.5f + box.yMax);
        int minX = int.MaxValue, maxX = int.MinValue, outside = 0, inside = 0;
        // Scans only the lower half: the text is centred on row 240, while the tiled sprite and
        // the mask lie above row 480.
        for (int y = 0; y < 480; y++)
            for (int x = 0; x < w; x++)
            {
                Color32 p = screen[y * w + x];
                // The three channels add up to 255 for the blue background and 0 for black text,
                // so a blended edge pixel counts as text once it is a little over half black.
                if (p.r + p.g + p.b > 120) continue;
                bool inBox = x >= lo.x - 3 && x <= hi.x + 3 && y >= lo.y - 3 && y <= hi.y + 3;
                if (!inBox) { outside++; continue; }
                inside++;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
            }
        Assert.Equal(0, outside);
        Assert.True(inside > 500, $"only {inside} text pixels");
        // Text drawn too small or shifted leaves a gap above 14 px at one end. A negative gap
        // fails too, so the 3 px of slack in the box test does not apply to these two ends.
        Assert.InRange(minX - lo.x, 0f, 14f);
        Assert.InRange(hi.x - maxX, 0f, 14f);
    });

    [WindowFact]
    public void A_later_camera_that_clears_covers_what_earlier_cameras_drew() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        Build();
        var over = new GameObject("over");
        over.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = over.AddComponent<Camera>();
        camera.depth = 1f;
        // With no layer to draw, this camera contributes only its clear colour. Its higher depth
        // puts it after the probe camera.
        camera.cullingMask = 0;
        camera.backgroundColor = new Color(0f, 1f, 0f, 1f);
        window.Step();

        Color32[] screen = window.Renderer.ReadScreen();
        AssertNear(Green, At(screen, Screen.width, 42, 636), "where the first camera drew the tiled sprite");
        Vector2 c = ToScreen(0.25f, 0.5f);
        AssertNear(Green, At(screen, Screen.width, c.x, c.y), "where it drew the masked square");
        Assert.All(screen, p => Assert.True(Near(Green, p), $"{p} left of the first camera's frame"));
    });

    [WindowFact]
    public void Off_screen_render_matches_the_window_and_is_the_right_way_up() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        ProbeScene scene = Build();
        window.Step();
        Color32[] screen = window.Renderer.ReadScreen();

        Texture2D image = scene.Camera.RenderToTexture2D(Screen.width, Screen.height);

        // The match is exact, so both paths must agree on size, row order and the rounding of
        // blended edges.
        Assert.Equal(screen, image.GetPixels32());
        // Equality alone would also hold if both pictures were upside down. In a flipped picture
        // this spot would show row 323, which is outside the tiled sprite.
        AssertNear(Red, image.GetPixel(42, 636), "bottom-left square of the tiled sprite");
    });

    [WindowFact]
    public void A_cpu_texture_changed_between_frames_shows_the_change_after_one_upload() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        Build();
        var canvas = new Texture2D(64, 64) { filterMode = FilterMode.Point };
        Array.Fill(canvas.RawPixels, new Color32(255, 255, 255, 255));
        canvas.Apply();
        SpriteRenderer sr = new GameObject("canvas").AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(canvas, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 128f);
        sr.transform.position = new Vector3(0f, -0.2f, 0f);
        window.Step();
        // The canvas covers 240 × 240 px from (150, 264); a texel is 3.75 px.
        AssertNear(new Color32(255, 255, 255, 255), At(window.Renderer.ReadScreen(), Screen.width, 160, 274), "before");

        // The 8 × 8 block covers 30 × 30 px from (150, 264), so the sample at (160, 274) falls
        // inside it and the centre of the canvas does not.
        canvas.SetPixels32(0, 0, 8, 8, Enumerable.Repeat(Red, 64).ToArray());
        canvas.Apply();
        // Read after Apply, so the one extra upload must happen during Step. The further Step
        // below, with nothing changed, must add none.
        int uploads = window.Renderer.TextureUploads;
        window.Step();
        Color32[] after = window.Renderer.ReadScreen();
        AssertNear(Red, At(after, Screen.width, 160, 274), "changed corner");
        AssertNear(new Color32(255, 255, 255, 255), At(after, Screen.width, 270, 384), "unchanged centre");
        Assert.Equal(uploads + 1, window.Renderer.TextureUploads);

        window.Step();
        Assert.Equal(uploads + 1, window.Renderer.TextureUploads);
    });

    [WindowFact]
    public void A_small_texture_that_grows_or_changes_filter_keeps_drawing_its_new_pixels() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        Build();
        var canvas = new Texture2D(16, 16);
        Array.Fill(canvas.RawPixels, Green);
        canvas.Apply();
        SpriteRenderer sr = new GameObject("canvas").AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(canvas, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 32f);
        sr.transform.position = new Vector3(0f, -0.2f, 0f);
        window.Step();
        AssertNear(Green, At(window.Renderer.ReadScreen(), Screen.width, 270, 384), "small texture");

        // Each phase uses another colour, so pixels left over from the phase before would show up
        // in the sample.
        canvas.Reinitialize(300, 300);
        Array.Fill(canvas.RawPixels, Red);
        canvas.Apply();
        // The texel rectangle has changed, so a new sprite is needed. 300 texels at 600 per unit
        // are 0.5 units, just like 16 at 32, which keeps (270, 384) at the centre in all phases.
        sr.sprite = Sprite.Create(canvas, new Rect(0, 0, 300, 300), new Vector2(0.5f, 0.5f), 600f);
        window.Step();
        AssertNear(Red, At(window.Renderer.ReadScreen(), Screen.width, 270, 384), "grown past the atlas");

        canvas.Reinitialize(16, 16);
        Array.Fill(canvas.RawPixels, Yellow);
        canvas.filterMode = FilterMode.Point;
        canvas.Apply();
        sr.sprite = Sprite.Create(canvas, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 32f);
        window.Step();
        AssertNear(Yellow, At(window.Renderer.ReadScreen(), Screen.width, 270, 384), "small again, point-filtered");
    });

    [WindowFact]
    public void A_screenshot_is_the_screen_with_its_top_row_first() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        Build();
        window.Step();
        string path = Path.Combine(host.DataFolder, "shot.png");

        window.SaveScreenshot(path);

        var png = Salon.Engine.Data.Png.Decode(File.ReadAllBytes(path));
        Assert.Equal((Screen.width, Screen.height), (png.Width, png.Height));
        // A PNG stores its top row first while ReadScreen starts at the bottom, so this comparison
        // relies on Decode returning its rows from the bottom up.
        Assert.Equal(window.Renderer.ReadScreen(), png.Pixels);
    });

    [WindowFact]
    public void The_window_follows_a_turned_screen_and_reports_the_orientation() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        Build();
        var seen = new List<ScreenOrientation>();
        window.OrientationChanged += seen.Add;
        try
        {
            Screen.SetSize(960, 540);
            window.Step();
            window.Step();
            Assert.Equal((960, 540), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
            Assert.Equal(960 * 540, window.Renderer.ReadScreen().Length);

            Screen.SetSize(540, 960);
            window.Step();
            // Three steps ran since the handler was added but only two reports are expected: a
            // step without a turn must stay silent.
            Assert.Equal([ScreenOrientation.LandscapeLeft, ScreenOrientation.Portrait], seen);
        }
        finally
        {
            // This expression makes a new delegate, but removal compares target and method, so it
            // takes off the handler added above.
            window.OrientationChanged -= seen.Add;
            // Runs after a failed assertion too. Later tests count on 540 × 960, and the Step
            // applies the size to the window.
            Screen.SetSize(540, 960);
            window.Step();
        }
    });
}
