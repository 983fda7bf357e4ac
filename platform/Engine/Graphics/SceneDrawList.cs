namespace Salon.Engine.Graphics;

/// <summary>
/// What one camera draws this frame, in order. <see cref="Build"/> keeps the drawables whose object's layer is in
/// the camera's culling mask and sorts them by sorting layer, then sorting order, then world z (farther, larger z,
/// first), then the order in which they joined the scene. Lists are reused, so building allocates nothing once warm.
/// Sprite masks are gathered apart, in <see cref="Masks"/>, since they clip rather than draw.
/// </summary>
public sealed class SceneDrawList
{
    private static readonly List<(IDrawable2D Drawable, int Sequence)> s_drawables = new();
    private static readonly HashSet<IDrawable2D> s_registered = new(ReferenceEqualityComparer.Instance);
    private static int s_nextSequence;

    private static readonly Comparison<Entry> s_order = Compare;

    private readonly List<Entry> _entries = new();
    private readonly List<IDrawable2D> _items = new();
    private readonly List<SpriteMask> _masks = new();

    static SceneDrawList() => World.AfterReset += Clear;

    /// <summary>The drawables in draw order, after the last <see cref="Build"/>.</summary>
    public IReadOnlyList<IDrawable2D> Items => _items;

    /// <summary>The active masks the camera sees, in the order they joined the scene.</summary>
    public IReadOnlyList<SpriteMask> Masks => _masks;

    /// <summary>Every registered drawable, drawable now or not.</summary>
    public static int RegisteredCount => s_drawables.Count;

    public static void Register(IDrawable2D drawable)
    {
        ArgumentNullException.ThrowIfNull(drawable);
        if (!s_registered.Add(drawable)) return;
        s_drawables.Add((drawable, ++s_nextSequence));
    }

    public static void Unregister(IDrawable2D drawable)
    {
        if (drawable is null || !s_registered.Remove(drawable)) return;
        for (int i = 0; i < s_drawables.Count; i++)
        {
            if (!ReferenceEquals(s_drawables[i].Drawable, drawable)) continue;
            s_drawables.RemoveAt(i);
            return;
        }
    }

    /// <summary>Fills <see cref="Items"/> and <see cref="Masks"/> for <paramref name="camera"/>.</summary>
    public void Build(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _entries.Clear();
        _items.Clear();
        _masks.Clear();
        int mask = camera.cullingMask;
        for (int i = 0; i < s_drawables.Count; i++)
        {
            (IDrawable2D d, int sequence) = s_drawables[i];
            if (!d.IsDrawable) continue;
            int layer = d.gameObject.layer;
            if ((mask & (1 << layer)) == 0) continue;
            if (d is SpriteMask m) { _masks.Add(m); continue; }
            _entries.Add(new Entry(d, d.SortingLayerValue, d.SortingOrder, d.transform.position.z, sequence));
        }
        _entries.Sort(s_order);
        for (int i = 0; i < _entries.Count; i++) _items.Add(_entries[i].Drawable);
    }

    /// <summary>The masks of the last build that clip <paramref name="renderer"/>, added to <paramref name="into"/>.</summary>
    public void MasksFor(IDrawable2D renderer, List<SpriteMask> into)
    {
        for (int i = 0; i < _masks.Count; i++)
            if (_masks[i].Affects(renderer)) into.Add(_masks[i]);
    }

    private static int Compare(Entry a, Entry b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Sequence.CompareTo(b.Sequence);
    }

    private static void Clear()
    {
        s_drawables.Clear();
        s_registered.Clear();
        s_nextSequence = 0;
    }

    private readonly record struct Entry(IDrawable2D Drawable, int Layer, int Order, float Z, int Sequence);
}
