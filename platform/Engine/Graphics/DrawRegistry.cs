namespace Salon.Engine.Graphics;

/// <summary>
/// Every drawable of the scene with its draw keys (sorting layer value, sorting order, world z, joining order) and
/// its visibility in one compact array, and one draw order over all of them shared by every camera.
/// </summary>
/// <remarks>
/// Renderers push: their setters (sorting, content, enabled, activation, the object's layer, a transform change that
/// can move the world z) mark their slot stale, and a refresh reads only the stale slots again. A frame in which no key
/// changed reads no object and sorts nothing, so the cost of the draw list does not grow with the objects' size in
/// memory. Drawables whose state changes where no setter can tell (particles, meshes, drawables of other kinds) are
/// read at every refresh. Masks are kept apart, in the order they joined.
/// </remarks>
internal static class DrawRegistry
{
    private static IDrawable2D?[] s_items = new IDrawable2D?[64];
    private static Transform?[] s_transforms = new Transform?[64];
    private static Key[] s_keys = new Key[64];
    private static int s_highWater;
    private static readonly Stack<int> s_free = new();
    private static readonly Dictionary<IDrawable2D, int> s_slotOf = new(ReferenceEqualityComparer.Instance);
    private static readonly List<int> s_stale = new();
    private static readonly List<int> s_polled = new();
    private static readonly List<SpriteMask> s_masks = new();

    private static Ordered[] s_order = new Ordered[64];
    private static int s_orderCount;
    private static int s_removed;
    private static bool s_unsorted;
    private static int s_layerVersion = -1;
    private static int s_nextSequence;
    private static readonly OrderComparer s_comparer = new();

    static DrawRegistry() => World.AfterReset += Clear;

    /// <summary>Changes whenever the shared order or a drawable's place in it (shown, layer bit) changes.</summary>
    public static int Version { get; private set; }

    /// <summary>Drawables joined and not yet gone, masks included.</summary>
    public static int Count => s_slotOf.Count;

    /// <summary>Masks in the order they joined the scene.</summary>
    public static List<SpriteMask> Masks => s_masks;

    /// <summary>The shared draw order after <see cref="Refresh"/>: slot, the layer bit when shown (0 when not), culled or not.</summary>
    public static ReadOnlySpan<Ordered> Order => s_order.AsSpan(0, s_orderCount);

    public static IDrawable2D Item(int slot) => s_items[slot]!;

    public static void Register(IDrawable2D drawable)
    {
        if (s_slotOf.ContainsKey(drawable)) return;
        if (drawable is SpriteMask mask)
        {
            s_slotOf.Add(drawable, -1);
            s_masks.Add(mask);
            return;
        }
        int slot = s_free.Count > 0 ? s_free.Pop() : s_highWater++;
        if (slot == s_items.Length)
        {
            Array.Resize(ref s_items, slot * 2);
            Array.Resize(ref s_transforms, slot * 2);
            Array.Resize(ref s_keys, slot * 2);
        }
        bool polled = drawable is not Renderer { PushesDrawState: true };
        s_items[slot] = drawable;
        s_transforms[slot] = drawable.transform;
        s_keys[slot] = new Key { Sequence = ++s_nextSequence, Live = true, Polled = polled, Pos = s_orderCount };
        s_slotOf.Add(drawable, slot);
        if (drawable is Renderer r) r._drawSlot = slot;
        if (polled) s_polled.Add(slot);
        else MarkStale(slot);
        if (s_orderCount == s_order.Length) Array.Resize(ref s_order, s_orderCount * 2);
        s_order[s_orderCount++] = new Ordered(slot, 0, false);
        s_unsorted = true;
        Version++;
    }

    public static void Unregister(IDrawable2D drawable)
    {
        if (!s_slotOf.Remove(drawable, out int slot)) return;
        if (slot < 0)
        {
            s_masks.Remove((SpriteMask)drawable);
            return;
        }
        if (drawable is Renderer r) r._drawSlot = -1;
        ref Key k = ref s_keys[slot];
        if (k.Polled) s_polled.Remove(slot);
        k.Live = false;
        s_order[k.Pos] = new Ordered(slot, 0, false);
        Version++;
        s_items[slot] = null;
        s_transforms[slot] = null;
        // The slot is reused only after the order has dropped it, so an index is never in the order twice.
        s_removed++;
    }

    /// <summary>Something a key or the visibility of <paramref name="owner"/> depends on changed.</summary>
    public static void MarkStale(int slot, Renderer owner)
    {
        if ((uint)slot < (uint)s_highWater && ReferenceEquals(s_items[slot], owner)) MarkStale(slot);
    }

    private static void MarkStale(int slot)
    {
        ref Key k = ref s_keys[slot];
        if (k.Stale || k.Polled) return;
        k.Stale = true;
        s_stale.Add(slot);
    }

    /// <summary>Brings the keys and the shared order up to date with what changed since the last refresh.</summary>
    public static void Refresh()
    {
        if (s_layerVersion != SortingLayer.Version)
        {
            s_layerVersion = SortingLayer.Version;
            for (int i = 0; i < s_highWater; i++)
                if (s_keys[i].Live) MarkStale(i);
        }
        if (s_removed > 0) DropRemoved();
        for (int i = 0; i < s_polled.Count; i++) Read(s_polled[i]);
        for (int i = 0; i < s_stale.Count; i++)
        {
            int slot = s_stale[i];
            s_keys[slot].Stale = false;
            if (s_keys[slot].Live) Read(slot);
        }
        s_stale.Clear();
        if (s_unsorted) Sort();
    }

