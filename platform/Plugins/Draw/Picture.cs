using Salon.Engine;
using Salon.Engine.Data;
using SkiaSharp;

namespace Salon.Plugins.Draw;

/// <summary>
/// PNG bytes as a Skia image whose rows are the engine's (row 0 at the bottom), so pictures and the canvas share one
/// frame: canvas y counts texture rows upwards, as touches do.
/// </summary>
internal static class Picture
{
    public static unsafe SKImage? Decode(byte[]? png)
    {
        if (!Png.TryDecode(png, out PngImage? image) || image is null) return null;
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (Color32* pixels = image.Pixels) return SKImage.FromPixelCopy(info, (IntPtr)pixels, image.Width * 4);
    }
}
