/*
 * Turns a ShapedText into a TextBitmap in one call, keeping no state between calls. It sizes a
 * padded box, has Skia draw each line's runs straight into a pinned byte array, then sets every
 * pixel's colour to white so that alpha alone carries the shapes. The returned origin and baseline
 * include the padding, so a caller can line the pen up with them.
 */
using SkiaSharp;

namespace Salon.Desktop.Text;

/// <summary>Draws shaped text with SkiaSharp into a white coverage bitmap that the renderer tints; lines start at the left.</summary>
public static class TextRasterizer
{
    // Room for glyphs that reach past their advance (italics, Thai marks, swashes).
    private const int Padding = 2;

    public static TextBitmap Rasterize(ShapedText text, bool embolden = false, bool italic = false)
    {
        // Padding grows with the size: at 40 px padX is 2 + 10 = 12, so text 100 wide gets a
        // bitmap 124 wide.
        float padX = Padding + MathF.Ceiling(text.Size * 0.25f);
        float padY = Padding + MathF.Ceiling(text.Size * 0.1f);
        int width = Math.Max(1, (int)MathF.Ceiling(text.Width + 2 * padX));
        int height = Math.Max(1, (int)MathF.Ceiling(text.Height + 2 * padY));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        byte[] pixels = new byte[width * height * 4];
        using (var bitmap = new SKBitmap())
        {
            // Skia writes through a raw address, so the array must not move until the canvas is
            // disposed at the end of the try block.
            var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                bitmap.InstallPixels(info, handle.AddrOfPinnedObject(), info.RowBytes);
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear(SKColors.Transparent);
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
                for (int i = 0; i < text.Lines.Length; i++)
                {
                    ShapedLine line = text.Lines[i];
                    if (line.Runs.Length == 0) continue;
                    float x = padX;
                    // Counting from the line index lets skipped empty lines keep their height.
                    float baseline = padY + text.Ascent + i * text.LineHeight;
                    using var builder = new SKTextBlobBuilder();
                    foreach (ShapedRun run in line.Runs)
                    {
                        if (run.Glyphs.Length == 0) continue;
                        // Y grows downward, so the negative skew moves a point 10 px above the
                        // baseline 2 px right.
                        using var font = new SKFont(run.Typeface, text.Size) { Subpixel = true, Edging = SKFontEdging.Antialias, Embolden = embolden, SkewX = italic ? -0.2f : 0f };
                        // Positions already count from the line start, so runs need no offset
                        // here.
                        builder.AddPositionedRun(run.Glyphs, font, run.Positions);
                    }
                    using SKTextBlob? blob = builder.Build();
                    if (blob is not null) canvas.DrawText(blob, x, baseline, paint);
                }
                canvas.Flush();
            }
            finally { handle.Free(); }
        }
        // Skia writes white only where it covered; keep the colour white everywhere so filtering does not darken edges.
        for (int p = 0; p < pixels.Length; p += 4) { pixels[p] = 255; pixels[p + 1] = 255; pixels[p + 2] = 255; }
        return new TextBitmap(width, height, pixels, padX, padY + text.Ascent);
    }
}
