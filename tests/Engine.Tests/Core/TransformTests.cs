/*
 * Checks how Transform turns local places into world ones and back through parents that are moved,
 * rotated and scaled. Expected values are worked out by hand from scale first, then rotation, then
 * translation. The tests also cover reparenting with and without keeping the world place, refusal
 * of cycles, path lookup, and cached world positions that must follow changes anywhere up the
 * chain.
 */
using Salon.TestHost;

namespace Salon.Engine.Tests.Core;

[Collection("Engine")]
public sealed class TransformTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, since a 90 degree rotation leaves small float errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldAndLocalConvertThroughRotatedScaledParents()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(1, 1, 5);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        parent.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, -1);

        // Local (1, 0, -1) scales to (2, 0, -1), turns by 90 degrees to (0, 2, -1), and moves by
        // (1, 1, 5) to (1, 3, 4).
        Near(new Vector3(1, 3, 4), child.position);
        Near(child.localPosition, parent.InverseTransformPoint(child.position));
        Assert.Equal(90f, child.eulerAngles.z, 3);

        child.position = new Vector3(1, 1, 5);
        Near(Vector3.zero, child.localPosition);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceUnlessAskedNot()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(5, 0, 0);
        a.localScale = new Vector3(2, 2, 2);
        var b = new GameObject("b").transform;
        b.position = new Vector3(6, 0, 0);
        b.SetParent(a);
        Near(new Vector3(6, 0, 0), b.position);
        // The world place is kept by rewriting the local values: (6 - 5) / 2 is 0.5, and a scale
        // of 1 under a parent of 2 becomes 0.5.
        Near(new Vector3(0.5f, 0, 0), b.localPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), b.localScale);

        var c = new GameObject("c").transform;
        c.localPosition = new Vector3(1, 0, 0);
        c.SetParent(a, false);
        // Here the local place is kept instead, so the world place moves to 5 + 2 * 1 = 7.
        Near(new Vector3(7, 0, 0), c.position);
    }

    [Fact]
    public void CycleIsRefusedAndFindWalksPaths()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        var c = new GameObject("c").transform;
        c.SetParent(b);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        // The path is still found after the refused SetParent, so the refusal left the hierarchy
        // as it was.
        Assert.Same(c, a.Find("b/c"));
        Assert.Null(a.Find("b/x"));
    }

    [Fact]
    public void CachedWorldPlaceFollowsEveryChangeUpTheChain()
    {
        var top = new GameObject("top").transform;
        var mid = new GameObject("mid").transform;
        var leaf = new GameObject("leaf").transform;
        mid.SetParent(top, false);
        leaf.SetParent(mid, false);
        leaf.localPosition = new Vector3(1, 0, 0);
        // Reading after each change matters: it gives a cached place the chance to go stale before
        // the next change.
        Near(new Vector3(1, 0, 0), leaf.position);

        top.position = new Vector3(0, 2, 0);
        Near(new Vector3(1, 2, 0), leaf.position);
        mid.localEulerAngles = new Vector3(0, 0, 90);
        Near(new Vector3(0, 3, 0), leaf.position);
        top.localScale = new Vector3(2, 2, 1);
        // The turned offset (0, 1, 0) doubles to (0, 2, 0) and is added to top's (0, 2, 0).
        Near(new Vector3(0, 4, 0), leaf.position);
        top.Rotate(0, 0, 90);
        Near(new Vector3(-2, 2, 0), leaf.position);

        mid.SetParent(null, false);
        Near(new Vector3(0, 1, 0), leaf.position);
        leaf.SetParent(top, false);
        // Without mid's turn, (1, 0, 0) doubles and turns with top to (0, 2, 0), then moves to (0,
        // 4, 0).
        Near(new Vector3(0, 4, 0), leaf.position);
    }
}
