/*
 * Collects animation tracks through chained builder calls. Each typed builder creates one new
 * track for its path, flattens every key into float channels and passes the track to AddTrack,
 * which returns the clip for the next call. Repeating a builder with the same path therefore adds
 * a second track instead of extending the first. The tracks also supply the clip's length until
 * one is set explicitly.
 */
namespace Salon.Engine.Animation;

/// <summary>
/// Keyframed tracks played together. The length is the last key time unless set. Built in code:
/// <c>new AnimationClip("Wiggle").RotationZ("", (0f, 0f), (0.1f, 10f), (0.2f, 0f))</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    /// <summary>
    /// Null means the length is still derived from the tracks.
    /// </summary>
    private float? _length;

    public AnimationClip(string name = "", bool loop = false)
    {
        this.name = name;
        this.loop = loop;
    }

    public string name { get; set; }
    public bool loop { get; set; }

    public float length
    {
        get
        {
            // An explicit length wins even when it is 0 or shorter than the tracks. Otherwise the
            // end is recomputed on each read, so later tracks count: end times 0.2 and 0.5 give
            // 0.5, and no tracks give 0.
            if (_length is float set) return set;
            float end = 0f;
            foreach (AnimationTrack t in _tracks) end = MathF.Max(end, t.endTime);
            return end;
        }
        // Negative lengths become 0. Once set, the length no longer follows the tracks, as a float
        // can't put the null back.
        set => _length = MathF.Max(0f, value);
    }

    /// <summary>
    /// A live view of the list, not a copy, so it shows tracks added later.
    /// </summary>
    public IReadOnlyList<AnimationTrack> tracks => _tracks;

    /// <summary>
    /// Stores the given track itself, so changes made to it afterwards affect this clip.
    /// </summary>
    public AnimationClip AddTrack(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) => Position(path, AnimationInterpolation.Linear, keys);

    public AnimationClip Position(string path, AnimationInterpolation interpolation, params (float time, Vector3 value)[] keys)
    {
        var track = new AnimationTrack(path, AnimatedProperty.LocalPosition, interpolation);
        foreach (var (time, v) in keys) track.AddKey(time, v.x, v.y, v.z);
        return AddTrack(track);
    }

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) => Scale(path, AnimationInterpolation.Linear, keys);

    public AnimationClip Scale(string path, AnimationInterpolation interpolation, params (float time, Vector3 value)[] keys)
    {
        var track = new AnimationTrack(path, AnimatedProperty.LocalScale, interpolation);
        foreach (var (time, v) in keys) track.AddKey(time, v.x, v.y, v.z);
        return AddTrack(track);
    }

    public AnimationClip RotationZ(string path, params (float time, float degrees)[] keys) => RotationZ(path, AnimationInterpolation.Linear, keys);

    public AnimationClip RotationZ(string path, AnimationInterpolation interpolation, params (float time, float degrees)[] keys)
    {
        var track = new AnimationTrack(path, AnimatedProperty.RotationZ, interpolation);
        foreach (var (time, v) in keys) track.AddKey(time, v);
        return AddTrack(track);
    }

    public AnimationClip Color(string path, params (float time, Color value)[] keys) => Color(path, AnimationInterpolation.Linear, keys);

    public AnimationClip Color(string path, AnimationInterpolation interpolation, params (float time, Color value)[] keys)
    {
        var track = new AnimationTrack(path, AnimatedProperty.Color, interpolation);
        // Alpha is the fourth channel, so a fade and a tint share one track.
        foreach (var (time, c) in keys) track.AddKey(time, c.r, c.g, c.b, c.a);
        return AddTrack(track);
    }

    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        var track = new AnimationTrack(path, AnimatedProperty.Active);
        // Tracks hold floats, so activation is stored as 1 for on and 0 for off.
        foreach (var (time, on) in keys) track.AddKey(time, on ? 1f : 0f);
        return AddTrack(track);
    }

    /// <summary>
    /// F2 follows the current culture's decimal separator; a looping 0.2 s clip may read
    /// "AnimationClip(Wiggle, 0.20s, loop)".
    /// </summary>
    public override string ToString() => $"AnimationClip({name}, {length:F2}s{(loop ? ", loop" : "")})";
}
