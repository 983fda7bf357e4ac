using Salon.Engine.Data;

namespace Salon.Engine.Graphics;

/// <summary>
/// A short clip played as a sequence of textures, each shown for its own time. Destroying the clip destroys its
/// frames.
/// </summary>
public sealed class VideoClip : EngineObject
{
    private readonly Texture2D[] _frames;
    private readonly float[] _durations;
    private string _name = "";

    public VideoClip(Texture2D[] frames, float[] durations)
    {
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(durations);
        if (frames.Length == 0 || frames.Length != durations.Length) throw new ArgumentException("a clip needs one duration per frame and at least one frame");
        _frames = frames;
        _durations = durations;
        foreach (float d in durations) length += d;
    }

    /// <summary>Builds the frame textures of a decoded clip; on the main thread.</summary>
    public static VideoClip FromImage(ClipImage clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var frames = new Texture2D[clip.Frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            var tex = new Texture2D(clip.Width, clip.Height);
            tex.SetPixels32(clip.Frames[i]);
            tex.Apply();
            frames[i] = tex;
        }
        return new VideoClip(frames, (float[])clip.Durations.Clone());
    }

    public override string name { get => _name; set => _name = value ?? ""; }

    public int frameCount => _frames.Length;

    /// <summary>Seconds the whole clip plays.</summary>
    public float length { get; }

    public int width => _frames[0].width;

    public int height => _frames[0].height;

    public Texture2D GetFrame(int index) => _frames[Math.Clamp(index, 0, _frames.Length - 1)];

    public float GetDuration(int index) => _durations[Math.Clamp(index, 0, _durations.Length - 1)];

    internal override void OnAssetDestroyedInternal()
    {
        foreach (Texture2D frame in _frames) DestroyImmediate(frame);
    }
}
