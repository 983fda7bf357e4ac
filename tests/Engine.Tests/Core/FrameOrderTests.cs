/*
 * Pins the order in which one engine frame calls behaviours, backend, scene loads, destruction and
 * queued worker actions. Each test builds objects in a new Host, advances it with Frame or Frames,
 * and compares Recorder.Journal with the sequence expected. That journal is a static list shared
 * by the recorders and the fake backend, so a single list shows how their calls interleave.
 * Sharing static state is also why the class joins the "Engine" collection, whose tests xUnit
 * doesn't run in parallel with one another.
 */
using Salon.Engine.Audio;
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Core;

[Collection("Engine")]
public sealed class FrameOrderTests : IDisposable
{
    private readonly Host _host = new();

    /// <summary>
    /// xUnit makes a new instance for each test, and field initializers run before this body, so
    /// the host exists by the time the journal is emptied.
    /// </summary>
    public FrameOrderTests() => Recorder.Journal.Clear();

    public void Dispose() => _host.Dispose();

    private static List<string> J => Recorder.Journal;

    [Fact]
    public void AwakeAndEnableRunInsideAddComponentStartBeforeFirstUpdate()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, J);
        _host.Frame();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update1", "r.Late1" }, J);
    }

    [Fact]
    public void ExecutionOrderRunsBeforeCreationOrder()
    {
        // Label is set only after AddComponent has run Awake and OnEnable, so those two are
        // journalled under the default "r"; the Clear below drops them.
        new GameObject("late").AddComponent<Recorder>().Label = "plain";
        new GameObject("early").AddComponent<EarlyRecorder>().Label = "early";
        J.Clear();
        _host.Frame();
        // "plain" was made first, yet "early" leads in each phase. A phase also finishes for both
        // behaviours before the next begins, so both Starts come before either Update.
        Assert.Equal(new[] { "early.Start", "plain.Start", "early.Update1", "plain.Update1", "early.Late1", "plain.Late1" }, J);
    }

    [Fact]
    public void InactiveObjectWaitsForActivationAndChildKeepsOwnState()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        // The parent goes inactive before the component is added, so even Awake is held back and
        // the journal stays empty.
        parent.SetActive(false);
        child.AddComponent<Recorder>().Label = "c";
        Assert.Empty(J);

        var off = new GameObject("off");
        off.transform.SetParent(parent.transform);
        // This object is inactive by its own flag as well as through its parent, so activating the
        // parent alone must not wake it.
        off.SetActive(false);
        off.AddComponent<Recorder>().Label = "off";

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, J);
        Assert.False(off.activeInHierarchy);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", J[^1]);
    }

    [Fact]
    public void DisabledBehaviourSkipsUpdateButKeepsCoroutines()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        // The iterator comes from a Runner, but r is the one that starts and so owns the
        // coroutine; disabling r must stop its own callbacks and leave the coroutine advancing
        // once a frame.
        r.StartCoroutine(r.gameObject.AddComponent<Runner>().Forever("co"));
        r.enabled = false;
        J.Clear();
        _host.Frames(2);
        Assert.Equal(new[] { "co1", "co2" }, J);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // A first full frame gets Start out of the way, so the journal of the second holds only
        // that frame's calls and the teardown.
        _host.Frame();
        var killer = new GameObject("k").AddComponent<DestroyOnUpdate>();
        killer.Target = go;
        J.Clear();
        _host.Frame();
        // The late update still runs in the frame that asked for destruction; the two teardown
        // calls are the last entries, after it.
        Assert.Contains("r.Late2", J);
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, J.TakeLast(2));
        Assert.True(go.IsDestroyed);
        Assert.False(EngineObject.IsAlive(r));
    }

    private sealed class DestroyOnUpdate : MonoBehaviour
    {
        public GameObject? Target;
        protected override void Update() => Destroy(Target);
    }

    [Fact]
    public void TheBackendFeedsInputForItsOwnFrameRendersAfterLateUpdateAndSyncsLast()
    {
        World.Backend = new JournalBackend();
        new GameObject("a").AddComponent<TouchCounter>();
        J.Clear();
        _host.Frame();
        // Input is read once the frame count is already 1 and before Start, so the touch added
        // there is visible to Update in the same frame.
        Assert.Equal(new[] { "input1", "r.Start", "touches1", "r.Late1", "render1", "sync1" }, J);
        // Reset puts the null backend back, so the journalling one can't leak into later tests.
        World.Reset();
        Assert.IsType<NullBackend>(World.Backend);
    }

    /// <summary>
    /// Overrides Update without calling the base, so "touches1" stands where "r.Update1" would be,
    /// while Start and LateUpdate still journal as usual.
    /// </summary>
    private sealed class TouchCounter : Recorder
    {
        protected override void Update() => Journal.Add($"touches{Input.touchCount}");
    }

    private sealed class JournalBackend : IEngineBackend
    {
        public IRenderBackend Renderer => NullRenderBackend.Instance;
        public IAudioBackend? Audio => null;

        public void ReadInput()
        {
            Input.AddTouch(new Touch(0, TouchPhase.Began, Vector2.zero));
            Recorder.Journal.Add($"input{Time.frameCount}");
        }

        public void Render() => Recorder.Journal.Add($"render{Time.frameCount}");
        public void Sync() => Recorder.Journal.Add($"sync{Time.frameCount}");
    }

    [Fact]
    public void SceneLoadKeepsObjectsMarkedToStay()
    {
        int built = 0;
        SceneManager.Register(1, () => { built++; new GameObject("scene1"); });
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var gone = new GameObject("gone");
        // No frame is running here, so the load is complete when the call returns, and the asserts
        // need no Frame.
        SceneManager.LoadScene(1);
        Assert.Equal(1, built);
        Assert.True(gone.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(GameObject.Find("scene1"));
    }

    [Fact]
    public void SceneLoadInsideAFrameHappensWhenTheFrameEnds()
    {
        SceneManager.Register(2, () => new GameObject("two"));
        var loader = new GameObject("l").AddComponent<LoadOnUpdate>();
        _host.Frame();
        // The loader isn't marked to stay, so the load it asked for destroys it too.
        Assert.True(loader.IsDestroyed);
        Assert.Equal(2, SceneManager.ActiveSceneIndex);
    }

    private sealed class LoadOnUpdate : MonoBehaviour
    {
        protected override void Update() => SceneManager.LoadScene(2);
    }

    [Fact]
    public void DispatcherRunsWorkerActionsOnTheMainThreadAtFrameStart()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<int>();
        // Parallel.For returns only when all eight actions are queued, and it may use the calling
        // thread as well; seen is still empty then, so Enqueue doesn't run an action on the spot.
        // The plain List needs no lock because the actions run one after another on the main
        // thread.
        Parallel.For(0, 8, i => MainThreadDispatcher.Enqueue(() => seen.Add(Environment.CurrentManagedThreadId)));
        Assert.Empty(seen);
        _host.Frame();
        Assert.Equal(8, seen.Count);
        Assert.All(seen, id => Assert.Equal(mainThread, id));
    }

    [Fact]
    public void PauseReachesActiveBehaviours()
    {
        var p = new GameObject("a").AddComponent<PauseProbe>();
        var hidden = new GameObject("b");
        var q = hidden.AddComponent<PauseProbe>();
        hidden.SetActive(false);
        // No frame has run, so the pause call reaches a behaviour that hasn't started yet; being
        // active is enough.
        World.SetApplicationPaused(true);
        World.SetApplicationPaused(false);
        Assert.Equal(new[] { true, false }, p.Calls);
        Assert.Empty(q.Calls);
    }

    private sealed class PauseProbe : MonoBehaviour
    {
        public readonly List<bool> Calls = new();
        protected override void OnApplicationPause(bool pause) => Calls.Add(pause);
    }
}