    /// <summary>The world box of a culled slot's sprite overlaps <paramref name="area"/>.</summary>
    public static bool InView(int slot, Rect area)
    {
        Affine m = s_transforms[slot]!.localToWorld;
        ref Key k = ref s_keys[slot];
        // The corners' extremes along each axis come from the signs of the matrix, without transforming four points.
        float xa = m.a * k.X0, xb = m.a * k.X1, xc = m.c * k.Y0, xd = m.c * k.Y1;
        float ya = m.b * k.X0, yb = m.b * k.X1, yc = m.d * k.Y0, yd = m.d * k.Y1;
        float loX = MathF.Min(xa, xb) + MathF.Min(xc, xd) + m.tx, hiX = MathF.Max(xa, xb) + MathF.Max(xc, xd) + m.tx;
        float loY = MathF.Min(ya, yb) + MathF.Min(yc, yd) + m.ty, hiY = MathF.Max(ya, yb) + MathF.Max(yc, yd) + m.ty;
        return hiX >= area.xMin && loX <= area.xMax && hiY >= area.yMin && loY <= area.yMax;
    }

    private static void Read(int slot)
    {
        IDrawable2D d = s_items[slot]!;
        ref Key k = ref s_keys[slot];
        int layer = d.SortingLayerValue, order = d.SortingOrder;
        float z = s_transforms[slot]!.localToWorld.tz;
        if (layer != k.Layer || order != k.Order || !z.Equals(k.Z))
        {
            k.Layer = layer;
            k.Order = order;
            k.Z = z;
            s_unsorted = true;
        }
        bool culled = d is SpriteRenderer;
        if (culled)
        {
            Rect r = ((SpriteRenderer)d).LocalDrawRect;
            (k.X0, k.Y0, k.X1, k.Y1) = (r.xMin, r.yMin, r.xMax, r.yMax);
        }
        int bits = d.IsDrawable ? 1 << d.gameObject.layer : 0;
        var placed = new Ordered(slot, bits, culled);
        if (placed != s_order[k.Pos])
        {
            s_order[k.Pos] = placed;
            Version++;
        }
    }

    // Removed slots leave the order in one pass and become free.
    private static void DropRemoved()
    {
        int kept = 0;
        for (int i = 0; i < s_orderCount; i++)
        {
            Ordered e = s_order[i];
            if (!s_keys[e.Slot].Live)
            {
                s_free.Push(e.Slot);
                continue;
            }
            s_keys[e.Slot].Pos = kept;
            s_order[kept++] = e;
        }
        Array.Clear(s_order, kept, s_orderCount - kept);
        s_orderCount = kept;
        s_removed = 0;
    }

    // A few out of place (a newcomer, a changed key) move by insertion; past a budget of moves, a full sort.
    private static void Sort()
    {
        s_unsorted = false;
        Version++;
        int budget = 4 * s_orderCount + 64;
        for (int i = 1; i < s_orderCount; i++)
        {
            Ordered e = s_order[i];
            int j = i - 1;
            while (j >= 0 && s_comparer.Compare(s_order[j], e) > 0)
            {
                if (--budget < 0)
                {
                    s_order[j + 1] = e;
                    Array.Sort(s_order, 0, s_orderCount, s_comparer);
                    for (int p = 0; p < s_orderCount; p++) s_keys[s_order[p].Slot].Pos = p;
                    return;
                }
                s_order[j + 1] = s_order[j];
                s_keys[s_order[j + 1].Slot].Pos = j + 1;
                j--;
            }
            s_order[j + 1] = e;
            s_keys[e.Slot].Pos = j + 1;
        }
    }

    private static void Clear()
    {
        for (int i = 0; i < s_highWater; i++)
            if (s_items[i] is Renderer r) r._drawSlot = -1;
        Array.Clear(s_items);
        Array.Clear(s_transforms);
        Array.Clear(s_keys);
        Array.Clear(s_order);
        s_highWater = s_orderCount = s_removed = s_nextSequence = 0;
        s_free.Clear();
        s_slotOf.Clear();
        s_stale.Clear();
        s_polled.Clear();
        s_masks.Clear();
        s_unsorted = false;
        s_layerVersion = -1;
        Version++;
    }

    /// <summary>One place of the shared order: the slot, its layer bit while it is drawable (0 otherwise), and whether its box is tested against the view.</summary>
    internal readonly record struct Ordered(int Slot, int Bits, bool Culled);

    private struct Key
    {
        public int Layer;
        public int Order;
        public float Z;
        public int Sequence;
        public int Pos;
        public bool Live;
        public bool Stale;
        public bool Polled;
        public float X0, Y0, X1, Y1;
    }

    private sealed class OrderComparer : IComparer<Ordered>
    {
        public int Compare(Ordered x, Ordered y)
        {
            ref Key a = ref s_keys[x.Slot];
            ref Key b = ref s_keys[y.Slot];
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
