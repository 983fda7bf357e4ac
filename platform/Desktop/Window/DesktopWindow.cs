using Raylib_cs;
using Salon.Desktop.Audio;
using Salon.Desktop.Automation;
using Salon.Desktop.InputDevices;
using Salon.Desktop.Rendering;
using Salon.Desktop.Text;
using Salon.Engine;
using Salon.Engine.Audio;
using Salon.Engine.Data;
using Salon.Engine.Graphics;

namespace Salon.Desktop.Window;

/// <summary>
/// The game's desktop window: opens raylib, installs its backend (input, renderer, sound) on the world, and runs
/// frames: one world tick each, which reads input, renders and syncs sound. The screen follows the window's size, and
/// a programmatic screen change (a forced orientation) resizes the window. Only one window exists per process,
/// and every call must come from the thread that created it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private const float FixedDelta = 1f / WindowOptions.FramesPerSecond;
    private const float MaxDelta = 0.1f;
    private const string NotOpened = "The window could not be opened: ";

    private readonly FontLibrary _fonts;
    private readonly DesktopBackend _backend;
    private volatile bool _closeRequested;
    private bool _disposed;
    private ScreenOrientation _orientation;
    private int _targetFps;

    public DesktopWindow(WindowOptions options)
    {
        if (options.Width <= 0 || options.Height <= 0) throw new ArgumentOutOfRangeException(nameof(options), $"Window size must be positive, got {options.Width} x {options.Height}");
        Options = options;
        // Raylib does not survive opening a window without a display, so say so before it tries.
        if (DisplayProbe.Problem(out IDisposable? knock) is { } problem) throw new InvalidOperationException(NotOpened + problem);
        using (knock)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException(NotOpened + "raylib could not create it");
        // Escape belongs to the game (the quit dialog), not to raylib's close shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        _targetFps = options.FixedStep ? 0 : WindowOptions.FramesPerSecond;
        Raylib.SetTargetFPS(_targetFps);
        if (options.Splash is { } splash)
        {
            SplashFrame.Show(splash());
            SplashShownAt = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        _fonts = FontLibrary.ForResources();
        _backend = new DesktopBackend(new RaylibRenderer(_fonts), new RaylibAudioBackend());
        _backend.Renderer.FrameView = FrameView;
        Install();
    }

    public WindowOptions Options { get; }

    /// <summary>When the splash reached the window (a <see cref="System.Diagnostics.Stopwatch"/> timestamp); null without one.</summary>
    public long? SplashShownAt { get; }

    public RaylibRenderer Renderer => _backend.Renderer;
    public RaylibAudioBackend Audio => _backend.Audio;

    /// <summary>The developer's frame view; F3 shows and hides it.</summary>
    public FrameView FrameView { get; } = new();

    /// <summary>A touch script to play instead of the mouse; null reads the real mouse and touches.</summary>
    public ScriptPlayer? Script
    {
        get => _backend.Script;
        set => _backend.Script = value;
    }

    /// <summary>Frames run so far (the first frame is 1).</summary>
    public int Frame => _backend.Frame;

    /// <summary>Told the new orientation whenever a size change turns the screen (the device plugin reports it).</summary>
    public event Action<ScreenOrientation>? OrientationChanged;

    /// <summary>True once the user closed the window or the application asked to quit.</summary>
    public bool ShouldClose => _closeRequested || Application.IsQuitting || Raylib.WindowShouldClose();

    /// <summary>
    /// Makes this window's backend the world's input, renderer and sound, and sizes the screen to it. The
    /// constructor does it; call again after a world reset, which puts the headless backend back.
    /// </summary>
    public void Install()
    {
        World.Backend = _backend;
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _orientation = Screen.orientation;
    }

    /// <summary>Asks the window to close after the current frame; safe from any thread.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Runs one frame; false when the window is closing and no frame ran.</summary>
    public bool Step()
    {
        if (ShouldClose) return false;
        FollowSize();
        FollowFrameRate();
        if (Raylib.IsKeyPressed(FrameView.ToggleKey)) FrameView.Visible = !FrameView.Visible;
        FrameView.FrameStarted(System.Diagnostics.Stopwatch.GetTimestamp());
        // The audio probe (tens of milliseconds without a device) gets the second frame, which has little else to do;
        // anything played before opens the device there and then.
        if (Frame == 1) _ = Audio.IsAvailable;
        float dt = Options.FixedStep ? FixedDelta : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxDelta);
        if (Frame == 0 && !Options.FixedStep) dt = FixedDelta;
        World.Tick(dt);
        // A process can be killed at any time: changed preferences reach the disk within a second.
        PlayerPrefs.SaveWhenDue();
        return true;
    }

    /// <summary>Runs frames until the window closes or <paramref name="frames"/> have run (0: no limit); returns the frames run.</summary>
    public int Run(int frames = 0)
    {
        int ran = 0;
        while ((frames <= 0 || ran < frames) && Step()) ran++;
        return ran;
    }

    /// <summary>Saves the last frame shown as a PNG.</summary>
    public void SaveScreenshot(string path) => Renderer.SaveScreenshot(path);

    private void FollowSize()
    {
        int ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        if (Raylib.IsWindowResized() && ww > 0 && wh > 0) Screen.SetSize(ww, wh);
        else if (Screen.width != ww || Screen.height != wh) Raylib.SetWindowSize(Screen.width, Screen.height);
        if (Screen.orientation == _orientation) return;
        _orientation = Screen.orientation;
        OrientationChanged?.Invoke(_orientation);
    }

    // The game may ask for another rate (Application.targetFrameRate); automated runs stay uncapped on the fixed step.
    private void FollowFrameRate()
    {
        if (Options.FixedStep) return;
        int wanted = Application.targetFrameRate > 0 ? Application.targetFrameRate : WindowOptions.FramesPerSecond;
        if (wanted == _targetFps) return;
        _targetFps = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.NotifyQuit();
        if (ReferenceEquals(World.Backend, _backend)) World.Backend = NullBackend.Instance;
        _backend.Dispose();
        Renderer.Dispose();
        Audio.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}
