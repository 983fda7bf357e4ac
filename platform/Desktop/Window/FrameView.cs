using System.Diagnostics;
using Raylib_cs;

namespace Salon.Desktop.Window;

/// <summary>
/// The developer's frame view (F3): frame time (mean and worst of the last second), draw calls of the last frame,
/// textures on the GPU and garbage collections so far. Off by default; while off it records and allocates nothing.
/// </summary>
public sealed class FrameView
{
    public const KeyboardKey ToggleKey = KeyboardKey.F3;
    private const int Capacity = 512;
    private const double RefreshSeconds = 0.25;
    private const int FontSize = 18;

    private readonly double[] _seconds = new double[Capacity];
    private int _count;
    private int _next;
    private long _lastStamp;
    private double _sinceRefresh;
    private bool _visible;

    /// <summary>Whether the overlay shows; turning it on starts a fresh second of records.</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            if (value == _visible) return;
            _visible = value;
            _count = 0;
            _next = 0;
            _lastStamp = 0;
            _sinceRefresh = RefreshSeconds;
            Text = "";
        }
    }

    /// <summary>The overlay's lines as last refreshed (empty while off).</summary>
    public string Text { get; private set; } = "";

    public double MeanMs { get; private set; }
    public double WorstMs { get; private set; }

    /// <summary>Notes that a frame began at <paramref name="stamp"/> (a <see cref="Stopwatch"/> timestamp).</summary>
    public void FrameStarted(long stamp)
    {
        if (!_visible) return;
        if (_lastStamp != 0) Add((stamp - _lastStamp) / (double)Stopwatch.Frequency);
        _lastStamp = stamp;
    }

    /// <summary>Refreshes the text at most four times a second from the figures of the frame just drawn.</summary>
    public void Refresh(int drawCalls, int liveTextures)
    {
        if (!_visible || _sinceRefresh < RefreshSeconds) return;
        _sinceRefresh = 0;
        Measure();
        Text = $"frame {MeanMs:0.0} ms mean, {WorstMs:0.0} ms worst (last second)\n" +
               $"draw calls {drawCalls}   textures {liveTextures}\n" +
               $"GC {GC.CollectionCount(0)} / {GC.CollectionCount(1)} / {GC.CollectionCount(2)}";
    }

    /// <summary>Draws the text in the top left corner of the current target.</summary>
    public void Draw()
    {
        if (!_visible || Text.Length == 0) return;
        Raylib.DrawRectangle(4, 4, 470, 3 * (FontSize + 4) + 10, new Color(0, 0, 0, 170));
        Raylib.DrawText(Text, 10, 10, FontSize, Color.White);
    }

    private void Add(double seconds)
    {
        _seconds[_next] = seconds;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
        _sinceRefresh += seconds;
    }

    // Walks back from the newest frame until a second is covered.
    private void Measure()
    {
        double sum = 0, worst = 0;
        int n = 0;
        for (int i = 1; i <= _count && sum < 1.0; i++)
        {
            double s = _seconds[(_next - i + Capacity) % Capacity];
            sum += s;
            worst = Math.Max(worst, s);
            n++;
        }
        MeanMs = n == 0 ? 0 : sum / n * 1000.0;
        WorstMs = worst * 1000.0;
    }
}
