using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;
using Zafi.SDK.UI;

namespace Salon.Game.Tests.Window;

/// <summary>
/// F12 opens the ad inspector over the salon in a real window and closes it again. With SALON_SCREENSHOTS set to a
/// folder, the test also saves inspector.png there.
/// </summary>
[Collection(GameWindowCollection.Name)]
public sealed class InspectorWindowTests(WindowFixture fixture)
{
    [WindowFact]
    public void F12OpensTheInspectorOverTheSalonWithTheScenariosTextAndClosesIt() => fixture.Run(window =>
    {
        using var world = new GameWorld(ads: true);
        window.Install();
        world.StartService();
        world.EnterGame();
        AdInspector inspector = AdInspector.Create(open: false);
        window.Run(240);
        Assert.True(Dark(window) < 0.3f, "the salon is dark before the inspector opens");

        Input.PressKey(KeyCode.F12);
        window.Run(30);
        Assert.True(inspector._isOpen);
        Assert.Contains("Banner: ", inspector._shownText);
        Assert.Contains("Events (newest first", inspector._shownText);
        Assert.True(Dark(window) > 0.6f, "the inspector's sheet covers the salon");
        Assert.True(Light(window) > 0.01f, "the inspector's text shows almost nothing");
        if (Environment.GetEnvironmentVariable("SALON_SCREENSHOTS") is { } shots) window.SaveScreenshot(Path.Combine(shots, "inspector.png"));

        Input.PressKey(KeyCode.F12);
        window.Run(2);
        Assert.False(inspector._isOpen);
        Assert.True(Dark(window) < 0.3f, "the salon shows again once the inspector closes");
    });

    private static float Dark(global::Salon.Desktop.Window.DesktopWindow _window) => Share(_window, c => c.r + c.g + c.b < 150);

    private static float Light(global::Salon.Desktop.Window.DesktopWindow _window) => Share(_window, c => c.r + c.g + c.b > 500);

    private static float Share(global::Salon.Desktop.Window.DesktopWindow _window, Func<Color32, bool> _test)
    {
        Color32[] screen = _window.Renderer.ReadScreen();
        int hits = 0;
        foreach (Color32 c in screen)
            if (_test(c)) hits++;
        return screen.Length == 0 ? 0f : hits / (float)screen.Length;
    }
}
