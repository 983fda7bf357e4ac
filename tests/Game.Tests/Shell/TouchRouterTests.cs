/*
 * Sends scripted finger input to C_TouchController and compares the down, drag and up calls it
 * makes on probes with an expected log. NewHost builds the screen, camera and router; a test then
 * places its probes, lets one frame pass and touches them in screen pixels. ScreenOf works out
 * those pixels through Camera.main, so the camera has to exist before the first touch. In the
 * scripted test, Run turns each text step into one call on the host or the router.
 */
using Salon.Game.Tests.Support;
using Salon.TestHost;

namespace Salon.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class TouchRouterTests
{
    /// <summary>
    /// A and B lie 0.6 apart and a probe's box is 0.2 wide, so a touch aimed at one cannot land on
    /// the other.
    /// </summary>
    private static readonly Vector3 A = new(-0.3f, 0f, 0f);
    private static readonly Vector3 B = new(0.3f, 0f, 0f);

    // Steps: "press|move|hold|release|cancel <finger> <A|B>", "done true|false", "work true|false".
    [Theory]
    [InlineData("second finger while the first holds", "press 0 A; press 1 B; move 1 B; release 1 B; move 0 A; release 0 A", "A:down A:drag A:up")]
    [InlineData("second finger after the first press ended", "press 0 A; done true; press 1 B; move 0 A; move 1 B; release 0 A; release 1 B", "A:down B:down B:drag B:up")]
    [InlineData("a cancelled touch is no release", "press 0 A; cancel 0 A; move 0 A; release 0 A", "A:down A:drag A:up")]
    [InlineData("refused presses until allowed again", "done false; press 0 A; release 0 A; press 0 B; done true; press 0 B", "B:down")]
    [InlineData("a stopped router loses what happens meanwhile", "work false; press 0 A; work true; move 0 A; release 0 A; press 0 B", "B:down")]
    [InlineData("a stationary finger drags every frame", "press 0 A; hold 0 A; hold 0 A; release 0 A", "A:down A:drag A:drag A:up")]
    [InlineData("a release with nothing held only frees the finger", "press 0 A; done true; release 0 A; press 1 B", "A:down B:down")]
    public void FollowsOneFingerAndOneObject(string _case, string steps, string expected)
    {
        using var host = NewHost(out C_TouchController router);
        var log = new List<string>();
        Probe.Place("A", A, C_TouchController.TagInput, log);
        Probe.Place("B", B, C_TouchController.TagInput, log);
        host.Frame();

        // Example: in "press 0 A; done true; press 1 B" the middle step ends A's press, so finger
        // 1 can take B, and the later move and release of finger 0 log nothing.
        foreach (string step in steps.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            Run(host, router, step.Split(' '));

        // Assert.True is used so that the failure message can carry the case's name next to the
        // actual log.
        Assert.True(expected == string.Join(' ', log), $"{_case}: {string.Join(' ', log)}");
    }

    /// <summary>
    /// The camera stands at z = -10, so a box at 9.9 is about 19.9 units away and is hit, while one
    /// at 10.2 is about 20.2 away and is not.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10.2f, false)]
    public void ReachesTwentyUnitsFromTheCamera(float z, bool pressed)
    {
        using var host = NewHost(out _);
        var log = new List<string>();
        Probe.Place("A", new Vector3(A.x, A.y, z), C_TouchController.TagPlayer, log);
        host.Frame();

        host.Press(ScreenOf(A));

        Assert.Equal(pressed, log.Contains("A:down"));
    }

    /// <summary>
    /// The front box at z = -1 lies between the camera and A. When its tag takes no touches it
    /// still blocks the press, so A logs nothing either.
    /// </summary>
    [Theory]
    [InlineData("Untagged", "")]
    [InlineData("Problem", "")]
    [InlineData("Decor", "Front:down")]
    public void OnlyTheNearestColliderCounts(string frontTag, string expected)
    {
        using var host = NewHost(out _);
        var log = new List<string>();
        Probe.Place("A", A, C_TouchController.TagInput, log);
        Probe.Place("Front", new Vector3(A.x, A.y, -1f), frontTag, log);
        host.Frame();

        host.Press(ScreenOf(A));

        Assert.Equal(expected, string.Join(' ', log));
    }

    private static Host NewHost(out C_TouchController router)
    {
        var host = new Host(1234, typeof(C_GameMananger).Assembly);
        // With an orthographic size of 1 this shape shows x from -0.5625 to 0.5625, which keeps A
        // and B at -0.3 and 0.3 in view.
        Screen.SetSize(540, 960);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        Camera cam = camera.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 1f;
        router = new GameObject("Router").AddComponent<C_TouchController>();
        router.m_clik = true;
        return host;
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    private static void Run(Host host, C_TouchController router, string[] step)
    {
        // These two steps carry no finger or place, so they must return before the finger is
        // parsed: int.Parse would throw on "true".
        switch (step[0])
        {
            case "done": router.f_DoneTouch(bool.Parse(step[1])); return;
            case "work": router._isWork = bool.Parse(step[1]); return;
        }
        int finger = int.Parse(step[1]);
        Vector2 at = ScreenOf(step[2] == "A" ? A : B);
        switch (step[0])
        {
            case "press": host.Press(at, finger); break;
            case "move": host.Move(at, finger); break;
            case "hold": host.Hold(at, finger); break;
            case "release": host.Release(at, finger); break;
            case "cancel": host.Cancel(at, finger); break;
        }
    }
}
