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
            float s = 1f + i / (float)frames;
            scene.Text.transform.localScale = new Vector3(s, s, 1f);
            window.Step();
        }
        int animated = window.Renderer.TextsRasterised - before;
        Assert.InRange(animated, 1, 7);

        window.Run(3);
        Assert.Equal(before + animated + 1, window.Renderer.TextsRasterised);
    });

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
        cache.Get("one", fonts.Default, 20, FontStyle.Normal);
        cache.Get("three", fonts.Default, 20, FontStyle.Normal);
        Assert.Equal((2, 3), (cache.Count, cache.Rasterised));

        cache.Get("one", fonts.Default, 20, FontStyle.Normal);
        Assert.Equal(3, cache.Rasterised);
        cache.Get("two", fonts.Default, 20, FontStyle.Normal);
        Assert.Equal(4, cache.Rasterised);
        cache.Get("two", fonts.Default, 24, FontStyle.Normal);
        Assert.Equal(5, cache.Rasterised);
    });
}
