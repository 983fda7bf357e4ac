/*
 * Checks when texts are turned into pixels, how they share texture pages and what happens when
 * those pages or the entry limit run out. Some tests draw whole frames in the shared window and
 * compare the renderer's running count of rasterised texts; others drive a text cache directly
 * with a tiny limit. Each body goes through the fixture, which runs it on the window's thread. The
 * frame tests create a host, install the window and build their objects before the first step. The
 * label tests rely on the camera helper's scale to place text at known pixels.
 */
using Salon.Desktop.Text;
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class TextCacheTests(WindowFixture fixture)
{
    [WindowFact]
    public void A_text_is_rasterised_once_and_again_only_when_it_changes() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        ProbeScene scene = ProbeScene.Build();
        window.Step();
        // The window outlives a single test, so its count is compared with this baseline, not with
        // a fixed number.
        int after = window.Renderer.TextsRasterised;

        window.Run(3);
        Assert.Equal(after, window.Renderer.TextsRasterised);

        scene.Text.text = "HHHHH";
        window.Run(3);
        Assert.Equal(after + 1, window.Renderer.TextsRasterised);
    });

    [WindowFact]
    public void A_text_under_a_scale_animation_is_rasterised_per_step_and_once_more_at_rest() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        ProbeScene scene = ProbeScene.Build();
        window.Step();
        int before = window.Renderer.TextsRasterised;

        const int frames = 60;
        for (int i = 1; i <= frames; i++)
        {
            // Runs from 1 + 1/60 up to exactly 2, so the drawn size changes on each of the 60
            // frames.
            float s = 1f + i / (float)frames;
            scene.Text.transform.localScale = new Vector3(s, s, 1f);
            window.Step();
        }
        int animated = window.Renderer.TextsRasterised - before;
        // Sixty different sizes may cost at most seven rasterisations, which holds only if nearby
        // sizes share one rounded size.
        Assert.InRange(animated, 1, 7);

        // Once the scale stops changing, the text is drawn once at its resting size; the other
        // frames must reuse that result.
        window.Run(3);
        Assert.Equal(before + animated + 1, window.Renderer.TextsRasterised);
    });

    /// <summary>
    /// The result is never below the requested size in these cases, and a size already on a step
    /// (8, 16, 320) is left alone, so rounding a second time changes nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(8, 8)]
    [InlineData(9, 11)]
    [InlineData(16, 16)]
    [InlineData(17, 18)]
    [InlineData(30, 32)]
    [InlineData(300, 320)]
    [InlineData(320, 320)]
    public void Animated_text_sizes_round_up_to_a_few_steps(int pixels, int step) =>
        Assert.Equal(step, Salon.Desktop.Rendering.SceneDrawer.QuantisedTextPixels(pixels));

    [WindowFact]
    public void The_least_recently_used_text_leaves_first() => fixture.Run(_ =>
    {
        using var fonts = FontLibrary.ForResources();
        using var shaper = new TextShaper(fonts);
        using var cache = new TextTextureCache(shaper, maxEntries: 2);

        cache.Get("one", fonts.Default, 20, FontStyle.Normal);
        cache.Get("two", fonts.Default, 20, FontStyle.Normal);
        // This hit adds no rasterisation but makes "one" the more recent entry, so "three" pushes
        // out "two": 2 entries, 3 rasterisations.
        cache.Get("one", fonts.Default, 20, FontStyle.Normal);
        cache.Get("three", fonts.Default, 20, FontStyle.Normal);
        Assert.Equal((2, 3), (cache.Count, cache.Rasterised));

        cache.Get("one", fonts.Default, 20, FontStyle.Normal);
        Assert.Equal(3, cache.Rasterised);
        // Misses because "two" was evicted, and in turn evicts "three", since "one" has just been
        // used.
        cache.Get("two", fonts.Default, 20, FontStyle.Normal);
        Assert.Equal(4, cache.Rasterised);
        // The size is part of the key: the same string at 24 is a new entry.
        cache.Get("two", fonts.Default, 24, FontStyle.Normal);
        Assert.Equal(5, cache.Rasterised);
    });

    [WindowFact]
    public void Many_labels_share_a_text_page_and_draw_in_one_batch() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        WhiteCamera();
        // The integer division i / 4 gives the row and i % 4 the column: label 23 lands in row 5,
        // column 3, at (0.41, -0.45). All 24 stay on screen.
        for (int i = 0; i < 24; i++) Label("label " + i, new Vector3(-0.4f + i % 4 * 0.27f, 0.8f - i / 4 * 0.25f, 0f), 24);
        window.Step();

        Assert.Equal(1, window.Renderer.DrawCalls);
    });

    [WindowFact]
    public void A_text_whose_page_is_emptied_later_in_the_same_frame_still_shows_its_own_pixels() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        WhiteCamera();
        // The lower sorting order draws the probe before the crowd, so its page is the oldest when
        // room is needed.
        Label("Probe", new Vector3(0f, 0.8f, 0f), 96).sortingOrder = -1;
        window.Step();
        Color32[] alone = window.Renderer.ReadScreen();

        // More large labels than the pages hold, drawn after the probe: the least recently drawn page, the probe's,
        // is emptied for them while the probe's quad still waits in the batch.
        for (int i = 0; i < 120; i++) Label("Label " + i, new Vector3(0f, -0.4f, 0f), 96);
        window.Step();
        Color32[] crowded = window.Renderer.ReadScreen();
        int rasterised = window.Renderer.TextsRasterised;
        window.Step();
        // Guards the setup: if all texts fitted, nothing would be evicted and the pixel comparison
        // would prove nothing.
        Assert.True(window.Renderer.TextsRasterised > rasterised, "texts were evicted and drawn again");
        Color32[] again = window.Renderer.ReadScreen();

        int dark = 0;
        // At 480 pixels per unit the probe is centred on row 480 + 0.8 × 480 = 864, inside this
        // band, while the crowd is centred on row 288, well below it.
        for (int y = 760; y < 960; y++)
            for (int x = 0; x < Screen.width; x++)
            {
                Color32 expected = alone[y * Screen.width + x];
                if (expected.r < 128) dark++;
                Assert.True(Pixels.Near(expected, crowded[y * Screen.width + x], 8), $"crowded frame at {x}, {y}");
                Assert.True(Pixels.Near(expected, again[y * Screen.width + x], 8), $"next frame at {x}, {y}");
            }
        // Without this count, three blank images would match each other and pass.
        Assert.True(dark > 500, "the probe text is drawn");
    });

    [WindowFact]
    public void Texts_sharing_a_page_never_overlap_and_a_full_page_is_emptied_for_new_ones() => fixture.Run(_ =>
    {
        using var fonts = FontLibrary.ForResources();
        using var shaper = new TextShaper(fonts);
        using var cache = new TextTextureCache(shaper, maxPages: 1);

        for (int i = 0; i < 150; i++)
        {
            cache.Get("changing text " + i, fonts.Default, 60, FontStyle.Normal);
            // Rebuilds each text's slot on the 1024-texel page, with a border of one texel on each
            // side: a left edge at texel 11 and a width of 50 give a slot from 10 that is 52 wide.
            // Entries without a page take no room and are skipped.
            var slots = cache.Entries.Where(e => e.Page is not null)
                .Select(e => (x: (int)MathF.Round(e.U0 * 1024f) - 1, y: (int)MathF.Round(e.V0 * 1024f) - 1, w: e.Width + 2, h: e.Height + 2)).ToArray();
            // Checked after every new text, because a later emptying of the page would hide an
            // earlier overlap. The strict comparisons let slots touch edge to edge.
            for (int a = 0; a < slots.Length; a++)
                for (int b = a + 1; b < slots.Length; b++)
                    Assert.False(slots[a].x < slots[b].x + slots[b].w && slots[b].x < slots[a].x + slots[a].w
                        && slots[a].y < slots[b].y + slots[b].h && slots[b].y < slots[a].y + slots[a].h, $"slots {a} and {b} overlap after text {i}");
        }
        Assert.Equal(1, cache.Pages);
        // Fewer entries than texts shows that the single page was emptied at least once on the
        // way.
        Assert.InRange(cache.Count, 1, 149);
        Assert.Equal(150, cache.Rasterised);

        cache.Get("changing text 149", fonts.Default, 60, FontStyle.Normal);
        Assert.Equal(150, cache.Rasterised);
        // The first text went with an emptied page, so it costs one more rasterisation, while the
        // newest one above was still held.
        cache.Get("changing text 0", fonts.Default, 60, FontStyle.Normal);
        Assert.Equal(151, cache.Rasterised);
    });

    private static void WhiteCamera()
    {
        var cam = new GameObject("cam") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = cam.AddComponent<Camera>();
        // Half the view height is one world unit, so 960 pixels span two units; Label's 480 pixels
        // per unit depends on this.
        camera.orthographicSize = 1f;
        camera.backgroundColor = new Color(1f, 1f, 1f, 1f);
    }

    // A black label whose font is pixels tall on the 540 x 960 screen (480 pixels per world unit).
    private static TextMesh Label(string text, Vector3 position, float pixels)
    {
        TextMesh label = new GameObject(text).AddComponent<TextMesh>();
        label.text = text;
        label.fontSize = 100;
        // Solves fontSize × characterSize × UnitsPerPixel × 480 = pixels for characterSize; 96
        // pixels come to 0.2 world units.
        label.characterSize = pixels / (100f * TextMesh.UnitsPerPixel * 480f);
        label.anchor = TextAnchor.MiddleCenter;
        label.color = new Color(0f, 0f, 0f, 1f);
        label.transform.position = position;
        return label;
    }
}
