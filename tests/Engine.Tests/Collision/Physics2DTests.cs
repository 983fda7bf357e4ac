/*
 * Checks point queries against 2D boxes: which collider wins where several overlap, how the
 * transform shapes a box, and which colliders a query leaves out. Box places each object at the
 * origin of the xy plane with a chosen z, so a test controls overlap through size and offset and
 * priority through z. Queries follow object changes directly, without a frame being run in
 * between. The "Engine" collection keeps these tests from running in parallel with others that use
 * the same static engine state.
 */
using Salon.Engine.Collision;
using Salon.TestHost;

namespace Salon.Engine.Tests.Collision;

[Collection("Engine")]
public sealed class Physics2DTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    private static BoxCollider2D Box(string name, float z, Vector2 size, Vector2 offset = default)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        return box;
    }

    [Fact]
    public void LowestZWinsWhereCollidersOverlap()
    {
        // Half sizes are 1, 0.5 and 2, so x = y = 0.2 lies in all three boxes, 0.8 misses the
        // dialog, and x = 1.5 is only in "far". The boxes are not added in z order, so the ranking
        // has to come from z.
        Box("settings", 4f, new Vector2(2f, 2f));
        Box("dialog", 3f, new Vector2(1f, 1f));
        Box("far", 10f, new Vector2(4f, 4f));

        Assert.Equal("dialog", Physics2D.OverlapPoint(new Vector2(0.2f, 0.2f))!.name);
        Assert.Equal("settings", Physics2D.OverlapPoint(new Vector2(0.8f, 0.8f))!.name);
        Assert.Equal("far", Physics2D.OverlapPoint(new Vector2(1.5f, 0f))!.name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
        Assert.Equal(new[] { "dialog", "settings", "far" }, Physics2D.OverlapPointAll(new Vector2(0.2f, 0.2f)).Select(c => c.name));
    }

    [Fact]
    public void AtEqualZTheColliderAddedLastWins()
    {
        Box("older", 2f, Vector2.one);
        BoxCollider2D newer = Box("newer", 2f, Vector2.one);
        Assert.Same(newer, Physics2D.OverlapPoint(Vector2.zero));
        // Disabling the winner uncovers the one beneath it in the very next query.
        newer.enabled = false;
        Assert.Equal("older", Physics2D.OverlapPoint(Vector2.zero)!.name);
    }

    [Fact]
    public void OffsetScaleAndRotationShapeTheBox()
    {
        BoxCollider2D box = Box("box", 0f, new Vector2(1f, 0.5f), new Vector2(1f, 0f));
        box.transform.localScale = new Vector3(2f, 2f, 1f);
        box.transform.localEulerAngles = new Vector3(0f, 0f, 90f);

        // Offset (1, 0) turned 90° and doubled puts the centre at (0, 2); the long side now runs along y.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0f, 2.9f)));
        // The short side, 0.5 doubled to 1, now runs along x, so the edge is at 0.5: 0.45 hits and
        // 0.6 misses. Along y the box covers 1 to 3, which leaves the origin outside.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.45f, 2f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.6f, 2f)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
    }

    [Fact]
    public void BoundsFollowOffsetAndScaleAtTheObjectsZ()
    {
        BoxCollider2D box = Box("photo", 2f, new Vector2(0.95f, 1.13f), new Vector2(0f, 0.25f));
        box.transform.localScale = new Vector3(2f, 2f, 1f);
        Bounds b = box.bounds;
        // Scale 2 applies to the offset as well as the size, 0.25 becoming 0.5, while z stays at
        // the object's own position and the depth is zero.
        Assert.True(b.center == new Vector3(0f, 0.5f, 2f), $"{b.center}");
        Assert.True(b.size == new Vector3(1.9f, 2.26f, 0f), $"{b.size}");
    }

    [Fact]
    public void InactiveObjectsAndOtherLayersAreSkipped()
    {
        BoxCollider2D near = Box("near", 1f, Vector2.one);
        BoxCollider2D far = Box("far", 2f, Vector2.one);
        far.gameObject.layer = 5;
        near.gameObject.SetActive(false);

        Assert.Same(far, Physics2D.OverlapPoint(Vector2.zero));
        // "near" is inactive and "far" is on layer 5, the "UI" layer, so nothing on "Default"
        // remains to be found.
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero, LayerMask.GetMask("Default")));
        near.gameObject.SetActive(true);
        // "near" is active again with the lower z, but the mask filters it out before priority
        // counts.
        Assert.Same(far, Physics2D.OverlapPoint(Vector2.zero, LayerMask.GetMask("UI")));
        Assert.Same(near, Physics2D.OverlapPoint(Vector2.zero));
    }
}
