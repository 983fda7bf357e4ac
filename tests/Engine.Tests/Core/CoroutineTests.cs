/*
 * Checks when coroutines start, wait, resume and stop relative to the frames of a simulated host.
 * Sequences write labelled entries with the frame number into the static Recorder.Journal, and the
 * tests compare those entries or their order. Code run before the first frame is stamped 0, so an
 * entry such as "w.begin0" shows that no frame was needed. Most sequences are owned by the Runner
 * _r, whose activation and lifetime decide whether they go on.
 */
using System.Collections;
using Salon.TestHost;

namespace Salon.Engine.Tests.Core;

[Collection("Engine")]
public sealed class CoroutineTests : IDisposable
{
    private readonly Host _host = new();
    private readonly Runner _r;

    public CoroutineTests()
    {
        // The journal is static and outlives a test, so it is emptied before the new runner can
        // write to it.
        Recorder.Journal.Clear();
        _r = new GameObject("r").AddComponent<Runner>();
    }

    public void Dispose() => _host.Dispose();

    private static List<string> J => Recorder.Journal;

    [Theory]
    [InlineData("null", 2)]          // next frame, after its updates
    [InlineData("seconds0.5", 31)]   // 30 frames of 1/60 s after the start frame
    [InlineData("seconds0", 2)]      // never in the same frame
    [InlineData("endOfFrame", 1)]    // same frame, after rendering
    public void WaitsResumeInTheRightFrame(string wait, int resumeFrame)
    {
        // Attribute arguments must be compile-time constants, so each wait arrives as text;
        // "seconds0.5" is cut after its prefix and parsed to 0.5.
        object? w = wait switch
        {
            "null" => null,
            "endOfFrame" => new WaitForEndOfFrame(),
            _ => new WaitForSeconds(float.Parse(wait["seconds".Length..], System.Globalization.CultureInfo.InvariantCulture)),
        };
        // Starting from an Update puts the beginning inside frame 1; a direct call here would
        // begin in frame 0 and shift the expected frames.
        new GameObject("starter").AddComponent<StartInUpdate>().Run = () => _r.StartCoroutine(_r.Waits(w, "w"));
        _host.Frames(40);
        Assert.Equal("w.begin1", J.First(s => s.StartsWith("w.", StringComparison.Ordinal)));
        Assert.Contains($"w.end{resumeFrame}", J);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdate()
    {
        _r.gameObject.AddComponent<Recorder>();
        new GameObject("starter").AddComponent<StartInUpdate>().Run = () => _r.StartCoroutine(_r.Waits(new WaitForEndOfFrame(), "w"));
        _host.Frame();
        Assert.True(J.IndexOf("r.Late1") < J.IndexOf("w.end1"));
    }

    private sealed class StartInUpdate : MonoBehaviour
    {
        public Action? Run;
        /// <summary>
        /// Clearing Run after the call makes later frames do nothing, so the sequence is started
        /// once.
        /// </summary>
        protected override void Update() { Run?.Invoke(); Run = null; }
    }

    [Fact]
    public void BodyRunsAtOnceUpToItsFirstYield()
    {
        // No frame has run yet, so the entry can only have been written inside StartCoroutine.
        _r.StartCoroutine(_r.Waits(null, "w"));
        Assert.Equal(new[] { "w.begin0" }, J);
    }

    [Fact]
    public void WaitingForAnotherCoroutineResumesWhenItEnds()
    {
        Coroutine inner = _r.StartCoroutine(_r.Waits(new WaitForSeconds(0.1f), "inner"))!;
        _r.StartCoroutine(Outer(inner));
        _host.Frames(10);
        int innerEnd = J.IndexOf(J.First(s => s.StartsWith("inner.end", StringComparison.Ordinal)));
        // Neighbouring entries show that the outer sequence resumes directly after the inner one
        // ends.
        Assert.Equal(innerEnd + 1, J.IndexOf(J.First(s => s.StartsWith("outer.end", StringComparison.Ordinal))));
    }

    private static IEnumerator Outer(Coroutine inner)
    {
        yield return inner;
        Recorder.Journal.Add($"outer.end{Time.frameCount}");
    }

    [Fact]
    public void NestedEnumeratorRunsAsAChildSequence()
    {
        _r.StartCoroutine(Nested());
        _host.Frames(5);
        // "child.end1" and "parent.after1" carry the same frame number: the parent does not lose a
        // frame when its child finishes.
        Assert.Equal(new[] { "child.begin0", "child.end1", "parent.after1" }, J);
    }

    private IEnumerator Nested()
    {
        yield return _r.Waits(null, "child");
        J.Add($"parent.after{Time.frameCount}");
    }

    [Fact]
    public void StopByNameStopsOnlyTheFirstRunningUnderThatName()
    {
        var n = _r.gameObject.AddComponent<Named>();
        n.StartCoroutine("Tick", "a");
        n.StartCoroutine("Tick", "b");
        // Both sequences have already written their frame 0 entries. The stop takes "a", the
        // earlier one, and "b" keeps ticking through frame 2.
        n.StopCoroutine("Tick");
        _host.Frames(2);
        Assert.DoesNotContain(J, s => s.StartsWith("a", StringComparison.Ordinal) && s != "a0");
        Assert.Contains("b2", J);
    }

    private sealed class Named : MonoBehaviour
    {
        public IEnumerator Tick(object tag)
        {
            while (true) { Recorder.Journal.Add($"{tag}{Time.frameCount}"); yield return null; }
        }
    }

    [Fact]
    public void StopByHandleAndStopAll()
    {
        Coroutine a = _r.StartCoroutine(_r.Forever("a"))!;
        _r.StartCoroutine(_r.Forever("b"));
        _r.StopCoroutine(a);
        _host.Frame();
        Assert.Equal(new[] { "a0", "b0", "b1" }, J);
        // A stopped handle counts as done even though its endless body never reached an end.
        Assert.True(a.IsDone);
        _r.StopAllCoroutines();
        _host.Frame();
        Assert.Equal(3, J.Count);
    }

    [Fact]
    public void DeactivationStopsSequencesAndInactiveObjectsCannotStartThem()
    {
        _r.StartCoroutine(_r.Forever("a"));
        _r.gameObject.SetActive(false);
        // One frame passes while inactive and another after reactivation, so a sequence that was
        // merely suspended would reveal itself with "a2".
        _host.Frame();
        _r.gameObject.SetActive(true);
        _host.Frame();
        Assert.DoesNotContain("a1", J);
        Assert.DoesNotContain("a2", J);

        _r.gameObject.SetActive(false);
        // The refusal is a null handle plus a log entry, so callers that store the handle must
        // expect null.
        Assert.Null(_r.StartCoroutine(_r.Forever("never")));
        Assert.True(_host.Logged("inactive"));
    }

    [Fact]
    public void DestroyingTheOwnerStopsItsSequences()
    {
        _r.StartCoroutine(_r.Forever("a"));
        EngineObject.Destroy(_r.gameObject);
        _host.Frames(2);
        // Destroy is called between frames, and the sequence gets no further step after "a0".
        Assert.Equal(new[] { "a0" }, J.Where(s => s.StartsWith('a')));
    }

    [Fact]
    public void ExceptionInOneSequenceIsLoggedAndOthersGoOn()
    {
        // The failing sequence is started first and throws on resuming in frame 1, so "ok" must
        // still get its turn after it.
        _r.StartCoroutine(Throws());
        _r.StartCoroutine(_r.Forever("ok"));
        _host.Frames(2);
        Assert.Contains("ok2", J);
        Assert.True(_host.Logged("boom"));
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void CustomInstructionIsPolledEachFrame()
    {
        bool ready = false;
        // The lambda captures the variable itself, so the assignment below is seen by the poll in
        // frame 4.
        _r.StartCoroutine(_r.Waits(new WaitUntil(() => ready), "u"));
        _host.Frames(3);
        Assert.DoesNotContain(J, s => s.StartsWith("u.end", StringComparison.Ordinal));
        ready = true;
        _host.Frame();
        Assert.Contains("u.end4", J);
    }
}
