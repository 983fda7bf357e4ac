/*
 * Checks which renderers SceneDrawList picks for a camera and the order it lists them in. A test
 * creates scene objects with Sr and a camera with Cam, calls Build, and compares the object names
 * read by Names with the expected sequence. Renderers are not handed to the list: Build finds them
 * in the engine's shared scene, so creating, changing or destroying an object is how a test feeds
 * it. Several tests call Build repeatedly on one list, since it must notice what changed between
 * frames; for those changes FromScratch sorts the same objects independently as a reference.
 */
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Graphics;

/// <summary>
/// Sorting layers, resource templates and the scene are reached through static calls, so these
/// tests must not overlap with others that use the engine. xUnit runs the tests of one collection
/// one after another.
/// </summary>
[Collection("Engine")]
public sealed class SceneDrawListTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own host. Field
    /// initialisers run from top to bottom, which puts the host in place before the texture and
    /// sprite below are created.
    /// </summary>
    private readonly Host _host = new();
    private readonly Sprite _sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The position has x and y at zero and only z set, so depth is the one spatial value that
    /// affects sorting unless a test moves the object afterwards.
    /// </summary>
    private SpriteRenderer Sr(string name, int order = 0, float z = 0f, int layer = 0, string sortingLayer = "Default")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(0f, 0f, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = _sprite;
        sr.sortingOrder = order;
        sr.sortingLayerName = sortingLayer;
        return sr;
    }

    /// <summary>
    /// The default mask of -1 has all 32 bits set, so no object layer is filtered out unless a test
    /// passes a narrower mask.
    /// </summary>
    private static Camera Cam(int cullingMask = -1)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.cullingMask = cullingMask;
        return cam;
    }

    private static string[] Names(SceneDrawList list) => list.Items.Select(d => d.gameObject.name).ToArray();

    /// <summary>
    /// The names are created out of order on purpose. Sorting layer beats order, so back-layer
    /// comes first with order 100 and front-layer last with order -100. Within order 1 the larger z
    /// is listed first: far at 4, text at 0, near at -1. The two ties share layer, order and z, so
    /// creation decides.
    /// </summary>
    [Fact]
    public void SortsByLayerThenOrderThenFartherFirstThenCreation()
    {
        // The sequence of names here is what ranks the layers, from first drawn to last.
        SortingLayer.Define("Back", "Default", "Front");
        Sr("front-layer", order: -100, sortingLayer: "Front");
        Sr("near", order: 1, z: -1f);
        Sr("far", order: 1, z: 4f);
        Sr("low", order: 0, z: -9f);
        Sr("tie-a", order: 2);
        Sr("tie-b", order: 2);
        Sr("back-layer", order: 100, sortingLayer: "Back");
        var tm = new GameObject("text").AddComponent<TextMesh>();
        tm.text = "hi";
        tm.sortingOrder = 1;

        var list = new SceneDrawList();
        list.Build(Cam());

        Assert.Equal(new[] { "back-layer", "low", "far", "text", "near", "tie-a", "tie-b", "front-layer" }, Names(list));
    }

    /// <summary>
    /// The two masks are complements, so a renderer that is fit to draw appears in exactly one of
    /// the builds. The disabled, inactive and sprite-less ones sit on layer 0, so it is the second
    /// build, which admits that layer, that shows they are dropped for their own state and not by
    /// the mask.
    /// </summary>
    [Fact]
    public void CullingMaskInactiveDisabledAndEmptyRenderersAreLeftOut()
    {
        Sr("default-layer", layer: 0);
        Sr("ui-layer", layer: 5);
        Sr("disabled").enabled = false;
        var parent = new GameObject("parent");
        // The child stays active itself; it is left out because its parent is switched off on the
        // next line.
        Sr("child-of-inactive").transform.SetParent(parent.transform);
        parent.SetActive(false);
        Sr("no-sprite").sprite = null;
        new GameObject("empty-text").AddComponent<TextMesh>();

        var list = new SceneDrawList();
        list.Build(Cam(1 << 5));
        Assert.Equal(new[] { "ui-layer" }, Names(list));
        list.Build(Cam(~(1 << 5)));
        Assert.Equal(new[] { "default-layer" }, Names(list));
    }

    /// <summary>
    /// Loading a template builds a real GameObject with a renderer, yet the first Build must stay
    /// empty. Only the instantiated copy joins the list, under the name with the clone suffix. No
    /// frame is run after Destroy, so the next Build alone must drop it.
    /// </summary>
    [Fact]
    public void TemplatesAreNotDrawnButTheirCopiesAreAndDestroyedOnesGo()
    {
        Resources.RegisterTemplate("T/box", () =>
        {
            var go = new GameObject("box");
            go.AddComponent<SpriteRenderer>().sprite = _sprite;
            return go;
        });
        var template = Resources.Load<GameObject>("T/box")!;
        var list = new SceneDrawList();
        Camera cam = Cam();
        list.Build(cam);
        Assert.Empty(list.Items);

        GameObject copy = EngineObject.Instantiate(template);
        list.Build(cam);
        Assert.Equal(new[] { "box(Clone)" }, Names(list));

        EngineObject.Destroy(copy);
        list.Build(cam);
        Assert.Empty(list.Items);
    }

    /// <summary>
    /// The mask covers orders 2 to 5. The renderer with order 3 that asks to be visible inside
    /// masks gets it; the one with order 8 and the default interaction gets none. The mask itself
    /// shows up in Masks and not among the drawn items.
    /// </summary>
    [Fact]
    public void MasksAreGatheredApartAndClipOnlyTheirRange()
    {
        SpriteRenderer inside = Sr("inside", order: 3);
        inside.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        SpriteRenderer above = Sr("above", order: 8);
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.sprite = _sprite;
        mask.isCustomRangeActive = true;
        mask.backSortingOrder = 2;
        mask.frontSortingOrder = 5;

        var list = new SceneDrawList();
        list.Build(Cam());
        Assert.Equal(new[] { "inside", "above" }, Names(list));
        Assert.Equal(new[] { mask }, list.Masks);

        var found = new List<SpriteMask>();
        list.MasksFor(inside, found);
        Assert.Equal(new[] { mask }, found);
        // Emptied by hand so that the mask found by the first call cannot be mistaken for a result
        // of the second.
        found.Clear();
        list.MasksFor(above, found);
        Assert.Empty(found);
    }

    [Fact]
    public void RebuildingAWarmListAllocatesNothing()
    {
        // Orders repeat every 7 and depths every 3, which gives 21 combinations for 50 sprites, so
        // the sort also has to settle ties without allocating.
        for (int i = 0; i < 50; i++) Sr("s" + i, order: i % 7, z: i % 3);
        var list = new SceneDrawList();
        Camera cam = Cam();
        // The first builds let the list grow its storage; only a build after that is expected to
        // cost nothing.
        for (int i = 0; i < 3; i++) list.Build(cam);

        // The counter covers this thread only, and nothing but Build stands between the two
        // readings. Names would allocate, so it is not used here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(cam);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }

    [Fact]
    public void OrderFollowsChangedKeysRemovalsAndNewcomersFrameAfterFrame()
    {
        SpriteRenderer a = Sr("a", order: 1), b = Sr("b", order: 2), c = Sr("c", order: 3);
        var list = new SceneDrawList();
        Camera cam = Cam();
        list.Build(cam);
        Assert.Equal(new[] { "a", "b", "c" }, Names(list));

        // Afterwards b and c share order 3, and b at z 2 is farther than c at z -1, so b leads; a
        // moves to the end with order 9.
        a.sortingOrder = 9;
        c.transform.position = new Vector3(0f, 0f, -1f);
        b.transform.position = new Vector3(0f, 0f, 2f);
        b.sortingOrder = 3;
        list.Build(cam);
        Assert.Equal(new[] { "b", "c", "a" }, Names(list));

        EngineObject.Destroy(b.gameObject);
        Sr("d", order: 0);
        list.Build(cam);
        Assert.Equal(new[] { "d", "c", "a" }, Names(list));

        // The new orders run downwards from 40 for n0 to 1 for n39, against creation order. With d
        // at 0 in front, n39 and n38 follow, n0 ends the list, and 3 + 40 gives 43 names.
        for (int i = 0; i < 40; i++) Sr("n" + i, order: 40 - i);
        list.Build(cam);
        string[] names = Names(list);
        Assert.Equal(43, names.Length);
        Assert.Equal(new[] { "d", "n39", "n38" }, names[..3]);
        Assert.Equal("n0", names[^1]);
    }

    /// <summary>
    /// The view spans -2 to 2 on both axes. The sprite at 2.01 has its centre just outside but its
    /// left half reaches in, so it is kept, while the one at 5 is dropped. The text at 50 stays
    /// listed, so the view does not filter text.
    /// </summary>
    [Fact]
    public void SpritesOutsideTheViewAreLeftOutAndComeBackWhenTheyReturn()
    {
        SpriteRenderer inside = Sr("inside");
        SpriteRenderer edge = Sr("edge");
        edge.transform.position = new Vector3(2.01f, 0f, 0f);
        SpriteRenderer away = Sr("away");
        away.transform.position = new Vector3(5f, 0f, 0f);
        var text = new GameObject("text").AddComponent<TextMesh>();
        text.text = "far text";
        text.transform.position = new Vector3(50f, 0f, 0f);
        var list = new SceneDrawList();
        Camera cam = Cam();
        var view = new Rect(-2f, -2f, 4f, 4f);

        list.Build(cam, view);
        Assert.Equal(new[] { "inside", "edge", "text" }, Names(list));
        away.transform.position = Vector3.zero;
        inside.transform.position = new Vector3(-9f, 0f, 0f);
        list.Build(cam, view);
        Assert.Equal(new[] { "edge", "away", "text" }, Names(list));
        // Without a view everything returns, and inside is first again: being left out did not
        // cost it its place in the creation order.
        list.Build(cam);
        Assert.Equal(new[] { "inside", "edge", "away", "text" }, Names(list));
    }

    // Each change goes through a setter only; the kept list must match a list sorted from scratch from the objects.
    public static TheoryData<string> Changes => new()
    {
        "order", "sorting-layer", "layers-redefined", "disable", "enable", "deactivate", "deactivate-parent",
        "reactivate-parent", "reparent", "unparent", "parent-z", "parent-z-scale", "own-z", "object-layer", "camera-mask",
        "no-sprite", "empty-text", "text-again", "destroy", "destroy-parent", "instantiate", "new-sprite",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void KeptKeysMatchASortFromScratchAfterEveryKindOfChange(string change)
    {
        SortingLayer.Define("Back", "Default", "Front");
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(0f, 0f, -2f);
        var other = new GameObject("other");
        var made = new List<IDrawable2D>();
        for (int i = 0; i < 12; i++)
        {
            SpriteRenderer sr = Sr("s" + i, order: i % 3, z: i % 2, sortingLayer: i % 4 == 0 ? "Front" : "Default");
            // Passing true keeps the world z, so s3 at z 1 gets local z 3 under the parent at -2.
            // The text below passes false instead and takes on the parent's depth, world z -2.
            if (i % 3 == 0) sr.transform.SetParent(parent.transform, true);
            made.Add(sr);
        }
        var text = new GameObject("text").AddComponent<TextMesh>();
        text.text = "hello";
        text.sortingOrder = 1;
        text.transform.SetParent(parent.transform, false);
        made.Add(text);
        var list = new SceneDrawList();
        // Layer 3 is the only one hidden, which gives the object-layer and camera-mask cases a
        // layer to move into.
        Camera cam = Cam(~(1 << 3));
        // This build has to come before the change, so that the list holds an order that can go
        // stale.
        list.Build(cam);
        Assert.Equal(FromScratch(made, cam), Names(list));

        var s1 = (SpriteRenderer)made[1];
        var s3 = (SpriteRenderer)made[3];
        // A name added to Changes needs a case here too, since an unmatched name changes nothing
        // and the comparison would still pass.
        switch (change)
        {
            case "order": s1.sortingOrder = -5; ((SpriteRenderer)made[7]).sortingOrder = 9; break;
            case "sorting-layer": s1.sortingLayerName = "Back"; break;
            case "layers-redefined": SortingLayer.Define("Front", "Default", "Back"); break;
            case "disable": s1.enabled = false; break;
            // The build in the middle lets the list see the renderer gone before it returns;
            // several later cases do the same.
            case "enable": s1.enabled = false; list.Build(cam); s1.enabled = true; break;
            case "deactivate": s1.gameObject.SetActive(false); break;
            case "deactivate-parent": parent.SetActive(false); break;
            case "reactivate-parent": parent.SetActive(false); list.Build(cam); parent.SetActive(true); break;
            case "reparent": s1.transform.SetParent(parent.transform, false); break;
            case "unparent": s3.transform.SetParent(null, false); break;
            // Only the parent moves, yet the text goes from world z -2 to 5 and so from last to
            // first among the order 1 renderers of the Default layer.
            case "parent-z": parent.transform.position = new Vector3(0f, 0f, 5f); break;
            // Scaling z by -2 reverses the children: s3 with local z 3 lands at -8 and s6 with
            // local z 2 at -6, so s6 now comes before s3.
            case "parent-z-scale": parent.transform.localScale = new Vector3(1f, 1f, -2f); break;
            case "own-z": s1.transform.localPosition = new Vector3(0f, 0f, 7f); break;
            case "object-layer": s1.gameObject.layer = 3; break;
            case "camera-mask": s1.gameObject.layer = 3; list.Build(cam); cam.cullingMask = -1; break;
            case "no-sprite": s1.sprite = null; break;
            case "empty-text": text.text = ""; break;
            case "text-again": text.text = ""; list.Build(cam); text.text = "back"; break;
            case "destroy": EngineObject.Destroy(s1.gameObject); made.Remove(s1); break;
            // The children die with the parent, so s0, s3, s6, s9 and the text leave the reference
            // list as well, taking it from 13 entries to 8.
            case "destroy-parent": EngineObject.Destroy(parent); made.RemoveAll(d => d.gameObject.IsDestroyed); break;
            case "instantiate": made.Add(EngineObject.Instantiate(s3, other.transform)); break;
            // The newcomer ties with s10 on layer, order and depth and must be listed after it,
            // even though it arrives just as another renderer leaves.
            case "new-sprite": EngineObject.Destroy(s1.gameObject); made.Remove(s1); made.Add(Sr("late", order: 1)); break;
        }
        list.Build(cam);
        Assert.Equal(FromScratch(made, cam), Names(list));
        // A frame with nothing changed keeps the same order.
        list.Build(cam);
        Assert.Equal(FromScratch(made, cam), Names(list));
    }

    // Creation order stands in for the joining order: every drawable here joined when it was made.
    private static string[] FromScratch(List<IDrawable2D> made, Camera cam) => made
        .Select((d, i) => (d, i))
        .Where(p => p.d.IsDrawable && (cam.cullingMask & (1 << p.d.gameObject.layer)) != 0)
        .OrderBy(p => p.d.SortingLayerValue).ThenBy(p => p.d.SortingOrder).ThenByDescending(p => p.d.transform.position.z).ThenBy(p => p.i)
        .Select(p => p.d.gameObject.name).ToArray();
}
