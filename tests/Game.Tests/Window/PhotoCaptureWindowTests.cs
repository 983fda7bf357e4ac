/*
 * Takes a photo of a known two-coloured stage through PhotoCapture and checks its size, its
 * orientation and its edges. The window is stepped before and after the capture, and its screen is
 * then read to show that normal drawing goes on with the same camera.
 */
using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;
using Salon.TestHost;

namespace Salon.Game.Tests.Window;

[Collection(GameWindowCollection.Name)]
public sealed class PhotoCaptureWindowTests(WindowFixture fixture)
{
    [WindowFact]
    public void ThePhotoIsTheBoxRightWayUpAndTheWindowGoesOnDrawing() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        var stage = new PhotoStage(new Bounds(new Vector3(0.1f, 0.15f, 0f), new Vector3(0.95f, 1.16f, 1f)));
        window.Step();

        PhotoBuffer photo = PhotoCapture.Take(stage.Camera, stage.Box);
        window.Step();

        int w = photo.Width, h = photo.Height;
        Color32[] pixels = photo.Pixels.ToArray();
        // The view is two world units high, so one unit is half the screen's height in pixels. On
        // a screen 960 high the box gives 456 by 556, the fraction of 556.8 being cut.
        Assert.Equal(((int)(0.95f * Screen.height / 2), (int)(1.16f * Screen.height / 2)), (w, h));
        // Row 0 is the bottom of the photo, so a quarter of the height must show the lower colour;
        // a flipped photo would swap the two.
        AssertNear(PhotoStage.Lower, pixels[h / 4 * w + w / 2], "lower half");
        AssertNear(PhotoStage.Upper, pixels[h * 3 / 4 * w + w / 2], "upper half");
        // The samples lie two pixels in from each corner, where a box cut too wide would let the
        // backdrop in.
        foreach ((int x, int y) in new[] { (2, 2), (w - 3, 2), (2, h - 3), (w - 3, h - 3) })
            Assert.False(Near(PhotoStage.Backdrop, pixels[y * w + x]), $"corner ({x}, {y}) shows the backdrop");
        Color32[] screen = window.Renderer.ReadScreen();
        // The box is centred at y 0.15 and reaches 0.58 up, so 0.7 above the centre is backdrop
        // and 0.3 is still the upper half.
        Vector3 above = stage.Camera.WorldToScreenPoint(new Vector3(0.1f, 0.15f + 0.7f, 0f));
        AssertNear(PhotoStage.Backdrop, screen[(int)above.y * Screen.width + (int)above.x], "the window above the box");
        Vector3 inside = stage.Camera.WorldToScreenPoint(new Vector3(0.1f, 0.15f + 0.3f, 0f));
        AssertNear(PhotoStage.Upper, screen[(int)inside.y * Screen.width + (int)inside.x], "the window inside the box");
    });

    private static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) <= 3 && Math.Abs(a.g - b.g) <= 3 && Math.Abs(a.b - b.b) <= 3;

    private static void AssertNear(Color32 expected, Color32 actual, string where) =>
        Assert.True(Near(expected, actual), $"{where}: expected {expected}, got {actual}");
}
