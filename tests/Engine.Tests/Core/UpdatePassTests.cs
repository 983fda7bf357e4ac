/*
 * Lets one behaviour, the actor, change another's state from inside its own Update, then reads
 * Recorder.Journal to see which later calls the target still got. The constructor makes the actor
 * before the target so that the change comes first in the pass. Frame numbers in the journal
 * entries tell the frames apart: frame 1 is a warm-up, and the change first acts in frame 2.
 */
using Salon.TestHost;

namespace Salon.Engine.Tests.Core;

/// <summary>
/// What a change made by one behaviour's Update does to a behaviour later in the same pass: the passes read each
/// behaviour's state as it is when its turn comes.
/// </summary>
[Collection("Engine")]
public sealed class UpdatePassTests : IDisposable
{
    /// <summary>
    /// The initializers run from top to bottom, so the host is set up before the two objects below
    /// are created.
    /// </summary>
    private readonly Host _host = new();
    private readonly GameObject _parent = new("parent");
    private readonly GameObject _away = new("away");
    private readonly Actor _actor;
    private readonly Recorder _target;

    public UpdatePassTests()
    {
        Recorder.Journal.Clear();
        // This object serves as the inactive parent that the target is moved under or out from.
        _away.SetActive(false);
        // Made first, so it updates first.
        _actor = new GameObject("actor").AddComponent<Actor>();
        var go = new GameObject("target");
        go.transform.SetParent(_parent.transform);
        _target = go.AddComponent<Recorder>();
        _target.Label = "t";
    }

    public void Dispose() => _host.Dispose();

    private static List<string> J => Recorder.Journal;

    /// <summary>
    /// Each row holds the change, whether the target's Update and LateUpdate still run in frame 2,
    /// and whether its Update runs in frame 3.
    /// </summary>
    public static TheoryData<string, bool, bool> Changes => new()
    {
        { "disable", false, false },
        { "deactivate", false, false },
        { "deactivate parent", false, false },
        { "move under an inactive parent", false, false },
        { "destroy now", false, false },
        { "destroy at the frame's end", true, false },
        { "enable again", true, true },
        { "activate the parent again", true, true },
        { "move out from under an inactive parent", true, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeMadeEarlierInThePassCountsForALaterBehaviour(string change, bool thisFrame, bool nextFrame)
    {
        _host.Frame();
        Recorder t = _target;
        // The three rows that bring the target back need it switched off first, between frames 1
        // and 2.
        switch (change)
        {
            case "enable again": t.enabled = false; break;
            case "activate the parent again": _parent.SetActive(false); break;
            case "move out from under an inactive parent": t.transform.SetParent(_away.transform); break;
        }
        // Act stays set, so it runs in frame 2 and again in frame 3. The default arm serves the
        // "move out from under an inactive parent" row.
        _actor.Act = change switch
        {
            "disable" => () => t.enabled = false,
            "deactivate" => () => t.gameObject.SetActive(false),
            "deactivate parent" => () => _parent.SetActive(false),
            "move under an inactive parent" => () => t.transform.SetParent(_away.transform),
            "destroy now" => () => EngineObject.DestroyImmediate(t),
            "destroy at the frame's end" => () => EngineObject.Destroy(t.gameObject),
            "enable again" => () => t.enabled = true,
            "activate the parent again" => () => _parent.SetActive(true),
            _ => () => t.transform.SetParent(_parent.transform),
        };
        _host.Frames(2);
        // A target destroyed at the frame's end is the one row where the two frames differ: it
        // updates in frame 2 and is gone in frame 3.
        Assert.Equal(thisFrame, J.Contains("t.Update2"));
        Assert.Equal(thisFrame, J.Contains("t.Late2"));
        Assert.Equal(nextFrame, J.Contains("t.Update3"));
    }

    [Fact]
    public void ABehaviourAddedDuringUpdateStartsNextFrameInItsExecutionOrder()
    {
        _host.Frame();
        _actor.Act = () =>
        {
            // Its label is set after its first calls, which journal under the default one.
            new GameObject("new").AddComponent<EarlyRecorder>().Label = "e";
            // Clearing itself keeps the second frame from adding another object.
            _actor.Act = null;
        };
        J.Clear();
        _host.Frames(2);
        // Awake and OnEnable run inside the actor's Update, ahead of t.Update2, but the new
        // behaviour gets no LateUpdate in that frame. Next frame it starts and then updates before
        // the older target, because of its execution order.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "t.Update2", "t.Late2", "e.Start", "e.Update3", "t.Update3", "e.Late3", "t.Late3" }, J);
    }

    [Fact]
    public void ABehaviourDisabledAndEnabledAgainBetweenFramesKeepsItsPlace()
    {
        var second = new GameObject("second").AddComponent<Recorder>();
        second.Label = "s";
        _host.Frame();
        // If enabling put the behaviour at the end of the list, "s" would come first in the next
        // frame.
        _target.enabled = false;
        _target.enabled = true;
        J.Clear();
        _host.Frame();
        Assert.Equal(new[] { "t.Update2", "s.Update2", "t.Late2", "s.Late2" }, J);
    }

    private sealed class Actor : MonoBehaviour
    {
        public Action? Act;
        protected override void Update() => Act?.Invoke();
    }
}
