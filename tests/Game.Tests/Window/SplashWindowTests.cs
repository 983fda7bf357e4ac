/*
 * Starts the game as the app does, with the splash built before the preloader scene loads, and
 * reads the screen on the first frame and after the start. The first reading must show the
 * backdrop with a mark in the middle; the later one must show something else in the same corner.
 */
using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;
using Zafi.SDK.Templates;

namespace Salon.Game.Tests.Window;

[Collection(GameWindowCollection.Name)]
public sealed class SplashWindowTests(WindowFixture fixture)
{
    [WindowFact]
    public void TheFirstFrameShowsTheSplashUntilTheSalonFadesIn() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        SplashBuilder.Build();
        SceneManager.LoadScene(ServiceTemplates.PreloaderSceneIndex);
        window.Step();
        Color32[] first = window.Renderer.ReadScreen();

        // A pixel ten in from the corner stands for the backdrop and is the reference for both
        // later comparisons.
        Color32 corner = first[10 * Screen.width + 10];
        Color32 wall = SplashBuilder.Backdrop;
        Assert.True(Math.Abs(corner.r - wall.r) + Math.Abs(corner.g - wall.g) + Math.Abs(corner.b - wall.b) < 12, $"the corner shows {corner}");
        Color32 middle = first[Screen.height / 2 * Screen.width + Screen.width / 2];
        Assert.True(Math.Abs(middle.r - corner.r) + Math.Abs(middle.g - corner.g) + Math.Abs(middle.b - corner.b) > 60, "the studio's mark is missing");

        Assert.True(world.Host.RunUntilSettled(() => GameWorld.Manager is { c_usedLevel: not null }, GameWorld.ServiceStartFrames), "the game never started");
        // The splash must still exist when the first level is in use, and be gone a second later,
        // so it covers the whole load.
        Assert.NotNull(C_Splash.mc_this);
        world.Host.Seconds(1f);
        window.Step();
        Assert.Null(C_Splash.mc_this);
        Assert.NotEqual(corner, window.Renderer.ReadScreen()[10 * Screen.width + 10]);
    });
}
