/*
 * Checks ray casts against box and mesh colliders: the nearest hit, its reported data, the filters
 * by layer and state, and the effect of transforms on the shape. Most tests place objects with Box
 * and shoot along +z from the z = 0 plane with CastForward, so expected distances can be read from
 * the z positions. Colliders register in static engine state as they are added, which is why each
 * test owns a Host and the class belongs to the non-parallel "Engine" collection. The closing
 * tests cover templates, bounds, allocation and the world reset.
 */
using Salon.Engine.Collision;
using Salon.TestHost;

namespace Salon.Engine.Tests.Collision;

[Collection("Engine")]
public sealed class PhysicsTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tag argument also serves as the object's name, so tests may identify a hit by either.
    /// The default depth of 0.2 puts the front face 0.1 before the given z.
    /// </summary>
    private static BoxCollider Box(string tag, Vector3 position, Vector3? size = null, int layer = 0)
    {
        var go = new GameObject(tag) { tag = tag, layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size ?? new Vector3(1f, 1f, 0.2f);
        return box;
    }

    /// <summary>
    /// The default mask of -1 has all bits set and so admits every layer.
    /// </summary>
    private static bool CastForward(Vector2 at, out RaycastHit hit, float maxDistance = 20f, int mask = -1) =>
        Physics.Raycast(new Vector3(at.x, at.y, 0f), Vector3.forward, out hit, maxDistance, mask);

    [Fact]
    public void NearestBoxWinsAndReportsItsTagPointAndDistance()
    {
        // The boxes are added out of distance order. The middle one at z = 3 has its face at 2.9,
        // which is the expected distance.
        Box("Decor", new Vector3(0f, 0f, 5f));
        Box("Untagged", new Vector3(0f, 0f, 3f));
        Box("Player", new Vector3(0.3f, 0f, 4f));

        Assert.True(CastForward(Vector2.zero, out RaycastHit hit));
        Assert.Equal("Untagged", hit.collider.tag);
        Assert.Equal(2.9f, hit.distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 2.9f), hit.point);
        Assert.Same(hit.collider.transform, hit.transform);

        // "Player" spans x from -0.2 to 0.8, while the other two end at 0.5, so only it lies under
        // this ray.
        Assert.True(CastForward(new Vector2(0.7f, 0f), out hit));
        Assert.Equal("Player", hit.collider.tag);
    }

    [Theory]
    [InlineData(19.9f, true)]
    [InlineData(20.5f, false)]
    public void RayStopsAtItsMaximumLength(float z, bool hits)
    {
        // Zero depth makes the hit distance equal z, to be compared with CastForward's default
        // limit of 20.
        Box("Player", new Vector3(0f, 0f, z), new Vector3(1f, 1f, 0f));
        Assert.Equal(hits, CastForward(Vector2.zero, out _));
    }

    [Fact]
    public void LayerMaskSkipsCollidersOnOtherLayers()
    {
        // The name has to be registered before GetMask can turn "Nails" into the bit for layer 8.
        LayerMask.SetLayerName(8, "Nails");
        Box("ui", new Vector3(0f, 0f, 1f), layer: LayerMask.NameToLayer("UI"));
        Box("nail", new Vector3(0f, 0f, 2f), layer: 8);

        // The "ui" box is nearer, so the mask must be applied before the nearest hit is chosen.
        Assert.True(CastForward(Vector2.zero, out RaycastHit hit, mask: LayerMask.GetMask("Nails")));
        Assert.Equal("nail", hit.collider.name);
        Assert.True(CastForward(Vector2.zero, out hit));
        Assert.Equal("ui", hit.collider.name);
        Assert.False(CastForward(Vector2.zero, out _, mask: LayerMask.GetMask("Water")));
        // An unknown name adds no bit to a mask, whereas NameToLayer answers -1; the two results
        // are not interchangeable, since -1 used as a mask means every layer.
        Assert.Equal(0, LayerMask.GetMask("NoSuchLayer"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
    }

    [Fact]
    public void RayStartingInsideABoxPassesThroughItToTheNextOne()
    {
        // This box reaches from -2 to 2 on each axis and so contains the ray's origin; its far
        // face at z = 2 is not reported as a hit.
        Box("outer", new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f));
        Box("behind", new Vector3(0f, 0f, 6f));

        Assert.True(CastForward(Vector2.zero, out RaycastHit hit));
        Assert.Equal("behind", hit.collider.name);
    }

    [Fact]
    public void DisabledCollidersInactiveObjectsAndDestroyedCollidersAreIgnored()
    {
        BoxCollider front = Box("front", new Vector3(0f, 0f, 1f));
        BoxCollider middle = Box("middle", new Vector3(0f, 0f, 2f));
        Box("back", new Vector3(0f, 0f, 3f));
        var parent = new GameObject("parent");
        middle.transform.SetParent(parent.transform);

        // Two ways of dropping out are combined: "front" through its own component, "middle"
        // through an inactive parent.
        front.enabled = false;
        parent.SetActive(false);
        Assert.True(CastForward(Vector2.zero, out RaycastHit hit));
        Assert.Equal("back", hit.collider.name);

        parent.SetActive(true);
        Assert.True(CastForward(Vector2.zero, out hit));
        Assert.Equal("middle", hit.collider.name);

        // No frame runs before the next cast, so the collider has to be gone as soon as this call
        // returns.
        EngineObject.DestroyImmediate(middle.gameObject);
        front.enabled = true;
        Assert.True(CastForward(Vector2.zero, out hit));
        Assert.Equal("front", hit.collider.name);
    }

    [Fact]
    public void BoxFollowsRotationScaleAndParentOfItsObject()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(2f, 0f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        BoxCollider box = Box("box", Vector3.zero);
        // Passing false keeps the local values instead of the world position, so the box takes on
        // the parent's offset and scale and ends up at (2, 0, 5).
        box.transform.SetParent(parent.transform, false);
        box.transform.localPosition = new Vector3(0f, 0f, 5f);
        box.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        box.center = new Vector3(0f, 0f, 0f);

        // A unit square turned 45° and doubled reaches sqrt(2) from its centre along the axes.
        Assert.True(CastForward(new Vector2(2f + 1.35f, 0f), out _));
        // An unturned square of the doubled size would reach this corner; the turned one only
        // covers points where |x| + |y| from its centre is at most about 1.414, and here the sum
        // is 2.
        Assert.False(CastForward(new Vector2(2f + 1f, 1f), out _));
        Assert.False(CastForward(new Vector2(2f + 1.5f, 0f), out _));
    }

    [Fact]
    public void BoxUnderAFlatZScaleIsStillAFace()
    {
        BoxCollider box = Box("flat", new Vector3(0f, 0f, 4f), new Vector3(1f, 1f, 1f));
        // A Vector2 converts to a Vector3 with z = 0, which squashes the box to a plane at z = 4.
        // The hit distance is therefore 4 and not 3.5, and the division by a zero scale must not
        // lose the hit.
        box.transform.localScale = new Vector2(2f, 2f);
        Assert.True(CastForward(new Vector2(0.9f, 0f), out RaycastHit hit));
        Assert.Equal(4f, hit.distance, 4);
    }

    [Fact]
    public void BoxIsHitFromASideRayToo()
    {
        Box("side", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f));
        // The direction has length 3, yet the distance comes back in world units: the box at x = 5
        // with half size 1 has its face at 4.
        Assert.True(Physics.Raycast(Vector3.zero, new Vector3(3f, 0f, 0f), out RaycastHit hit, 10f));
        Assert.Equal(4f, hit.distance, 4);
        Assert.False(Physics.Raycast(Vector3.zero, new Vector3(-1f, 0f, 0f), out _, 10f));
    }

    /// <summary>
    /// The 2 by 2 quad is centred on its object, so u = (x + 1) / 2 and v = (y + 1) / 2; an offset
    /// of 0.5 gives 0.75 and -0.9 gives 0.05.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(0.5f, -0.5f, 0.75f, 0.25f)]
    [InlineData(-0.9f, 0.9f, 0.05f, 0.95f)]
    public void MeshHitGivesTheTextureCoordinateUnderTheRay(float x, float y, float u, float v)
    {
        var go = new GameObject("nail") { tag = "Nail" };
        go.transform.position = new Vector3(1f, 1f, 3f);
        go.AddComponent<MeshCollider>().sharedMesh = Mesh.Quad(2f, 2f);

        Assert.True(CastForward(new Vector2(1f + x, 1f + y), out RaycastHit hit));
        Assert.Equal(3f, hit.distance, 4);
        Assert.Equal(u, hit.textureCoord.x, 4);
        Assert.Equal(v, hit.textureCoord.y, 4);
        // The quad's right edge is at x = 2, so 2.1 passes beside it.
        Assert.False(CastForward(new Vector2(2.1f, 1f), out _));
    }

    [Fact]
    public void EqualDistancesGoToTheColliderAddedLast()
    {
        Box("first", new Vector3(0f, 0f, 2f));
        Box("second", new Vector3(0f, 0f, 2f));
        Assert.True(CastForward(Vector2.zero, out RaycastHit hit));
        Assert.Equal("second", hit.collider.name);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        Box("c", new Vector3(0f, 0f, 6f));
        Box("a", new Vector3(0f, 0f, 2f));
        Box("b", new Vector3(0f, 0f, 4f));
        // The limit of 5 excludes "c", whose front face is at 5.9; the other two were added in an
        // order that already matches, but after "c".
        RaycastHit[] hits = Physics.RaycastAll(Vector3.zero, Vector3.forward, 5f);
        Assert.Equal(new[] { "a", "b" }, hits.Select(h => h.collider.name));
    }

    [Fact]
    public void InstantiatedCopiesAreHitAndTemplatesAreNot()
    {
        Resources.RegisterTemplate("Test/Box", () =>
        {
            var go = new GameObject("tpl");
            go.transform.position = new Vector3(0f, 0f, 2f);
            go.AddComponent<BoxCollider>();
            return go;
        });
        GameObject template = Resources.Load<GameObject>("Test/Box")!;
        // The template's box sits right on the ray, so this miss shows that templates stay out of
        // casts; the hit below must come from the copy.
        Assert.False(CastForward(Vector2.zero, out _));

        GameObject copy = EngineObject.Instantiate(template);
        Assert.True(CastForward(Vector2.zero, out RaycastHit hit));
        Assert.Same(copy, hit.collider.gameObject);
    }

    [Fact]
    public void BoundsCoverTheTurnedBoxAndTheMesh()
    {
        BoxCollider box = Box("box", new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 0.5f));
        // A quarter turn swaps the extents 2 and 1 and leaves the depth at 0.5.
        box.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        Bounds b = box.bounds;
        Assert.True(b.center == new Vector3(1f, 2f, 3f), $"{b.center}");
        Assert.True(b.size == new Vector3(1f, 2f, 0.5f), $"{b.size}");

        var go = new GameObject("mesh");
        go.transform.localScale = new Vector3(2f, 3f, 1f);
        go.AddComponent<MeshCollider>().sharedMesh = Mesh.Quad(1f, 1f);
        Assert.Equal(new Vector3(2f, 3f, 0f), go.GetComponent<MeshCollider>()!.bounds.size);
    }

    [Fact]
    public void RaycastAllocatesNothingOnceWarm()
    {
        for (int i = 0; i < 20; i++) Box("b" + i, new Vector3(i * 0.1f, 0f, 1f + i));
        var go = new GameObject("mesh");
        go.transform.position = new Vector3(0f, 0f, 30f);
        go.AddComponent<MeshCollider>().sharedMesh = Mesh.Quad(1f, 1f);
        // This first cast absorbs one-time costs such as JIT work and buffers that grow on first
        // use, so they are not counted below.
        CastForward(Vector2.zero, out _, 100f);
        // The counter covers only the calling thread, so allocations on other threads cannot
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) CastForward(new Vector2(0.01f * i, 0f), out _, 100f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void WorldResetEmptiesTheRegistryAndLayerNames()
    {
        Box("box", new Vector3(0f, 0f, 2f));
        LayerMask.SetLayerName(9, "Rings");
        World.Reset();
        // The reset also forgets custom layer names, while the built-in "UI" stays at 5.
        Assert.Equal(0, Physics.ColliderCount);
        Assert.Equal(-1, LayerMask.NameToLayer("Rings"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
    }
}
