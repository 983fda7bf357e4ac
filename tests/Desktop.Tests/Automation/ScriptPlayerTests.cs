/*
 * Plays short touch scripts through a real host and checks what the engine's Input reports frame
 * by frame. Play feeds the script, runs the frame and records one Seen per frame; the tests
 * compare those samples. Input is process-wide state, so the class belongs to the collection that
 * is not run in parallel.
 */
using Salon.Desktop.Automation;
using Salon.Engine;
using Salon.TestHost;

namespace Salon.Desktop.Tests.Automation;

[Collection(EngineStateCollection.Name)]
public sealed class ScriptPlayerTests
{
    private readonly record struct Seen(int Touches, int Finger, TouchPhase Phase, Vector2 Position, Vector2 Delta, bool Down, bool Held, bool Up, bool Escape);

    private static List<Seen> Play(string text, int frames)
    {
        using var host = new Host();
        var player = new ScriptPlayer(TouchScript.Parse(text));
        var seen = new List<Seen>();
        for (int f = 1; f <= frames; f++)
        {
            // Fed before the frame runs, so that a step for frame f shows in the sample taken
            // after it. Frames count from 1, so frame f lands in seen[f - 1].
            player.Feed(f);
            host.Frame();
            // The argument is an index into the current touches, not a finger id; with no touch,
            // the sample holds default values.
            Touch t = Input.touchCount > 0 ? Input.GetTouch(0) : default;
            seen.Add(new Seen(Input.touchCount, t.fingerId, t.phase, t.position, t.deltaPosition,
                Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), Input.GetKeyDown(KeyCode.Escape)));
        }
        return seen;
    }

    [Fact]
    public void A_press_is_held_moved_and_released_as_finger_zero_and_the_pointer()
    {
        List<Seen> seen = Play("frame 2 press 100 200\nframe 4 move 110 205\nframe 5 release 110 205\nframe 6 key escape", 6);

        Assert.Equal(0, seen[0].Touches);
        Assert.Equal(new Seen(1, 0, TouchPhase.Began, new Vector2(100, 200), Vector2.zero, true, true, false, false), seen[1]);
        // Frame 3 has no step: the finger stays down and reports Stationary, and the button is
        // held without a new down edge.
        Assert.Equal(new Seen(1, 0, TouchPhase.Stationary, new Vector2(100, 200), Vector2.zero, false, true, false, false), seen[2]);
        Assert.Equal(new Seen(1, 0, TouchPhase.Moved, new Vector2(110, 205), new Vector2(10, 5), false, true, false, false), seen[3]);
        // The release repeats the last position, so its delta is zero.
        Assert.Equal(new Seen(1, 0, TouchPhase.Ended, new Vector2(110, 205), Vector2.zero, false, false, true, false), seen[4]);
        Assert.Equal(0, seen[5].Touches);
        Assert.True(seen[5].Escape);
    }

    [Fact]
    public void Another_finger_touches_without_moving_the_pointer()
    {
        List<Seen> seen = Play("frame 1 press 50 60 finger 3", 1);

        // The touch at index 0 carries finger id 3, while the mouse button stays up: this finger
        // does not act as the pointer.
        Assert.Equal((1, 3, TouchPhase.Began), (seen[0].Touches, seen[0].Finger, seen[0].Phase));
        Assert.False(seen[0].Held);
    }
}
