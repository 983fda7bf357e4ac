/*
 * Drives the open inspector through simulated touches and keys and checks that both lead to the
 * same state, text and scroll position. Tap, Key and Drag send the input and then settle the
 * world, so a test can read the result straight after them; the blocking test presses and releases
 * by hand because it looks at the state in between. Events cuts the event list out of the shown
 * text, which keeps changes in the scenario rows out of scroll comparisons. Several tests first
 * fill the event list from the scripted banner, since scrolling needs more rows than fit.
 */
using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.UI;
using static Salon.Service.Tests.Ads.AdWorld;

namespace Salon.Service.Tests.Ads;

/// <summary>The inspector's touch buttons do what its keys do, and while it is open nothing under it takes a touch.</summary>
[Collection(ServiceCollection.Name)]
public sealed class InspectorTouchTests
{
    /// <summary>
    /// The interstitial rule names network 4 at price level 2, which is the facebook HIGH source
    /// that the Test button is expected to pick as the head of the chosen kind.
    /// </summary>
    private static AdWorld Started()
    {
        var world = new AdWorld(string.Join(",",
            Queue(EAdUnitType.E._BANNER, Rule(3, -1, 2, id: 11, showSeconds: 30)),
            Queue(EAdUnitType.E._INTERSTITIAL, Rule(4, 2, 2, id: 12)),
            Queue(EAdUnitType.E._REWARD, Rule(5, -1, 2, id: 13))));
        world.Start();
        return world;
    }

    /// <summary>
    /// The button's place is asked for at each tap, so the tap follows the layout of the current
    /// screen size.
    /// </summary>
    private static void Tap(AdWorld world, AdInspector inspector, InspectorButton button)
    {
        world.Host.Tap(inspector.ButtonOnScreen(button));
        world.Settled();
    }

    private static void Key(AdWorld world, KeyCode key)
    {
        Input.PressKey(key);
        world.Settled();
    }

    /// <summary>
    /// Returns the text from the "Events" heading to the end. Without that heading the index is -1
    /// and the slice throws, which fails the test.
    /// </summary>
    private static string Events(AdInspector inspector) => inspector._shownText[inspector._shownText.IndexOf("\nEvents", StringComparison.Ordinal)..];

    [Fact]
    public void KindAndScrollButtonsDoWhatF1AndTheArrowsDo()
    {
        using AdWorld world = Started();
        ScriptedAdUnit banner = world.Banner();
        // Thirty rounds leave 60 events, enough for a step towards older ones to change the
        // visible rows.
        for (int i = 0; i < 30; i++)
        {
            banner.Answer("OnShowing");
            banner.Answer("OnClicked");
            world.Settled();
        }
        world.Settled(2);
        AdInspector inspector = AdInspector.Create(open: true);
        world.Settled();

        // The kinds go round in a ring: interstitial, reward, banner and interstitial again. Touch
        // and key take turns here, so both must move the same chosen kind.
        Assert.Equal(EAdUnitType.E._INTERSTITIAL, inspector._testKindChosen);
        Tap(world, inspector, InspectorButton.Kind);
        Assert.Equal(EAdUnitType.E._REWARD, inspector._testKindChosen);
        Assert.Contains("Kind to test: reward", inspector._shownText);
        Key(world, KeyCode.F1);
        Assert.Equal(EAdUnitType.E._BANNER, inspector._testKindChosen);
        Tap(world, inspector, InspectorButton.Kind);
        Assert.Equal(EAdUnitType.E._INTERSTITIAL, inspector._testKindChosen);

        // Each step made by one input is undone or repeated by the other. Older by touch is undone
        // by the up arrow, and the down arrow must land on exactly the text that the touch gave.
        string newest = Events(inspector);
        Tap(world, inspector, InspectorButton.Older);
        string older = Events(inspector);
        Assert.NotEqual(newest, older);
        Key(world, KeyCode.UpArrow);
        Assert.Equal(newest, Events(inspector));
        Key(world, KeyCode.DownArrow);
        Assert.Equal(older, Events(inspector));
        Tap(world, inspector, InspectorButton.Newer);
        Assert.Equal(newest, Events(inspector));
    }

