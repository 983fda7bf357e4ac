namespace Salon.Engine.Animation;

/// <summary>
/// A curve through keys, evaluated as cubic Hermite segments whose tangents are scaled by the segment width.
/// Before the first key and after the last the end values hold; an empty curve is 0. Keys added by time and value
/// get smooth tangents (the slope to the neighbour at either end, the mean of both neighbouring slopes inside), and
/// their smooth neighbours are smoothed again; keys given as <see cref="Keyframe"/>s keep their tangents.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();
    private readonly List<bool> _smooth = new();

    public AnimationCurve(params Keyframe[] keys) => SetKeys(keys);

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A copy of the keys, in time order; setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => _keys.ToArray();
        set => SetKeys(value ?? []);
    }

    public int length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Adds a key with smooth tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value)
    {
        int index = Insert(new Keyframe(time, value), smooth: true);
        if (index < 0) return -1;
        Smooth(index);
        if (index > 0 && _smooth[index - 1]) Smooth(index - 1);
        if (index + 1 < _keys.Count && _smooth[index + 1]) Smooth(index + 1);
        return index;
    }

    /// <summary>Adds a key with its own tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key) => Insert(key, smooth: false);

    public void RemoveKey(int index)
    {
        _keys.RemoveAt(index);
        _smooth.RemoveAt(index);
    }

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        Keyframe first = _keys[0];
        if (n == 1 || time <= first.time) return first.value;
        Keyframe last = _keys[n - 1];
        if (time >= last.time) return last.value;

        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time) lo = mid; else hi = mid;
        }
        Keyframe a = _keys[lo], b = _keys[hi];
        float width = b.time - a.time;
        if (width <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

        float s = (time - a.time) / width;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * a.outTangent * width + h01 * b.value + h11 * b.inTangent * width;
    }

    private void SetKeys(Keyframe[] keys)
    {
        _keys.Clear();
        _smooth.Clear();
        _keys.AddRange(keys);
        _keys.Sort(static (x, y) => x.time.CompareTo(y.time));
        for (int i = 0; i < _keys.Count; i++) _smooth.Add(false);
    }

    private int Insert(Keyframe key, bool smooth)
    {
        int i = 0;
        while (i < _keys.Count && _keys[i].time < key.time) i++;
        if (i < _keys.Count && _keys[i].time == key.time) return -1;
        _keys.Insert(i, key);
        _smooth.Insert(i, smooth);
        return i;
    }

    private void Smooth(int i)
    {
        Keyframe k = _keys[i];
        float tangent;
        bool hasLeft = i > 0, hasRight = i + 1 < _keys.Count;
        if (!hasLeft && !hasRight) tangent = 0f;
        else if (!hasLeft) tangent = Slope(k, _keys[i + 1]);
        else if (!hasRight) tangent = Slope(_keys[i - 1], k);
        else tangent = 0.5f * (Slope(_keys[i - 1], k) + Slope(k, _keys[i + 1]));
        k.inTangent = tangent;
        k.outTangent = tangent;
        _keys[i] = k;
    }

    private static float Slope(Keyframe a, Keyframe b) => (b.value - a.value) / (b.time - a.time);
}
