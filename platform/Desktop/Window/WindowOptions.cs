namespace Salon.Desktop.Window;

/// <summary>How the desktop window opens.</summary>
/// <param name="Width">Client width in pixels.</param>
/// <param name="Height">Client height in pixels.</param>
/// <param name="Title">The window's title.</param>
/// <param name="FixedStep">Run every frame as exactly 1/60 s with no frame-rate cap, for repeatable automated runs.</param>
/// <param name="Splash">
/// The picture to show as the window's first frame, asked for as soon as the window is open (so it may be read while
/// the window opens); null shows nothing until the first frame.
/// </param>
public sealed record WindowOptions(int Width = WindowOptions.DefaultWidth, int Height = WindowOptions.DefaultHeight,
    string Title = WindowOptions.DefaultTitle, bool FixedStep = false, Func<WindowSplash>? Splash = null)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string DefaultTitle = "Nail Salon";
    public const int FramesPerSecond = 60;
}
