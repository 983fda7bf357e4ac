namespace Salon.App.Options;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    /// <summary>Frames when a screenshot is asked for without a count: one second, so sequences have settled.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>Window size in pixels; portrait 540 × 960 unless told otherwise.</summary>
    public (int Width, int Height) Size { get; init; } = (540, 960);

    /// <summary>Save the window as a PNG here after <see cref="FrameLimit"/> frames, then exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Frames to run before the screenshot or exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>A touch script to replay instead of the mouse.</summary>
    public string? Script { get; init; }

    /// <summary>Start without any server.</summary>
    public bool Offline { get; init; }

    /// <summary>Use this server instead of the embedded one.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>The user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The scene to open: the game (through the service's preloader) or the service's demo panel.</summary>
    public string Scene { get; init; } = GameScene;

    public const string GameScene = "game";
    public const string DemoScene = "demo";

    /// <summary>Open the ad inspector at start (F12 opens and closes it in any desktop run).</summary>
    public bool Inspector { get; init; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary>Automated runs step frames at a fixed 1/60 s, so screenshots and replays come out the same every time.</summary>
    public bool Automated => Screenshot is not null || Frames is not null || Script is not null;

    /// <summary>The frames to run: as given, or the default for a screenshot, or null for no limit.</summary>
    public int? FrameLimit => Frames ?? (Screenshot is not null ? DefaultScreenshotFrames : null);
}
