using Salon.Engine;
using Salon.TestHost;
using static Salon.Desktop.Tests.Window.Pixels;

namespace Salon.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ShowcaseTests(WindowFixture fixture)
{
    // 540 × 960 at 480 pixels per world unit: the nail mask (0.32 × 0.48 units at 0, 0.05) covers x 193..347 and
    // y 389..619; the striped polish under it, turned by 20°, reaches well beyond on both sides.
    private static bool InMask(int x, int y) => x is >= 190 and <= 350 && y is >= 386 and <= 622;

    [WindowFact]
    public void The_showcase_draws_the_polish_only_inside_its_nail_mask_over_the_background() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        TestScene.Build();
        window.Run(3);
        Color32[] screen = window.Renderer.ReadScreen();
        int w = Screen.width;

        AssertNear(TestScene.Background, At(screen, w, 2, 2), "bottom-left corner");
        AssertNear(TestScene.Background, At(screen, w, w - 3, Screen.height - 3), "top-right corner");
        int inside = 0, outside = 0;
        for (int y = 250; y < 700; y++)
            for (int x = 40; x < 500; x++)
            {
                if (!Near(TestScene.Coral, At(screen, w, x, y), 12)) continue;
                if (InMask(x, y)) inside++;
                else outside++;
            }
        Assert.True(inside > 1000, $"only {inside} polish pixels inside the mask");
        Assert.Equal(0, outside);
    });
}
