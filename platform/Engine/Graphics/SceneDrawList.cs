namespace Salon.Engine.Graphics;

/// <summary>
/// What one camera draws this frame, in order. <see cref="Build(Camera)"/> keeps the drawables whose object's layer
/// is in the camera's culling mask and sorts them by sorting layer, then sorting order, then world z (farther,
/// larger z, first), then the order in which they joined the scene. Sprite masks are gathered apart, in
/// <see cref="Masks"/>, since they clip rather than draw.
/// </summary>
/// <remarks>
/// A list remembers last frame's order, so a frame whose keys did not change costs one pass and no sort; new and
/// reordered drawables are put in place by insertion while few are out of place. Use one list per camera to keep
/// that memory. Sprites outside the given view are left out before sorting. Building allocates nothing once warm.
/// </remarks>
public sealed class SceneDrawList
{
    private static readonly List<Slot> s_slots = new();
    private static readonly Dictionary<IDrawable2D, Slot> s_slotOf = new(ReferenceEqualityComparer.Instance);
    private static int s_nextSequence;
    private static int s_mark;

    private static readonly Comparison<Slot> s_bySequence = (a, b) => a.Sequence.CompareTo(b.Sequence);
    private static readonly EntryOrder s_order = new();

    private Entry[] _entries = new Entry[64];
    private int _count;
    private readonly ItemView _items;
    private readonly List<Slot> _maskSlots = new();
    private readonly List<SpriteMask> _masks = new();

    static SceneDrawList() => World.AfterReset += Clear;

    public SceneDrawList() => _items = new ItemView(this);

    /// <summary>The drawables in draw order, after the last build.</summary>
    public IReadOnlyList<IDrawable2D> Items => _items;

    /// <summary>The active masks the camera sees, in the order they joined the scene.</summary>
    public IReadOnlyList<SpriteMask> Masks => _masks;

    /// <summary>Every registered drawable, drawable now or not.</summary>
    public static int RegisteredCount => s_slots.Count;

    public static void Register(IDrawable2D drawable)
    {
        ArgumentNullException.ThrowIfNull(drawable);
        if (s_slotOf.ContainsKey(drawable)) return;
        var slot = new Slot(drawable, ++s_nextSequence) { Index = s_slots.Count };
        s_slots.Add(slot);
        s_slotOf.Add(drawable, slot);
    }

    public static void Unregister(IDrawable2D drawable)
    {
        if (drawable is null || !s_slotOf.Remove(drawable, out Slot? slot)) return;
        // Swap with the last one: the order of the registry does not matter, each slot keeps its sequence.
        Slot last = s_slots[^1];
        s_slots[slot.Index] = last;
        last.Index = slot.Index;
        s_slots.RemoveAt(s_slots.Count - 1);
        slot.Removed = true;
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
        int mark = ++s_mark;
        int mask = camera.cullingMask;
        bool cull = view.HasValue;
        Rect area = view.GetValueOrDefault();
        _maskSlots.Clear();
        _masks.Clear();

        // Last frame's drawables first, in last frame's order, so an unchanged frame is already sorted.
        int kept = 0;
        bool outOfPlace = false;
        for (int i = 0; i < _count; i++)
        {
            Slot slot = _entries[i].Slot;
            if (slot.Removed || !Shows(slot.Drawable, mask, cull, area)) continue;
            slot.Mark = mark;
            Entry e = Keys(slot);
            if (kept > 0 && s_order.Compare(_entries[kept - 1], e) > 0) outOfPlace = true;
            _entries[kept++] = e;
        }
        for (int i = 0; i < s_slots.Count; i++)
        {
            Slot slot = s_slots[i];
            if (slot.Mark == mark) continue;
            if (slot.Drawable is SpriteMask m)
            {
                if (m.IsDrawable && (mask & (1 << m.gameObject.layer)) != 0) _maskSlots.Add(slot);
                continue;
            }
            if (!Shows(slot.Drawable, mask, cull, area)) continue;
            if (kept == _entries.Length) Array.Resize(ref _entries, kept * 2);
            Entry e = Keys(slot);
            if (kept > 0 && s_order.Compare(_entries[kept - 1], e) > 0) outOfPlace = true;
            _entries[kept++] = e;
        }
        Array.Clear(_entries, kept, _count > kept ? _count - kept : 0);
        _count = kept;
        if (outOfPlace) Sort();

        if (_maskSlots.Count > 1) _maskSlots.Sort(s_bySequence);
        for (int i = 0; i < _maskSlots.Count; i++) _masks.Add((SpriteMask)_maskSlots[i].Drawable);
    }

    /// <summary>The masks of the last build that clip <paramref name="renderer"/>, added to <paramref name="into"/>.</summary>
    public void MasksFor(IDrawable2D renderer, List<SpriteMask> into)
    {
        for (int i = 0; i < _masks.Count; i++)
            if (_masks[i].Affects(renderer)) into.Add(_masks[i]);
    }

    private static bool Shows(IDrawable2D d, int mask, bool cull, Rect area)
    {
        if ((mask & (1 << d.gameObject.layer)) == 0 || d is SpriteMask || !d.IsDrawable) return false;
        if (!cull || d is not SpriteRenderer sr) return true;
        Bounds b = sr.bounds;
        Vector3 lo = b.min, hi = b.max;
        return hi.x >= area.xMin && lo.x <= area.xMax && hi.y >= area.yMin && lo.y <= area.yMax;
    }

    private static Entry Keys(Slot slot)
    {
        IDrawable2D d = slot.Drawable;
        return new Entry(slot, d.SortingLayerValue, d.SortingOrder, d.transform.localToWorld.tz, slot.Sequence);
    }

    // A few drawables out of place (a new one, a changed order) move by insertion; past a budget of moves, a full sort.
    private void Sort()
    {
        int budget = 4 * _count + 64;
        for (int i = 1; i < _count; i++)
        {
            Entry e = _entries[i];
            int j = i - 1;
            while (j >= 0 && s_order.Compare(_entries[j], e) > 0)
            {
                if (--budget < 0)
                {
                    _entries[j + 1] = e;
                    Array.Sort(_entries, 0, _count, s_order);
                    return;
                }
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = e;
        }
    }

    private static void Clear()
    {
        foreach (Slot slot in s_slots) slot.Removed = true;
        s_slots.Clear();
        s_slotOf.Clear();
        s_nextSequence = 0;
    }

    private sealed class Slot(IDrawable2D drawable, int sequence)
    {
        public readonly IDrawable2D Drawable = drawable;
        public readonly int Sequence = sequence;
        public int Index;
        public int Mark;
        public bool Removed;
    }

    // The sorted entries seen as drawables, without copying them out.
    private sealed class ItemView(SceneDrawList list) : IReadOnlyList<IDrawable2D>
    {
        public IDrawable2D this[int index] => (uint)index < (uint)list._count ? list._entries[index].Slot.Drawable : throw new ArgumentOutOfRangeException(nameof(index));
        public int Count => list._count;

        public IEnumerator<IDrawable2D> GetEnumerator()
        {
            for (int i = 0; i < list._count; i++) yield return list._entries[i].Slot.Drawable;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private readonly record struct Entry(Slot Slot, int Layer, int Order, float Z, int Sequence);

    private sealed class EntryOrder : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
