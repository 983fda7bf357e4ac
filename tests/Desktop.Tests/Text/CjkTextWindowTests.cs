/*
 * Checks through the real window that a drawn text depends on its language as well as its string.
 * The same Han character is shown under three languages in turn, and the growth of TextsRasterised
 * tells a newly made texture from a reused one.
 */
using Salon.Desktop.Tests.Window;
using Salon.Engine;
using Salon.TestHost;

namespace Salon.Desktop.Tests.Text;

[Collection(WindowCollection.Name)]
public sealed class CjkTextWindowTests(WindowFixture fixture)
{
    [WindowFact]
    public void A_text_is_drawn_again_when_its_language_changes_its_cjk_fonts() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        ProbeScene scene = ProbeScene.Build();
        scene.Text.text = "骨";
        scene.Text.language = SystemLanguage.ChineseSimplified;
        window.Step();
        // The window is shared between tests, so only growth from this count means anything.
        int simplified = window.Renderer.TextsRasterised;

        scene.Text.language = SystemLanguage.Japanese;
        window.Step();
        Assert.Equal(simplified + 1, window.Renderer.TextsRasterised);

        // Without a CJK hint, Han alone is Simplified Chinese: the first texture again.
        scene.Text.language = SystemLanguage.English;
        window.Step();
        Assert.Equal(simplified + 1, window.Renderer.TextsRasterised);
    });
}
