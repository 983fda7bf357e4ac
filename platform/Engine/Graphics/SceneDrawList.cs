namespace Salon.Engine.Graphics;

/// <summary>
/// What one camera draws this frame, in order. <see cref="Build(Camera)"/> keeps the drawables whose object's layer
/// is in the camera's culling mask and sorts them by sorting layer, then sorting order, then world z (farther,
/// larger z, first), then the order in which they joined the scene. Sprite masks are gathered apart, in
/// <see cref="Masks"/>, since they clip rather than draw.
/// </summary>
/// <remarks>
/// The keys and the order live in one registry shared by every camera and list, brought up to date from what
/// changed since (see <see cref="DrawRegistry"/>): a frame whose keys did not change reads no object and sorts
/// nothing, and a second camera pays only for picking its own drawables out of the shared order; a list built
/// without a view stays as it is while nothing in that order moved. Sprites outside the given view are left out.
/// Building allocates nothing once warm.
/// </remarks>
public sealed class SceneDrawList
{
    private IDrawable2D[] _items = new IDrawable2D[64];
    private int _count;
    private int _builtVersion = -1;
    private int _builtMask;
    private readonly ItemView _view;
    private readonly List<SpriteMask> _masks = new();

    public SceneDrawList() => _view = new ItemView(this);

    /// <summary>The drawables in draw order, after the last build.</summary>
    public IReadOnlyList<IDrawable2D> Items => _view;

    /// <summary>The active masks the camera sees, in the order they joined the scene.</summary>
    public IReadOnlyList<SpriteMask> Masks => _masks;

    /// <summary>Every registered drawable, drawable now or not.</summary>
    public static int RegisteredCount => DrawRegistry.Count;

    public static void Register(IDrawable2D drawable)
    {
        ArgumentNullException.ThrowIfNull(drawable);
        DrawRegistry.Register(drawable);
    }

    public static void Unregister(IDrawable2D drawable)
    {
        if (drawable is not null) DrawRegistry.Unregister(drawable);
    }

    /// <summary>Fills <see cref="Items"/> and <see cref="Masks"/> for <paramref name="camera"/>.</summary>
    public void Build(Camera camera) => Build(camera, null);

    /// <summary>
    /// Fills <see cref="Items"/> and <see cref="Masks"/> for <paramref name="camera"/>, leaving out sprites whose world
    /// box misses <paramref name="view"/> (the world rectangle the camera shows), when given.
    /// </summary>
    public void Build(Camera camera, Rect? view)
    {
        ArgumentNullException.ThrowIfNull(camera);
        DrawRegistry.Refresh();
        int mask = camera.cullingMask;
        bool cull = view.HasValue;
        Rect area = view.GetValueOrDefault();

        _masks.Clear();
        foreach (SpriteMask m in DrawRegistry.Masks)
            if (m.IsDrawable && (mask & (1 << m.gameObject.layer)) != 0) _masks.Add(m);

        // Nothing moved in the shared order since this list was built for the same layers: it is still right.
        if (!cull && _builtVersion == DrawRegistry.Version && _builtMask == mask) return;
        _builtVersion = cull ? -1 : DrawRegistry.Version;
        _builtMask = mask;
        ReadOnlySpan<DrawRegistry.Ordered> order = DrawRegistry.Order;
        if (_items.Length < order.Length) _items = new IDrawable2D[Math.Max(order.Length, _items.Length * 2)];
        int kept = 0;
        foreach (DrawRegistry.Ordered e in order)
        {
            if ((e.Bits & mask) == 0) continue;
            if (cull && e.Culled && !DrawRegistry.InView(e.Slot, area)) continue;
            _items[kept++] = DrawRegistry.Item(e.Slot);
        }
        if (_count > kept) Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }

    /// <summary>The masks of the last build that clip <paramref name="renderer"/>, added to <paramref name="into"/>.</summary>
    public void MasksFor(IDrawable2D renderer, List<SpriteMask> into)
    {
        for (int i = 0; i < _masks.Count; i++)
            if (_masks[i].Affects(renderer)) into.Add(_masks[i]);
    }

    // The built drawables seen as a read-only list, without copying them out.
    private sealed class ItemView(SceneDrawList list) : IReadOnlyList<IDrawable2D>
    {
        public IDrawable2D this[int index] => (uint)index < (uint)list._count ? list._items[index] : throw new ArgumentOutOfRangeException(nameof(index));
        public int Count => list._count;

        public IEnumerator<IDrawable2D> GetEnumerator()
        {
            for (int i = 0; i < list._count; i++) yield return list._items[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
