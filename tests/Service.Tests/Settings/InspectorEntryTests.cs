/*
 * Plays the hold on the settings top bar with simulated touches, from the press through the second
 * gate to an open or still closed inspector. Each test opens the area to the settings frame, aims
 * with OnTopBar and holds for a number of frames derived from the entry's own hold time. The
 * outcome is read from the frames' active flags, the rig's callback list and the full-screen input
 * block. The allocation test instead calls the inspector's Update directly, without running frames
 * in between.
 */
using System.Reflection;
using Salon.Engine;
using Salon.Service.Tests.Hosting;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Settings;

/// <summary>
/// The inspector's way in on a touch screen: a hold on the settings area's top bar asks the parental gate again, and
/// only a right answer opens the inspector, once the area has closed.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class InspectorEntryTests
{
    /// <summary>
    /// The hold time rounded up to whole frames, plus two so that a full hold surely passes the
    /// limit. A hold of 1 second at 0.25 seconds a frame, for example, would give 4 + 2 = 6.
    /// </summary>
    private static readonly int HoldFrames = (int)MathF.Ceiling(InspectorEntry.HoldSeconds / Salon.TestHost.Host.Step) + 2;

    // The right end of the top bar, where no tab stands; below it, the settings frame's own empty space.
    private static Vector2 OnTopBar(SettingsRig rig, float below = 0f)
    {
        // The left edge mirrored to the right and moved 0.15 inwards: an edge at -1 gives 0.85.
        // The height is 0.15 above the centre line by default, or the given distance under it, so
        // 0.05 lands just below the bar.
        float right = -Layouts._this!._xLeft - 0.15f;
        float y = rig.Layout.mh_transLineCenter!.position.y + (below > 0f ? -below : 0.15f);
        return rig.ScreenOf(new Vector3(right, y, 0f));
    }

    private static void Hold(SettingsRig rig, Vector2 at, int frames)
    {
        rig.Host.Press(at);
        for (int i = 0; i < frames; i++) rig.Host.Hold(at);
        rig.Host.Release(at);
    }

    private static bool Blocking => ((ColliderForMainCameraGames)ColliderForMainCameraGames._this!)._isFullScreen;

    [Fact]
    public void AHoldOnTheTopBarAsksTheGateAgainAWrongAnswerKeepsTheInspectorClosedAndARightOneOpensIt()
    {
        using var rig = new SettingsRig();
        AdInspector inspector = AdInspector.Create(open: false);
        rig.OpenToSettings();
        Vector2 bar = OnTopBar(rig);

        rig.Host.Press(bar);
        // Stops 20 frames short: time is being counted, but the gate must not be asked yet. The
        // finger stays down, and the next 20 frames complete the same hold.
        for (int i = 0; i < HoldFrames - 20; i++) rig.Host.Hold(bar);
        Assert.True(inspector._touchEntry._heldSeconds > 0f);
        Assert.False(rig.Gate.gameObject.activeSelf);
        for (int i = 0; i < 20; i++) rig.Host.Hold(bar);
        rig.Host.Release(bar);
        Assert.True(rig.Gate.gameObject.activeSelf);
        Assert.False(rig.Settings.gameObject.activeSelf);
        Assert.True(rig.Host.RunUntil(() => !rig.Gate._isPause));

        int answer = rig.Gate.m_rndAnswer;
        // A neighbouring digit is wrong yet always on a button: 6 gives 7, while 9 has no digit
        // above it and gives 8.
        rig.Tap(rig.AnswerButton(answer == 9 ? 8 : answer + 1));
        Assert.True(rig.Host.RunUntil(() => !rig.Gate._isSequenceRunning, 120));
        Assert.True(rig.Gate.gameObject.activeSelf);
        Assert.False(inspector._isOpen);

        // Drops the entry from the opening, so that the list compared below holds only what the
        // closing reports.
        rig.Calls.Clear();
        rig.Tap(rig.AnswerButton(rig.Gate.m_rndAnswer));
        Assert.True(rig.Host.RunUntil(() => inspector._isOpen));
        // The area closed as it always does, the game told so, before the inspector came.
        Assert.Equal(["closed True black True", "done black False fading False"], rig.Calls);
        Assert.False(rig.Layout.gameObject.activeSelf);
        Assert.Contains("Events (newest first", inspector._shownText);
        Assert.True(Blocking);

        rig.Host.Tap(inspector.ButtonOnScreen(InspectorButton.Close));
        Assert.False(inspector._isOpen);
        Assert.False(Blocking);
    }

    [Fact]
    public void ClosingTheGateAskedForTheInspectorClosesTheAreaAndNeverOpensTheInspector()
    {
        using var rig = new SettingsRig();
        AdInspector inspector = AdInspector.Create(open: false);
        rig.OpenToSettings();
        // This hold ends with the gate asked again; the back button then has to close the whole
        // area, not return to the settings frame.
        Hold(rig, OnTopBar(rig), HoldFrames);
        Assert.True(rig.Host.RunUntil(() => rig.Gate.gameObject.activeSelf && !rig.Gate._isPause));

        rig.Tap(rig.Gate.mc_butBack!);
        Assert.True(rig.Host.RunUntil(() => !rig.Layout.gameObject.activeSelf && !rig.Fader.gameObject.activeSelf));
        // Extra frames after the area is gone, so that an inspector opening late would still be
        // caught.
        rig.Host.Frames(60);
        Assert.False(inspector._isOpen);
        Assert.False(Blocking);

        // The next visit is an ordinary one: a right answer opens the settings frame.
        rig.OpenToSettings();
        Assert.False(inspector._isOpen);
    }

    /// <summary>
    /// One case for each missing condition: a full hold with no inspector made, three quarters of
    /// the hold time, and a full hold just under the bar.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0f, 0.75f)]
    [InlineData(true, 0.05f, 1f)]
    public void WithoutAnInspectorOrWithAShortOrMisplacedHoldTheSettingsFrameStays(bool inspectorMade, float below, float holdShare)
    {
        using var rig = new SettingsRig();
        if (inspectorMade) AdInspector.Create(open: false);
        rig.OpenToSettings();
        rig.Calls.Clear();

        Hold(rig, OnTopBar(rig, below), (int)(HoldFrames * holdShare));
        rig.Host.Frames(60);

        Assert.True(rig.Settings.gameObject.activeSelf);
        Assert.False(rig.Gate.gameObject.activeSelf);
        Assert.Empty(rig.Calls);
        // With no inspector made the instance may be null, which counts as closed.
        Assert.False(AdInspector._this?._isOpen ?? false);
    }

    [Fact]
    public void TheClosedInspectorAllocatesNothingWhileWatchingTheTopBar()
    {
        using var rig = new SettingsRig();
        AdInspector inspector = AdInspector.Create(open: false);
        rig.OpenToSettings();
        // A typed delegate, because calling through reflection could allocate by itself and spoil
        // the measurement.
        var update = typeof(AdInspector).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(inspector);
        // One call outside the measured span takes up any first-use allocation.
        update();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A finger held on the bar, short of the hold that asks the gate.
        rig.Host.Press(OnTopBar(rig));
        rig.Host.Hold(OnTopBar(rig));
        // Warmed up again, since a finger on the bar takes a different path through Update than an
        // idle screen.
        update();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < HoldFrames - 20; i++) update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured calls really counted the hold; otherwise the zero above would
        // say nothing about that path.
        Assert.True(inspector._touchEntry._heldSeconds > 1f);
        Assert.False(rig.Gate.gameObject.activeSelf);
    }
}
