namespace Salon.Engine.Animation;

/// <summary>
/// Keys for one property of one object, addressed by a slash-separated path of child names below the
/// animator's object ("" for the object itself). Values are kept as four floats per key.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<float> _times = new();
    private readonly List<float> _values = new();

    public AnimationTrack(string path, AnimatedProperty property, AnimationInterpolation interpolation = AnimationInterpolation.Linear)
    {
        this.path = path ?? "";
        this.property = property;
        this.interpolation = property == AnimatedProperty.Active ? AnimationInterpolation.Stepped : interpolation;
    }

    public string path { get; }
    public AnimatedProperty property { get; }
    public AnimationInterpolation interpolation { get; }
    public int keyCount => _times.Count;
    public float endTime => _times.Count > 0 ? _times[^1] : 0f;

    /// <summary>Adds a key in time order; a key at an existing time replaces it.</summary>
    public void AddKey(float time, float x, float y = 0f, float z = 0f, float w = 0f)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "Key time must be finite");
        int i = 0;
        while (i < _times.Count && _times[i] < time) i++;
        if (i < _times.Count && _times[i] == time)
        {
            _values[i * 4] = x; _values[i * 4 + 1] = y; _values[i * 4 + 2] = z; _values[i * 4 + 3] = w;
            return;
        }
        _times.Insert(i, time);
        _values.InsertRange(i * 4, [x, y, z, w]);
    }

    /// <summary>The value at <paramref name="time"/>; the first and last keys hold outside their range.</summary>
    public void Sample(float time, out float x, out float y, out float z, out float w)
    {
        x = y = z = w = 0f;
        int n = _times.Count;
        if (n == 0) return;
        int hi = 0;
        while (hi < n && _times[hi] <= time) hi++;
        if (hi == 0 || hi == n || interpolation == AnimationInterpolation.Stepped)
        {
            int k = hi == 0 ? 0 : hi - 1;
            Read(k, out x, out y, out z, out w);
            return;
        }
        int lo = hi - 1;
        float t0 = _times[lo], t1 = _times[hi];
        float f = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        Read(lo, out float x0, out float y0, out float z0, out float w0);
        Read(hi, out float x1, out float y1, out float z1, out float w1);
        x = x0 + (x1 - x0) * f;
        y = y0 + (y1 - y0) * f;
        z = z0 + (z1 - z0) * f;
        w = w0 + (w1 - w0) * f;
    }

    private void Read(int k, out float x, out float y, out float z, out float w)
    {
        int i = k * 4;
        x = _values[i]; y = _values[i + 1]; z = _values[i + 2]; w = _values[i + 3];
    }
}
