/*
 * Checks that text textures are reused, first through the renderer and then on a TextTextureCache
 * directly. The evidence is in the rasterisation counters: a reused text leaves them alone and a
 * new one adds one.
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
        // The first frame has already rasterised the text, so the count from here on should move
        // only when the text changes.
        int after = window.Renderer.TextsRasterised;

        window.Run(3);
        Assert.Equal(after, window.Renderer.TextsRasterised);

        scene.Text.text = "HHHHH";
        window.Run(3);
        Assert.Equal(after + 1, window.Renderer.TextsRasterised);
    });

    [WindowFact]
    public void The_least_recently_used_text_leaves_first() => fixture.Run(_ =>
    {
        using var fonts = FontLibrary.ForResources();
        using var shaper = new TextShaper(fonts);
        using var cache = new TextTextureCache(shaper, maxEntries: 2);

        cache.Get("one", fonts.Default, 20, FontStyle.Normal);
        cache.Get("two", fonts.Default, 20, FontStyle.Normal);
        cache.Get("one", fonts.Default, 20, FontStyle.Normal);
        // The second request for "one" made it newer than "two", so with room for two entries
        // "three" pushes out "two".
        cache.Get("three", fonts.Default, 20, FontStyle.Normal);
        Assert.Equal((2, 3), (cache.Count, cache.Rasterised));

        cache.Get("one", fonts.Default, 20, FontStyle.Normal);
        Assert.Equal(3, cache.Rasterised);
        // "two" was dropped, so it is rasterised again, as the fourth.
        cache.Get("two", fonts.Default, 20, FontStyle.Normal);
        Assert.Equal(4, cache.Rasterised);
        // The size is part of what identifies an entry, so the same words at 24 are a miss.
        cache.Get("two", fonts.Default, 24, FontStyle.Normal);
        Assert.Equal(5, cache.Rasterised);
    });
}
