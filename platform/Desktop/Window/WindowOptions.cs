namespace Salon.Desktop.Window;

/// <summary>How the desktop window opens.</summary>
/// <param name="Width">Client width in pixels.</param>
/// <param name="Height">Client height in pixels.</param>
/// <param name="Title">The window's title.</param>
/// <param name="FixedStep">Run every frame as exactly 1/60 s with no frame-rate cap, for repeatable automated runs.</param>
public sealed record WindowOptions(int Width = WindowOptions.DefaultWidth, int Height = WindowOptions.DefaultHeight,
    string Title = WindowOptions.DefaultTitle, bool FixedStep = false)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string DefaultTitle = "Nail Salon";
    public const int FramesPerSecond = 60;
}
