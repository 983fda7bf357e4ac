/*
 * Provides behaviours that leave a readable trace, so tests can compare the order of engine
 * callbacks and coroutine steps as a list of strings. Recorder and Runner write to the same static
 * journal, which makes their entries interleave in the order in which they happened. EarlyRecorder
 * differs from Recorder only in its execution order.
 */
using System.Collections;

namespace Salon.Engine.Tests.Core;

/// <summary>A behaviour that writes its lifecycle calls into a shared journal.</summary>
internal class Recorder : MonoBehaviour
{
    /// <summary>
    /// Static and never cleared in these classes, so entries pile up across instances until
    /// something else empties the list.
    /// </summary>
    public static readonly List<string> Journal = new();
    /// <summary>
    /// Read at the moment of each callback. A label set after Awake has run shows up only in later
    /// entries, and Awake is then logged as "r.Awake".
    /// </summary>
    public string Label = "r";

    protected override void Awake() => Journal.Add($"{Label}.Awake");
    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected override void Start() => Journal.Add($"{Label}.Start");
    /// <summary>
    /// The frame number is appended here and in LateUpdate, giving entries such as "r.Update3",
    /// because these calls repeat and would otherwise look alike.
    /// </summary>
    protected override void Update() => Journal.Add($"{Label}.Update{Time.frameCount}");
    protected override void LateUpdate() => Journal.Add($"{Label}.Late{Time.frameCount}");
    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

}

/// <summary>Runs journalled sequences without journalling its own lifecycle.</summary>
internal sealed class Runner : MonoBehaviour
{
    /// <summary>
    /// As an iterator it runs nothing when called: the begin entry appears on the first step. The
    /// difference between the two frame numbers is the number of frames the given wait took.
    /// </summary>
    public IEnumerator Waits(object? wait, string tag)
    {
        Recorder.Journal.Add($"{tag}.begin{Time.frameCount}");
        yield return wait;
        Recorder.Journal.Add($"{tag}.end{Time.frameCount}");
    }

    /// <summary>
    /// Never finishes by itself, so it goes on adding one entry per resume until its runner stops
    /// it.
    /// </summary>
    public IEnumerator Forever(string tag)
    {
        while (true)
        {
            Recorder.Journal.Add($"{tag}{Time.frameCount}");
            yield return null;
        }
    }
}

[ExecutionOrder(-10)]
internal sealed class EarlyRecorder : Recorder { }
