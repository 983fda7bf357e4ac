/*
 * Draws on an in-memory surface and encodes the result as PNG. The surface is released when Render
 * returns, so the draw callback must not keep the canvas.
 */
using SkiaSharp;

namespace Salon.Tools.ArtGen.Core;

/// <summary>Renders a drawing into straight-alpha RGBA PNG bytes.</summary>
public static class Png
{
    public static byte[] Render(int width, int height, Action<SKCanvas> draw)
    {
        // Drawing blends in premultiplied alpha; the PNG encoder converts to straight alpha.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"Cannot make a {width}x{height} surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        return Encode(image);
    }

    public static byte[] Encode(SKImage image)
    {
        using var pixmap = image.PeekPixels() ?? throw new InvalidOperationException("Image has no pixels.");
        // Filters and compression level affect only file size and speed, as PNG is lossless.
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed.");
        return data.ToArray();
    }
}
