namespace Zafi.SDK;

/// <summary>
/// Orientation numbers as they cross to the plugin: 0 undefined, 1 portrait, 2 portrait upside down,
/// 3 landscape left, 4 landscape right, 5 auto-rotation.
/// </summary>
public static class ScreenOrientationCode
{
    public const int Undefined = 0;
    public const int Portrait = 1;
    public const int PortraitUpsideDown = 2;
    public const int LandscapeLeft = 3;
    public const int LandscapeRight = 4;
    public const int AutoRotation = 5;

    /// <summary>The code of the screen's current orientation.</summary>
    public static int Current() => FromScreen(Screen.orientation);

    public static int FromScreen(ScreenOrientation _orientation) => (int)_orientation;

    public static bool IsPortrait(int _code) => _code is Portrait or PortraitUpsideDown;

    public static bool IsLandscape(int _code) => _code is LandscapeLeft or LandscapeRight;

    /// <summary>The orientation's name as the log lines show it; the number itself when it is not an orientation.</summary>
    public static string GetName(int _code) => ((ScreenOrientation)_code).ToString();
}