    [Fact]
    public void TheTestButtonTestsTheChosenKindsHeadSourceAloneAsF2Does()
    {
        using AdWorld world = Started();
        world.Settled(2);
        string before = ScenarioSnapshot.Of();
        int calls = world.Http.Calls.Count;
        AdInspector inspector = AdInspector.Create(open: true);
        world.Settled();
        // The scenario may already have facebook units of its own. Skipping that many leaves only
        // those made by the tap, and Single then demands exactly one.
        int loads = world.Units("ExampleInterstitial", "_FACEBOOK").Count;

        Tap(world, inspector, InspectorButton.Test);
        // The inspector closes itself while the source is tested and opens again once the ad has
        // closed, as asserted further down.
        Assert.False(inspector._isOpen);
        Assert.Equal(EAdNetworkType.E._FACEBOOK, inspector._sourceTest!._eAdNetworkType);
        Assert.Equal((int)EAdUnitPrice._HIGH, inspector._sourceTest._adUnitPrice);
        ScriptedAdUnit unit = world.Units("ExampleInterstitial", "_FACEBOOK").Skip(loads).Single();
        unit.Loaded();
        world.Settled();
        unit.Answer("OnShowing");
        unit.Answer("OnClosed");
        world.Settled(2);

        Assert.True(inspector._isOpen);
        Assert.Contains("facebook HIGH: shown and closed", inspector._shownText);
        Assert.Equal(before, ScenarioSnapshot.Of());
        Assert.True(world.Host.Settle());
        Assert.Equal(calls, world.Http.Calls.Count);
    }

    [Fact]
    public void WhileOpenNothingUnderTheInspectorTakesATouchAndTheCloseButtonEndsThatAsTheFingerLifts()
    {
        using AdWorld world = Started();
        var blockers = (ColliderForMainCameraGames)ColliderForMainCameraGames._this!;
        AdInspector inspector = AdInspector.Create(open: true);
        world.Settled();
        Vector2 close = inspector.ButtonOnScreen(InspectorButton.Close);
        // The overlap lookup works in world units, so the button's screen point is converted with
        // the service's camera to find which collider lies under the same spot.
        Vector3 service = Layouts._this!._camera!.ScreenToWorldPoint(new Vector3(close.x, close.y, 0f));

        Assert.True(blockers._isFullScreen);
        Assert.Equal("InspectorServiceBlocker", Physics2D.OverlapPoint(new Vector2(service.x, service.y))?.gameObject.name);

        // The button acts as the finger lifts: the frame of the press still finds everything under it blocked.
        world.Host.Press(close);
        Assert.True(inspector._isOpen);
        Assert.True(blockers._isFullScreen);
        world.Host.Release(close);
        Assert.False(inspector._isOpen);
        Assert.False(blockers._isFullScreen);
        // A lookup that finds no collider gives null, which passes too: only the inspector's own
        // blocker must be gone.
        Assert.NotEqual("InspectorServiceBlocker", Physics2D.OverlapPoint(new Vector2(service.x, service.y))?.gameObject.name);

        // Blockers that a service screen had switched on stay on when the inspector closes over it.
        blockers.SetFullScreen(true);
        // F12 toggles: the first press opens the inspector, the second closes it. The flag set
        // just before must survive both.
        Key(world, KeyCode.F12);
        Assert.True(inspector._isOpen);
        Key(world, KeyCode.F12);
        Assert.False(inspector._isOpen);
        Assert.True(blockers._isFullScreen);
    }

