/*
 * Opens and closes the ad inspector by key and by touch, and confirms each state both from its
 * _isOpen flag and from the screen. Dark and Light use Share to turn a screen reading into the
 * share of very dark or very light pixels: the open sheet must be mostly dark with some light
 * text, the bare salon mostly not dark. The touch route passes the parental gate twice, first to
 * reach the settings and again after the hold on the top bar, and TapAnswer solves it both times.
 */
using Salon.Desktop.Automation;
using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;
using Zafi;
using Zafi.SDK.UI;

namespace Salon.Game.Tests.Window;

/// <summary>
/// F12, or a hold on the settings area's top bar and the parental gate by touch, opens the ad inspector over the salon
/// in a real window, and it closes again. With SALON_SCREENSHOTS set to a folder, the tests also save inspector.png and
/// inspector-touch.png there.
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
        // Taken before opening, this shows that the darkness measured later comes from the
        // inspector and not from the scene.
        Assert.True(Dark(window) < 0.3f, "the salon is dark before the inspector opens");

        Input.PressKey(KeyCode.F12);
        window.Run(30);
        Assert.True(inspector._isOpen);
        Assert.Contains("Banner: ", inspector._shownText);
        Assert.Contains("Events (newest first", inspector._shownText);
        Assert.True(Dark(window) > 0.6f, "the inspector's sheet covers the salon");
        Assert.True(Light(window) > 0.01f, "the inspector's text shows almost nothing");
        if (Environment.GetEnvironmentVariable("SALON_SCREENSHOTS") is { } shots) window.SaveScreenshot(Path.Combine(shots, "inspector.png"));

        // The same key closes the inspector, so the two presses must be separate, with frames run
        // between them.
        Input.PressKey(KeyCode.F12);
        window.Run(2);
        Assert.False(inspector._isOpen);
        Assert.True(Dark(window) < 0.3f, "the salon shows again once the inspector closes");
    });

    [WindowFact]
    public void AHoldOnTheSettingsTopBarAndTheGateOpenTheInspectorWhoseButtonsWorkByTouch() => fixture.Run(window =>
    {
        using var world = new GameWorld(ads: true);
        window.Install();
        world.StartService();
        world.EnterGame();
        AdInspector inspector = AdInspector.Create(open: false);
        window.Run(240);
        // Touches only, as on a phone: the window's own mouse is not read.
        window.Script = new ScriptPlayer(TouchScript.Parse(""));
        // The window is shared by the collection's tests, so the script is removed even when an
        // assertion fails; otherwise a later test would run under it.
        try { OpenByTouch(window, world, inspector); }
        finally { window.Script = null; }
    });

    private static void OpenByTouch(global::Salon.Desktop.Window.DesktopWindow window, GameWorld world, AdInspector inspector)
    {
        ZafiCenter._this!.LoadScenaSetting(_ => { }, () => { });
        var frames = (Frames)Frames._this!;
        FrameParentControl gate = frames.mc_frameParentControl!;
        // The gate must be both active and out of its pause before the answer is tapped.
        Assert.True(world.Host.RunUntil(() => gate.gameObject.activeSelf && !gate._isPause));
        TapAnswer(world, gate);
        Assert.True(world.Host.RunUntil(() => frames.mc_frameSettings!.gameObject.activeSelf && !frames.mc_frameSettings._isPause));

        var layout = (LayoutSettings)LayoutSettings._this!;
        // Negating _xLeft mirrors the left edge to the right, and 0.15 steps back inside: with
        // _xLeft at -0.5, x is 0.35. The height is 0.15 above the settings' centre line, which
        // puts the point on the top bar.
        Vector3 bar = Layouts._this!._camera!.WorldToScreenPoint(new Vector3(-Layouts._this._xLeft - 0.15f, layout.mh_transLineCenter!.position.y + 0.15f, 0f));
        world.Host.Press(new Vector2(bar.x, bar.y));
        // Counts the hold in frames at 60 a second, with 5 to spare so that rounding cannot end it
        // early; a hold of 3 seconds would take 185 frames.
        for (int i = 0; i < InspectorEntry.HoldSeconds * 60 + 5; i++) world.Host.Hold(new Vector2(bar.x, bar.y));
        world.Host.Release(new Vector2(bar.x, bar.y));
        // The hold brings back the same gate object, so its state is awaited afresh before the
        // second answer.
        Assert.True(world.Host.RunUntil(() => gate.gameObject.activeSelf && !gate._isPause));
        TapAnswer(world, gate);
        Assert.True(world.Host.RunUntil(() => inspector._isOpen));
        window.Run(30);
        Assert.True(Dark(window) > 0.6f, "the inspector's sheet covers the salon");
        Assert.True(Light(window) > 0.01f, "the inspector's text shows almost nothing");
        Color32 close = window.Renderer.ReadScreen()[Index(window, inspector.ButtonOnScreen(InspectorButton.Close))];
        // Checks the pixel at the very point tapped below, so the drawn button and its touch
        // position must agree.
        Assert.True(close.b > 150 && close.r < 120, $"the close button is not drawn blue: {close}");
        if (Environment.GetEnvironmentVariable("SALON_SCREENSHOTS") is { } shots) window.SaveScreenshot(Path.Combine(shots, "inspector-touch.png"));

        world.Host.Tap(inspector.ButtonOnScreen(InspectorButton.Close));
        window.Run(2);
        Assert.False(inspector._isOpen);
        Assert.True(Dark(window) < 0.3f, "the salon shows again once the inspector closes");
    }

    private static void TapAnswer(GameWorld _world, FrameParentControl _gate)
    {
        // The right button is the one whose number equals the gate's current answer; First throws
        // if none does. The answer is looked up at each call because the gate is used twice.
        ButtonFrameParentControl answer = _gate.ml_butFrameParentControl.First(b => b!._number == _gate.m_rndAnswer)!;
        Vector3 at = Layouts._this!._camera!.WorldToScreenPoint(answer.GetComponent<BoxCollider2D>()!.bounds.center);
        _world.Host.Tap(new Vector2(at.x, at.y));
    }

    // The screen is read bottom row first, as touches count their rows.
    private static int Index(global::Salon.Desktop.Window.DesktopWindow _window, Vector2 _screen) =>
        (int)_screen.y * Screen.width + (int)_screen.x;

    /// <summary>
    /// A sum below 150 is a mean below 50 per channel. Pixels between this limit and the one in
    /// Light count for neither.
    /// </summary>
    private static float Dark(global::Salon.Desktop.Window.DesktopWindow _window) => Share(_window, c => c.r + c.g + c.b < 150);

    private static float Light(global::Salon.Desktop.Window.DesktopWindow _window) => Share(_window, c => c.r + c.g + c.b > 500);

    private static float Share(global::Salon.Desktop.Window.DesktopWindow _window, Func<Color32, bool> _test)
    {
        Color32[] screen = _window.Renderer.ReadScreen();
        int hits = 0;
        foreach (Color32 c in screen)
            if (_test(c)) hits++;
        // An empty reading gives 0 instead of a division by zero.
        return screen.Length == 0 ? 0f : hits / (float)screen.Length;
    }
}
