/*
 * Runs timed sequences by advancing their enumerators and noting what each one waits for. Start
 * runs the first stretch at once through Step, which reads the yielded value and records a wait.
 * World then calls ResumeFrameWaiters after the updates, ResumeEndOfFrame after rendering and
 * Compact at the end of the frame. Finish marks a sequence as done and directly continues those
 * waiting on it. A done coroutine stays in s_all until Compact, so the passes test IsDone before
 * they act.
 */
using System.Collections;

namespace Salon.Engine;

/// <summary>The scheduler of timed sequences: starts, resumes and stops coroutines in the frame order.</summary>
internal static class Coroutines
{
    private static readonly List<Coroutine> s_all = new();
    /// <summary>
    /// Also in s_all; this second list spares the end-of-frame pass a search through the rest.
    /// </summary>
    private static readonly List<Coroutine> s_endOfFrame = new();
    private static readonly List<Coroutine> s_endProcessing = new();
    private static readonly Predicate<Coroutine> s_isDone = c => c.IsDone;

    internal static int Count => s_all.Count;

    internal static void Reset()
    {
        s_all.Clear();
        s_endOfFrame.Clear();
        s_endProcessing.Clear();
    }

    internal static Coroutine? Start(MonoBehaviour owner, IEnumerator routine, string? name)
    {
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive");
            return null;
        }
        var co = new Coroutine(owner, routine, name);
        s_all.Add(co);
        // The body runs up to its first wait before the caller gets the handle. A sequence that
        // never waits comes back already done.
        Step(co);
        return co;
    }

    /// <summary>Runs a coroutine up to its next wait.</summary>
    private static void Step(Coroutine co)
    {
        // Loops only when the yielded value needs no wait, such as a coroutine that has already
        // ended; every real wait returns.
        while (true)
        {
            if (co.IsDone) return;
            bool more;
            co.Running = true;
            // An exception ends the sequence as if it had run out: it is logged, and Finish still
            // releases the waiters.
            try { more = co.Routine.MoveNext(); }
            catch (Exception e) { Debug.LogException(e); more = false; }
            finally { co.Running = false; }
            if (co.IsDone) return; // stopped from inside its own body
            if (!more) { Finish(co); return; }

            object? cur = co.Routine.Current;
            co.WaitingOn = null;
            co.Custom = null;
            switch (cur)
            {
                case null:
                    co.WaitKind = Coroutine.Wait.NextFrame;
                    // MinFrame is the earliest frame for resuming, so a sequence started during a
                    // frame isn't advanced again by that frame's pass.
                    co.MinFrame = World.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    co.WaitKind = Coroutine.Wait.Seconds;
                    co.ResumeAt = Time.timeAsDouble + w.Seconds;
                    // Even a wait of zero seconds lasts until the next frame.
                    co.MinFrame = World.FrameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    co.WaitKind = Coroutine.Wait.EndOfFrame;
                    // Yielded in frame 10 before the end-of-frame phase, it resumes in frame 10.
                    // Yielded during that phase, or between frames, it waits for frame 11. The
                    // comparison relies on the declared order of FramePhase.
                    co.MinFrame = World.Phase < FramePhase.EndOfFrame && World.InFrame ? World.FrameCount : World.FrameCount + 1;
                    s_endOfFrame.Add(co);
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.WaitKind = Coroutine.Wait.Routine;
                    co.WaitingOn = other;
                    (other.Waiters ??= new List<Coroutine>()).Add(co);
                    return;
                case IEnumerator nested:
                    // A yielded enumerator becomes a coroutine of the same owner and runs at once.
                    // If it can't start or finishes without waiting, the parent goes straight on.
                    Coroutine? child = Start(co.Owner, nested, null);
                    if (child is null || child.IsDone) continue;
                    co.WaitKind = Coroutine.Wait.Routine;
                    co.WaitingOn = child;
                    (child.Waiters ??= new List<Coroutine>()).Add(co);
                    return;
                case CustomYieldInstruction custom:
                    co.WaitKind = Coroutine.Wait.Custom;
                    co.Custom = custom;
                    co.MinFrame = World.FrameCount + 1;
                    return;
                default:
                    // A value of an unrecognised type counts as a one-frame wait, just like null.
                    co.WaitKind = Coroutine.Wait.NextFrame;
                    co.MinFrame = World.FrameCount + 1;
                    return;
            }
        }
    }

    private static void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.WaitKind = Coroutine.Wait.None;
        List<Coroutine>? waiters = co.Waiters;
        // Detached before the loop, so the list can't change while the waiters run.
        co.Waiters = null;
        if (waiters is null) return;
        foreach (Coroutine w in waiters)
            if (!w.IsDone && w.WaitingOn == co) Step(w);
    }

    /// <summary>Resumes coroutines waiting for the next frame, for seconds or on a condition (after the updates).</summary>
    internal static void ResumeFrameWaiters()
    {
        int frame = World.FrameCount;
        // The small margin absorbs rounding in the summed time: a wait due at 1.5 also ends at
        // 1.4999999999 instead of a frame late.
        double now = Time.timeAsDouble + 1e-9;
        // Sequences started during this pass are appended beyond n and left for a later frame.
        int n = s_all.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine co = s_all[i];
            if (co.IsDone || co.MinFrame > frame) continue;
            switch (co.WaitKind)
            {
                case Coroutine.Wait.NextFrame:
                    Step(co);
                    break;
                case Coroutine.Wait.Seconds:
                    if (now >= co.ResumeAt) Step(co);
                    break;
                case Coroutine.Wait.Custom:
                    bool keep;
                    try { keep = co.Custom!.keepWaiting; }
                    catch (Exception e) { Debug.LogException(e); keep = false; }
                    if (!keep) Step(co);
                    break;
            }
        }
    }

    /// <summary>Resumes coroutines waiting for the end of the frame (after rendering).</summary>
    internal static void ResumeEndOfFrame()
    {
        int frame = World.FrameCount;
        s_endProcessing.Clear();
        // Works on a copy, because a resumed sequence may yield another end-of-frame wait, which
        // goes into the emptied s_endOfFrame for the next frame.
        s_endProcessing.AddRange(s_endOfFrame);
        s_endOfFrame.Clear();
        foreach (Coroutine co in s_endProcessing)
        {
            // A stopped sequence isn't taken out of the end-of-frame list when it stops; it is
            // dropped here.
            if (co.IsDone || co.WaitKind != Coroutine.Wait.EndOfFrame) continue;
            if (co.MinFrame > frame) s_endOfFrame.Add(co);
            else Step(co);
        }
        s_endProcessing.Clear();
    }

    /// <summary>Drops finished coroutines between passes.</summary>
    internal static void Compact()
    {
        s_all.RemoveAll(s_isDone);
    }

    /// <summary>A stopped sequence never reaches its end; whoever waits for it goes on rather than hang.</summary>
    internal static void Stop(Coroutine co)
    {
        if (!co.IsDone) Finish(co);
    }

    internal static void StopByName(MonoBehaviour owner, string name)
    {
        foreach (Coroutine co in s_all)
            if (!co.IsDone && co.Owner == owner && co.Name == name) { Stop(co); return; }
    }

    internal static void StopRoutine(MonoBehaviour owner, IEnumerator routine)
    {
        foreach (Coroutine co in s_all)
            if (!co.IsDone && co.Owner == owner && ReferenceEquals(co.Routine, routine)) { Stop(co); return; }
    }

    internal static void StopAll(MonoBehaviour owner)
    {
        foreach (Coroutine co in s_all)
            if (!co.IsDone && co.Owner == owner) { co.IsDone = true; co.WaitKind = Coroutine.Wait.None; co.Waiters = null; }
    }

    internal static int RunningCount(MonoBehaviour owner)
    {
        int n = 0;
        foreach (Coroutine co in s_all) if (!co.IsDone && co.Owner == owner) n++;
        return n;
    }
}