    [Fact]
    public void ADragScrollsThePaneUnderTheFingerAndTheSideArrowsScrollTheScenarios()
    {
        using AdWorld world = Started();
        ScriptedAdUnit banner = world.Banner();
        for (int i = 0; i < 40; i++)
        {
            banner.Answer("OnShowing");
            world.Settled();
        }
        // On this wide screen the two panes lie side by side, so x = 100 falls on the scenarios
        // and x = 600 on the events.
        Screen.SetSize(800, 300);
        AdInspector inspector = AdInspector.Create(open: true);
        world.Settled();
        TextMesh scenarios = inspector.GetComponentsInChildren<TextMesh>().Single(t => t.name == "InspectorText");
        string top = scenarios.text, newest = Events(inspector);
        Assert.StartsWith("Ad inspector", top);

        // Up by ten rows on the scenarios, on the left, then on the events, on the right.
        Drag(world, 100f, 100f, 250f);
        Assert.False(scenarios.text.StartsWith("Ad inspector", StringComparison.Ordinal), scenarios.text);
        Assert.Equal(newest, Events(inspector));
        // The drag also ends in a release, yet it must not count as a tap that moves on to the
        // next kind.
        Assert.Equal(EAdUnitType.E._INTERSTITIAL, inspector._testKindChosen);
        // On the events an upward drag leads to older rows, and the same distance downwards must
        // return to exactly the newest ones.
        Drag(world, 600f, 100f, 250f);
        Assert.NotEqual(newest, Events(inspector));
        Drag(world, 600f, 250f, 100f);
        Assert.Equal(newest, Events(inspector));

        // Stops as soon as the first row is back. The bound of ten presses keeps a pane that fails
        // to scroll from looping forever, and the assertion after it then fails.
        for (int i = 0; i < 10 && scenarios.text.Split('\n')[0] != top.Split('\n')[0]; i++) Key(world, KeyCode.LeftArrow);
        Assert.StartsWith("Ad inspector", scenarios.text);
        Key(world, KeyCode.RightArrow);
        Assert.False(scenarios.text.StartsWith("Ad inspector", StringComparison.Ordinal), scenarios.text);
    }

    /// <summary>
    /// Moves in ten equal steps, as a finger would: from 100 to 250 the holds are at 115, 130 and
    /// so on up to 250. The last hold is already at the release point, so the release adds no
    /// movement.
    /// </summary>
    private static void Drag(AdWorld world, float x, float fromY, float toY)
    {
        world.Host.Press(new Vector2(x, fromY));
        for (int i = 1; i <= 10; i++) world.Host.Hold(new Vector2(x, fromY + (toY - fromY) * i / 10f));
        world.Host.Release(new Vector2(x, toY));
        world.Settled();
    }

    /// <summary>
    /// The first size is upright, with the events below the scenarios; the second is wide, with
    /// both side by side.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(800, 300)]
    public void TheEventsShownStopAboveTheButtonsAndSitBesideTheScenariosOnAWideScreen(int width, int height)
    {
        using AdWorld world = Started();
        ScriptedAdUnit banner = world.Banner();
        for (int i = 0; i < 40; i++)
        {
            banner.Answer("OnShowing");
            world.Settled();
        }
        Screen.SetSize(width, height);
        AdInspector inspector = AdInspector.Create(open: true);
        world.Settled();

        TextMesh[] texts = inspector.GetComponentsInChildren<TextMesh>();
        TextMesh scenarios = texts.Single(t => t.name == "InspectorText"), events = texts.Single(t => t.name == "InspectorEvents");
        Camera camera = Camera.allCameras.Single(c => c.depth == AdInspector.CameraDepth);
        // Gives the lower edge of a text in screen pixels. Screen y grows upwards, so a larger
        // value means higher on the screen.
        float Bottom(TextMesh t) => camera.WorldToScreenPoint(t.transform.position + new Vector3(0f, t.LocalTextRect.yMin, 0f)).y;
        // Takes the centre of a button and adds half its height in pixels. At 360 by 640 the width
        // factor stays at 1, giving ButtonHeight * 160; at 800 by 300 it is 2.67, giving
        // ButtonHeight * 200.
        float buttonsTop = inspector.ButtonOnScreen(InspectorButton.Kind).y + AdInspector.ButtonHeight * Math.Max(1f, width / (float)height) / 2f * height / 2f;
        Assert.True(Bottom(events) >= buttonsTop, $"events end at {Bottom(events)}, the buttons begin at {buttonsTop}");
        // An empty list would also end above the buttons, so at least one event row has to be
        // left.
        Assert.Contains("Show", events.text[events.text.IndexOf("Events", StringComparison.Ordinal)..]);
        if (width > height) Assert.Equal(scenarios.transform.position.y, events.transform.position.y);
        else Assert.True(events.transform.position.y < scenarios.transform.position.y);
    }
}
