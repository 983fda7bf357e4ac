/*
 * Runs the engine inside the real window and checks that input and sound follow its frames.
 * Touches come either from a script or from a simulated pointer, and a recorder component notes
 * what game code sees in each frame. Each test starts a fresh host, so engine time starts over
 * while the window's own frame count carries on.
 */
using Salon.Desktop.Automation;
using Salon.Engine;
using Salon.Engine.Audio;
using Salon.TestHost;

namespace Salon.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowRunTests(WindowFixture fixture)
{
    private sealed class TouchRecorder : MonoBehaviour
    {
        public readonly List<string> Seen = new();

        /// <summary>
        /// Polls as game code would, writing touches before mouse edges; the expected lists depend
        /// on that order.
        /// </summary>
        protected override void Update()
        {
            for (int i = 0; i < Input.touchCount; i++)
            {
                Touch t = Input.GetTouch(i);
                Seen.Add($"{Time.frameCount}:{t.fingerId}:{t.phase}:{t.position.x},{t.position.y}");
            }
            if (Input.GetMouseButtonDown(0)) Seen.Add($"{Time.frameCount}:down");
            if (Input.GetMouseButtonUp(0)) Seen.Add($"{Time.frameCount}:up");
        }
    }

    [WindowFact]
    public void A_script_replays_its_touches_in_the_window_on_the_fixed_step() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        var recorder = new GameObject("recorder").AddComponent<TouchRecorder>();
        // The window is shared with other tests, so the script must be taken off even when a step
        // throws.
        try
        {
            int first = window.Frame;
            // The script counts the window's frames; this window has run others before, so shift the script.
            window.Script = new ScriptPlayer(TouchScript.Parse($"frame {first + 2} press 270 480\nframe {first + 4} release 270 480"));
            window.Run(5);
        }
        finally { window.Script = null; }

        Assert.Equal(5f / 60f, Time.time, 4);
        // Script frames first + 2 and first + 4 are engine frames 2 and 4. Frames 1 and 5 record
        // nothing, and the held touch reports Stationary in between.
        Assert.Equal(["2:0:Began:270,480", "2:down", "3:0:Stationary:270,480", "4:0:Ended:270,480", "4:up"], recorder.Seen);
    });

    [WindowFact]
    public void A_click_pressed_and_released_between_two_frames_is_still_a_tap() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        var recorder = new GameObject("recorder").AddComponent<TouchRecorder>();
        using var pointer = new FakePointer();
        System.Numerics.Vector2 at = Raylib_cs.Raylib.GetWindowPosition();
        // The pointer moves in desktop coordinates, so the window's position is added to reach its
        // centre.
        pointer.MoveTo((int)at.X + Screen.width / 2, (int)at.Y + Screen.height / 2);
        window.Run(3);
        // Drops whatever the pointer's arrival caused, leaving only the click.
        recorder.Seen.Clear();

        pointer.Click();
        window.Run(3);

        // The first of the three frames since the click. Press and release must fall on successive
        // frames, or code polling once per frame would miss the tap.
        int first = Time.frameCount - 2;
        Assert.Equal([$"{first}:0:Began:{Screen.width / 2},{Screen.height / 2}", $"{first}:down", $"{first + 1}:0:Ended:{Screen.width / 2},{Screen.height / 2}", $"{first + 1}:up"],
            recorder.Seen);
    });

    [WindowFact]
    public void Sound_runs_silently_without_a_device_and_the_engine_keeps_its_state() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        // 4410 samples at 44100 Hz last 0.1 seconds, or six frames: still playing after one step,
        // finished after eleven.
        var clip = AudioClip.Create("beep", 4410, 1, 44100);
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.Play();
        window.Step();
        Assert.True(source.isPlaying);

        window.Run(10);

        Assert.False(source.isPlaying);
        Assert.Same(window.Audio, World.Backend.Audio);
        Assert.False(host.Logged("Audio backend failed"));
    });
}
