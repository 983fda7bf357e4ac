/*
 * Checks what a copy made by EngineObject.Instantiate shares with its source and what it owns.
 * Each test builds a small hierarchy, fills the public fields of the private behaviours below,
 * copies it and compares both sides by reference. Awake calls are counted in a field, so the same
 * assertions also show when a copy comes alive. The template test takes its source from Resources
 * rather than from a live object. xUnit creates the class anew for each test, so each one gets its
 * own Host, which Dispose shuts down.
 */
using Salon.TestHost;

namespace Salon.Engine.Tests.Core;

[Collection("Engine")]
public sealed class InstantiateTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Holds one field for each shape of reference the copier has to handle: an object, a
    /// component, a transform, an array and a list. A new field kind in the copier needs a field
    /// here and an assertion in the first test.
    /// </summary>
    private sealed class Links : MonoBehaviour
    {
        public GameObject? Inside;
        public Links? Sibling;
        public Transform? Outside;
        public GameObject[] Many = Array.Empty<GameObject>();
        public List<Links> List = new();
        /// <summary>
        /// Being a public field, the count is itself copied with the component. A copy therefore
        /// starts from the source's count and adds its own Awake on top, which is why the tests
        /// compare against the source instead of a fixed 1.
        /// </summary>
        public int AwakeCount;
        protected override void Awake() => AwakeCount++;
    }

    [Fact]
    public void ReferencesInsideTheCopyAreRemappedAndOutsideStay()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        child.transform.localPosition = new Vector3(1, 2, 3);
        var rootLinks = root.AddComponent<Links>();
        var childLinks = child.AddComponent<Links>();
        rootLinks.Inside = child;
        rootLinks.Sibling = childLinks;
        rootLinks.Outside = outside.transform;
        // Mixes a child with an object outside the hierarchy, so remapping has to be decided for
        // each element and not for the array as a whole.
        rootLinks.Many = new[] { child, outside };
        rootLinks.List.Add(childLinks);

        GameObject copy = EngineObject.Instantiate(root);
        var c = copy.GetComponent<Links>()!;
        GameObject copiedChild = copy.transform.GetChild(0).gameObject;

        Assert.Same(copiedChild, c.Inside);
        Assert.Same(copiedChild.GetComponent<Links>(), c.Sibling);
        Assert.Same(outside.transform, c.Outside);
        Assert.Equal(new[] { copiedChild, outside }, c.Many);
        // The array itself must be new. If both components shared it, writing the remapped child
        // into it would also change the source.
        Assert.NotSame(rootLinks.Many, c.Many);
        Assert.Same(copiedChild.GetComponent<Links>(), Assert.Single(c.List));
        Assert.Same(childLinks, Assert.Single(rootLinks.List));
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.transform.localPosition);
        // If the source woke once, the copy carries that 1 over and its own Awake makes it 2.
        Assert.Equal(rootLinks.AwakeCount + 1, c.AwakeCount);
    }

    [Serializable]
    private sealed class Holder
    {
        public GameObject? Target;
        public string Label = "";
    }

    /// <summary>
    /// One and Same are pointed at a single Holder by the test, which is how it can tell whether
    /// the copier remembers records it has already copied.
    /// </summary>
    private sealed class WithRecords : MonoBehaviour
    {
        public Holder One = new();
        public Holder? Same;
        public Holder[] Many = Array.Empty<Holder>();
    }

    /// <summary>
    /// Deep copying must keep the shape of the graph: w.Same and w.One are one object, so c.Same
    /// and c.One must be one new object, not two equal ones. The record in Many points at the root,
    /// which must become the copy's root. The last assertion guards the source against being
    /// remapped in place.
    /// </summary>
    [Fact]
    public void SerializableRecordsAreCopiedDeeplyOnceEachWithTheirReferencesRemapped()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var w = root.AddComponent<WithRecords>();
        w.One = new Holder { Target = child, Label = "one" };
        w.Same = w.One;
        w.Many = new[] { new Holder { Target = root, Label = "many" } };

        GameObject copy = EngineObject.Instantiate(root);
        var c = copy.GetComponent<WithRecords>()!;

        Assert.NotSame(w.One, c.One);
        Assert.Same(copy.transform.GetChild(0).gameObject, c.One.Target);
        Assert.Equal("one", c.One.Label);
        Assert.Same(c.One, c.Same);
        Assert.Same(copy, Assert.Single(c.Many).Target);
        Assert.Same(child, w.One.Target);
    }

    [Fact]
    public void TemplatesAreInertAndEveryCopyIsLive()
    {
        int built = 0;
        // The factory counts its runs in a captured local. Two loads leaving the count at 1, with
        // the same instance returned, prove that the template is built once and then kept.
        Resources.RegisterTemplate("Test/Thing", () =>
        {
            built++;
            var go = new GameObject("Thing");
            go.AddComponent<Links>();
            return go;
        });
        GameObject template = Resources.Load<GameObject>("Test/Thing")!;
        Assert.Same(template, Resources.Load<GameObject>("Test/Thing"));
        Assert.Equal(1, built);
        Assert.False(template.activeInHierarchy);
        // The factory adds Links to a fresh object, yet Awake has not run, because the template is
        // inactive in the hierarchy. The count of 0 also matters below: copy a inherits it and
        // reaches exactly 1.
        Assert.Equal(0, template.GetComponent<Links>()!.AwakeCount);

        GameObject a = EngineObject.Instantiate(template);
        GameObject b = EngineObject.Instantiate(template);
        Assert.True(a.activeInHierarchy);
        Assert.Equal(1, a.GetComponent<Links>()!.AwakeCount);
        Assert.NotSame(a.GetComponent<Links>(), b.GetComponent<Links>());
        Assert.Null(Resources.Load<GameObject>("Test/Missing"));
    }

    /// <summary>
    /// The source's local position is kept and read in the parent's space, so the world position
    /// changes. Here x is 10 + 2 * 1 = 12 and y is 0 + 2 * 1 = 2.
    /// </summary>
    [Fact]
    public void InstantiateUnderAParentKeepsLocalValues()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var src = new GameObject("src");
        src.transform.localPosition = new Vector3(1, 1, 0);
        GameObject copy = EngineObject.Instantiate(src, parent.transform);
        Assert.Equal(new Vector3(1, 1, 0), copy.transform.localPosition);
        Assert.Equal(new Vector3(12, 2, 0), copy.transform.position);
    }

    [Fact]
    public void InactiveCopyWakesWhenActivated()
    {
        var src = new GameObject("src");
        // Deactivation has to come before AddComponent, so that Awake stays pending and the source
        // count is 0. The copy takes over both the inactive state and the 0, and its first
        // activation brings it to 1.
        src.SetActive(false);
        src.AddComponent<Links>();
        GameObject copy = EngineObject.Instantiate(src);
        Assert.Equal(0, copy.GetComponent<Links>()!.AwakeCount);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Links>()!.AwakeCount);
    }
}
