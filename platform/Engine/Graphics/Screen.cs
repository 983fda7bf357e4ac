namespace Salon.Engine;

/// <summary>
/// The screen the game draws on, in pixels. The backend (or a test) sets its size; the orientation follows the
/// size: portrait when the height is at least the width. A world reset brings back the 540 × 960 portrait default.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float DefaultDpi = 160f;

    private static int s_width = DefaultWidth;
    private static int s_height = DefaultHeight;
    private static ScreenOrientation s_orientation = ScreenOrientation.Portrait;

    static Screen() => World.AfterReset += Reset;

    public static int width => s_width;
    public static int height => s_height;
    public static float dpi { get; set; } = DefaultDpi;

    /// <summary>Seconds before the display dims, or <see cref="SleepTimeout.NeverSleep"/> / <see cref="SleepTimeout.SystemSetting"/>.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>The whole screen; this engine has no cut-outs.</summary>
    public static Rect safeArea => new(0f, 0f, s_width, s_height);

    /// <summary>Raised with the new width and height after the size changed.</summary>
    public static event Action<int, int>? SizeChanged;

    /// <summary>Raised with the new orientation after it changed.</summary>
    public static event Action<ScreenOrientation>? OrientationChanged;

    /// <summary>
    /// The current orientation. Setting a fixed orientation of the other family turns the screen (width and height
    /// swap); setting <see cref="ScreenOrientation.AutoRotation"/> or Unknown only records what the device reports.
    /// </summary>
    public static ScreenOrientation orientation
    {
        get => s_orientation;
        set
        {
            bool wantPortrait = value is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
            bool wantLandscape = value is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            bool isPortrait = s_height >= s_width;
            if ((wantPortrait && !isPortrait) || (wantLandscape && isPortrait && s_width != s_height))
            {
                (s_width, s_height) = (s_height, s_width);
                SizeChanged?.Invoke(s_width, s_height);
            }
            SetOrientation(value);
        }
    }

    /// <summary>Sets the size in pixels (the backend on a window resize, or a test). Both must be positive.</summary>
    public static void SetSize(int w, int h)
    {
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(w <= 0 ? nameof(w) : nameof(h), $"Screen size must be positive, got {w} x {h}");
        bool changed = w != s_width || h != s_height;
        s_width = w;
        s_height = h;
        if (changed) SizeChanged?.Invoke(w, h);
        bool portrait = h >= w;
        bool inPortraitFamily = s_orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        bool inLandscapeFamily = s_orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        if (portrait && !inPortraitFamily) SetOrientation(ScreenOrientation.Portrait);
        else if (!portrait && !inLandscapeFamily) SetOrientation(ScreenOrientation.LandscapeLeft);
    }

    private static void SetOrientation(ScreenOrientation value)
    {
        if (s_orientation == value) return;
        s_orientation = value;
        OrientationChanged?.Invoke(value);
    }

    private static void Reset()
    {
        s_width = DefaultWidth;
        s_height = DefaultHeight;
        s_orientation = ScreenOrientation.Portrait;
        dpi = DefaultDpi;
        sleepTimeout = SleepTimeout.SystemSetting;
        SizeChanged = null;
        OrientationChanged = null;
    }
}
