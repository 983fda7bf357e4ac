/*
 * Runs the per-sprite arithmetic over arrays allocated once, to give a baseline time for the same
 * work. The constructor lays the sprites out on a grid and sizes the buffers. Each Tick then moves
 * and turns them, builds world matrices, refills the sort entries and sorts them. Positions and
 * time carry over from one Tick to the next.
 */
using Salon.Engine;

namespace Salon.Bench.Engine;

/// <summary>
/// The yardstick for <see cref="TickBenchmark"/>: plain arrays doing the same per-sprite work (move, turn, world
/// matrix through the parents, sort keys) and a full sort by layer, order, z and creation, with no engine around it.
/// </summary>
public sealed class BareLoop
{
    private const int GroupSize = 50;

    private readonly int _depth;
    private readonly Vector3[] _position;
    private readonly float[] _rotation;
    private readonly Affine[] _world;
    private readonly Affine[] _parents;
    private readonly Entry[] _entries;
    private float _time;

    public BareLoop(int sprites, int depth)
    {
        _depth = depth;
        _position = new Vector3[sprites];
        _rotation = new float[sprites];
        _world = new Affine[sprites];
        _entries = new Entry[sprites];
        // Rounds up, so a last group that isn't full still has a parent: 120 sprites give (120 +
        // 49) / 50 = 3.
        _parents = new Affine[(sprites + GroupSize - 1) / GroupSize];
        for (int i = 0; i < sprites; i++)
            _position[i] = new Vector3((i % 50) * 0.02f - 0.5f, (i / 50 % 40) * 0.05f - 1f, i * 0.001f);
    }

    public int Tick()
    {
        _time += 1f / 60f;
        // Parents come first because the sprite loop below reads them; all sprites of a group
        // share one finished matrix.
        if (_depth > 0)
            for (int g = 0; g < _parents.Length; g++)
            {
                Affine m = Affine.Trs(new Vector3(MathF.Sin(_time * 2f + g * GroupSize) * 0.001f, 0f, 0f), _time * 10f + g, new Vector3(1.01f, 0.99f, 1f));
                for (int d = 1; d < _depth; d++) m = m * Affine.Trs(Vector3.zero, 0f, new Vector3(1.01f, 0.99f, 1f));
                _parents[g] = m;
            }
        for (int i = 0; i < _position.Length; i++)
        {
            _position[i].x += MathF.Sin(_time * 2f + i) * 0.001f;
            _rotation[i] = _time * 10f + i;
            Affine local = Affine.Trs(_position[i], _rotation[i], Vector3.one);
            _world[i] = _depth > 0 ? _parents[i / GroupSize] * local : local;
            _entries[i] = new Entry(i, 0, i % 7, _world[i].tz);
        }
        Array.Sort(_entries, s_order);
        return _entries.Length;
    }

    private static readonly EntryOrder s_order = new();

    private readonly record struct Entry(int Index, int Layer, int Order, float Z);

    private sealed class EntryOrder : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            // The operands are swapped, so a larger z sorts first.
            if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
            // The index settles ties; Array.Sort isn't stable, so without it equal sprites could
            // change places between ticks.
            return a.Index.CompareTo(b.Index);
        }
    }
}
