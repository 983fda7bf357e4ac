using System.Reflection;
using Salon.Engine;
using Salon.Engine.Graphics;

namespace Salon.TestHost;

/// <summary>
/// Runs scenes headless on a fixed frame step: resets the process state, drives frames, injects touches and
/// pointer presses, fixes the clock and the random seed, and gives each test its own data folder.
/// </summary>
public sealed class Host : IDisposable
{
    public const float Step = 1f / 60f;

    /// <summary>Decoded pictures a test process keeps for the next tests, which load the same ones again.</summary>
    public const long DecodedPictureBytes = 256L << 20;

    private readonly List<(LogType type, string text)> _log = new();
    private readonly Action<LogType, string> _listener;

    /// <summary>A fresh process with the engine's asset loaders registered.</summary>
    public Host(int seed = 1234, params Assembly[] statics) : this(EngineAssets.RegisterDefaults, seed, statics) { }

    /// <summary>A fresh process whose registrations (loaders, plugins, templates, scenes) are made by <paramref name="compose"/>.</summary>
    public Host(Action compose, int seed = 1234, params Assembly[] statics)
    {
        ArgumentNullException.ThrowIfNull(compose);
        GraphicsAssets.KeepDecodedPictures(DecodedPictureBytes);
        // Frames here run faster than real time: a picture set's load waits for its decodes, so it takes the same frames everywhere.
        PictureSet.WaitForDecodes = true;
        ProcessState.ResetStatics(statics);
        World.Reset();
        compose();
        Time.UseVirtualRealtime = true;
        Rng.Seed(seed);
        Clock.SetVirtual(new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc));
        DataFolder = Path.Combine(Path.GetTempPath(), "salon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Application.persistentDataPath = DataFolder;
        Debug.WriteToConsole = false;
        _listener = (t, s) => { lock (_log) _log.Add((t, s)); };
        Debug.AddListener(_listener);
    }

    /// <summary>A fresh folder that stands for the user's data folder in this test.</summary>
    public string DataFolder { get; }

    public IReadOnlyList<(LogType type, string text)> Log { get { lock (_log) return _log.ToArray(); } }

    public bool Logged(string fragment) => Log.Any(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public int LogCount(string fragment) => Log.Count(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public void Frame() => World.Tick(Step);

    public void Frames(int n) { for (int i = 0; i < n; i++) World.Tick(Step); }

    /// <summary>Runs whole frames until the given seconds of frame time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Longest a test waits on background work (real loopback I/O, plugin threads) before it counts as hung.</summary>
    public static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Waits, without running a frame, until no background job is in flight (or <paramref name="until"/> holds):
    /// every completion is then queued, and the next frame delivers it, as a device would. False when the wait ran
    /// out. Frame time moves only through <see cref="Frame"/>, <see cref="Frames"/> and <see cref="Seconds"/>.
    /// </summary>
    public bool Settle(Func<bool>? until = null) => Background.WaitIdle(SettleLimit, until);

    /// <summary>
    /// Settles, then runs one frame, until the condition holds: each frame starts only once the background work of
    /// the frames before it has finished, so a test counts frames the same on any machine. False when the condition
    /// did not hold within <paramref name="maxFrames"/> frames or background work did not finish in time.
    /// </summary>
    public bool RunUntilSettled(Func<bool> condition, int maxFrames = 600)
    {
        var until = DateTime.UtcNow + SettleLimit;
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            TimeSpan left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !Background.WaitIdle(left, condition)) return condition();
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    // Touches: finger 0 doubles as the primary pointer, as on the desktop.

    public void Press(Vector2 screen, int finger = 0)
    {
        Input.AddTouch(new Touch(finger, TouchPhase.Began, screen));
        if (finger == 0) Input.PressPointer(screen);
        Frame();
    }

    public void Move(Vector2 screen, int finger = 0, Vector2 delta = default)
    {
        Input.AddTouch(new Touch(finger, TouchPhase.Moved, screen, delta));
        if (finger == 0) Input.MovePointer(screen);
        Frame();
    }

    public void Hold(Vector2 screen, int finger = 0)
    {
        Input.AddTouch(new Touch(finger, TouchPhase.Stationary, screen));
        if (finger == 0) Input.MovePointer(screen);
        Frame();
    }

    public void Release(Vector2 screen, int finger = 0)
    {
        Input.AddTouch(new Touch(finger, TouchPhase.Ended, screen));
        if (finger == 0) Input.ReleasePointer(screen);
        Frame();
    }

    public void Cancel(Vector2 screen, int finger = 0)
    {
        Input.AddTouch(new Touch(finger, TouchPhase.Canceled, screen));
        if (finger == 0) Input.ReleasePointer(screen);
        Frame();
    }

    /// <summary>A press, <paramref name="holdFrames"/> frames held, and a release at one point.</summary>
    public void Tap(Vector2 screen, int holdFrames = 1, int finger = 0)
    {
        Press(screen, finger);
        for (int i = 0; i < holdFrames; i++) Hold(screen, finger);
        Release(screen, finger);
    }

    /// <summary>A press at <paramref name="from"/>, a straight drag over <paramref name="steps"/> frames, a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int finger = 0)
    {
        Press(from, finger);
        Vector2 last = from;
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = Vector2.LerpUnclamped(from, to, i / (float)steps);
            Move(p, finger, p - last);
            last = p;
        }
        Release(to, finger);
    }

    public void Dispose()
    {
        Debug.RemoveListener(_listener);
        Debug.WriteToConsole = true;
        World.Reset();
        try { Directory.Delete(DataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
