/*
 * Indexes and compares pixels for the window tests, which pass in whole screen images.
 */
using Salon.Engine;

namespace Salon.Desktop.Tests.Window;

/// <summary>Reading screen images (rows bottom-up) in the probe scene's screen pixels.</summary>
internal static class Pixels
{
    /// <summary>
    /// Fractions are cut off, not rounded: at width 540, (42.9, 636) reads index 636 * 540 + 42 =
    /// 343482.
    /// </summary>
    public static Color32 At(Color32[] image, int width, float x, float y) => image[(int)y * width + (int)x];

    /// <summary>
    /// The tolerance is inclusive and applies to each channel separately; alpha is ignored.
    /// </summary>
    public static bool Near(Color32 a, Color32 b, int tolerance = 3) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;

    public static void AssertNear(Color32 expected, Color32 actual, string where) =>
        Assert.True(Near(expected, actual), $"{where}: expected {expected}, got {actual}");
}
