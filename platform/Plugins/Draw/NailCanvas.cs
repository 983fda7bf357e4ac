using Salon.Engine;
using Salon.Engine.Graphics;
using SkiaSharp;

namespace Salon.Plugins.Draw;

/// <summary>
/// The nail's picture in CPU memory at the texture's size, painted with Skia and copied into the engine texture it
/// stands for. Canvas y counts texture rows from the bottom, like the texture. Everything painted stays inside the
/// nail's shape: the bare picture's alpha, scaled so that its most opaque pixel counts as wholly inside (a bare
/// lacquer may be all but transparent, to let the natural nail show, and still give the outline). The changed
/// rectangle alone is written to the texture and marked dirty, so the backend uploads only that, once per frame
/// however many samples arrived.
/// </summary>
internal sealed unsafe class NailCanvas : IDisposable
{
    // Spray and glitter take their chance from a fixed seed, so the same stroke always leaves the same pixels.
    public const int Seed = 20261231;

    // Premultiplied channel c at alpha a (row a, column c) back to its straight value, rounded.
    private static readonly byte[] s_unpremultiply = BuildUnpremultiply();

    private readonly Texture2D _target;
    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;
    private readonly SKImage _bare;
    private readonly SKShader _bareShader;
    private readonly SKImage _shape;
    private readonly SKShader _shapeShader;
    private readonly SKSamplingOptions _sampling = new(SKFilterMode.Linear);
    // The bare picture and the shape lie texel on pixel over the canvas: the nearest texel is the exact one, and cheaper.
    private readonly SKSamplingOptions _aligned = new(SKFilterMode.Nearest);
    private readonly SKPaint _line = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
    private readonly SKPaint _dot = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _eraseLine = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, BlendMode = SKBlendMode.Src };
    private readonly SKPaint _eraseDot = new() { IsAntialias = true, Style = SKPaintStyle.Fill, BlendMode = SKBlendMode.Src };
    private readonly SKPaint _image = new() { IsAntialias = true };
    private readonly SKPaint _tint = new() { IsAntialias = true };
    private readonly SKPaint _keepInside = new() { BlendMode = SKBlendMode.DstIn };
    private readonly Random _random = new(Seed);
    private SKMaskFilter? _soft;
    private float _softRadius;
    private SKColor _colour;
    private SKColorFilter? _colourFilter;
    private SKColor _tintColour;
    private SKColorFilter? _tintFilter;
    private SKRect _dirty = SKRect.Empty;
    private Vector2 _last;
    private bool _inStroke;
    private float _sinceSpot;
    private float _sinceStar;

    public NailCanvas(Texture2D target, SKImage bare)
    {
        _target = target;
        Width = target.width;
        Height = target.height;
        _bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _canvas = new SKCanvas(_bitmap);
        _bare = bare.Width == Width && bare.Height == Height ? bare : Scaled(bare, Width, Height);
        _bareShader = _bare.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, _aligned);
        _shape = Shape(_bare);
        _shapeShader = _shape.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, _aligned);
        _line.Shader = _shapeShader;
        _dot.Shader = _shapeShader;
        _eraseLine.Shader = _bareShader;
        _eraseDot.Shader = _bareShader;
        _canvas.Clear(SKColors.Transparent);
        _canvas.DrawImage(_bare, 0f, 0f);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The texture this canvas paints.</summary>
    public Texture2D Target => _target;

    /// <summary>True when the texture is gone or no longer has the canvas's size.</summary>
    public bool TargetLost => _target.IsDestroyed || _target.width != Width || _target.height != Height;

    /// <summary>A stroke begins at <paramref name="p"/> (canvas pixels): a dot, spray spot, star or stamp there.</summary>
    public void Begin(Vector2 p, Brush brush)
    {
        _inStroke = true;
        _last = p;
        _sinceSpot = float.PositiveInfinity;
        _sinceStar = float.PositiveInfinity;
        Paint(p, p, brush);
    }

    /// <summary>The stroke goes on to <paramref name="p"/>, joined to the last sample however far it is.</summary>
    public void Continue(Vector2 p, Brush brush)
    {
        if (!_inStroke)
        {
            Begin(p, brush);
            return;
        }
        Paint(_last, p, brush);
        _last = p;
    }

    public void End(Vector2 p, Brush brush)
    {
        if (_inStroke) Paint(_last, p, brush);
        _inStroke = false;
    }

    /// <summary>Draws <paramref name="picture"/> at its own size, its left edge at x and its middle at y.</summary>
    public void Place(SKImage picture, float left, float middle)
    {
        var box = new SKRect(left, middle - picture.Height * 0.5f, left + picture.Width, middle + picture.Height * 0.5f);
        BeginInside(box);
        _canvas.DrawImage(picture, box, _sampling, _image);
        EndInside(box);
    }

    /// <summary>Draws <paramref name="picture"/> stretched over the whole nail, on top of what is there.</summary>
    public void Cover(SKImage picture)
    {
        var box = new SKRect(0, 0, Width, Height);
        BeginInside(box);
        _canvas.DrawImage(picture, box, _sampling, _image);
        EndInside(box);
    }

    /// <summary>Draws the shape of <paramref name="picture"/>, stretched over the nail, in <paramref name="colour"/>.</summary>
    public void Tint(SKImage picture, SKColor colour)
    {
        if (_tintFilter is null || _tintColour != colour)
        {
            _tintFilter?.Dispose();
            _tintFilter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.SrcIn);
            _tintColour = colour;
            _tint.ColorFilter = _tintFilter;
        }
        var box = new SKRect(0, 0, Width, Height);
        BeginInside(box);
        _canvas.DrawImage(picture, box, _sampling, _tint);
        EndInside(box);
    }

    /// <summary>The nail becomes <paramref name="picture"/> stretched over it, whatever was painted before.</summary>
    public void Replace(SKImage picture)
    {
        _canvas.Clear(SKColors.Transparent);
        Cover(picture);
    }

    /// <summary>Writes the changed rectangle into the texture and marks it dirty.</summary>
    public void Flush()
    {
        if (_dirty.IsEmpty || TargetLost) return;
        int x0 = Math.Max(0, (int)MathF.Floor(_dirty.Left)), y0 = Math.Max(0, (int)MathF.Floor(_dirty.Top));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(_dirty.Right)), y1 = Math.Min(Height, (int)MathF.Ceiling(_dirty.Bottom));
        _dirty = SKRect.Empty;
        if (x1 <= x0 || y1 <= y0) return;
        var src = (Color32*)_bitmap.GetPixels();
        fixed (Color32* dst = _target.RawPixels)
        fixed (byte* table = s_unpremultiply)
            for (int y = y0; y < y1; y++)
            {
                Color32* from = src + y * Width, to = dst + y * Width;
                for (int x = x0; x < x1; x++)
                {
                    Color32 c = from[x];
                    if (c.a == 255) to[x] = c;
                    else if (c.a == 0) to[x] = default;
                    else
                    {
                        byte* row = table + c.a * 256;
                        to[x] = new Color32(row[c.r], row[c.g], row[c.b], c.a);
                    }
                }
            }
        _target.MarkDirty(new RectInt(x0, y0, x1 - x0, y1 - y0));
    }

    // One piece of stroke from a to b (a point when they are equal), in the brush's mode. Colour draws through the nail's
    // shape and the eraser through the bare picture itself, so both stay inside the nail without a layer.
    private void Paint(Vector2 a, Vector2 b, Brush brush)
    {
        float reach = Reach(brush);
        var box = new SKRect(MathF.Min(a.x, b.x) - reach, MathF.Min(a.y, b.y) - reach, MathF.Max(a.x, b.x) + reach, MathF.Max(a.y, b.y) + reach);
        switch (brush.Mode)
        {
            case BrushMode.Eraser:
                if (brush.Spray) Spray(a, b, brush, _eraseDot);
                else Line(a, b, brush.Width, _eraseLine, _eraseDot);
                Touch(box);
                break;
            case BrushMode.Stamp:
                BeginInside(box);
                Stamps(a, b, brush);
                EndInside(box);
                break;
            default:
                UseColour(brush.Colour);
                if (brush.Spray) Spray(a, b, brush, _dot);
                else Line(a, b, brush.Width, _line, _dot);
                Touch(box);
                if (brush.Stars && brush.StarPicture is not null)
                {
                    BeginInside(box);
                    Stars(a, b, brush);
                    EndInside(box);
                }
                break;
        }
    }

    // The colour, cut by the bare picture's alpha: a filter made once per colour, not per stroke.
    private void UseColour(SKColor colour)
    {
        if (_colourFilter is not null && _colour == colour) return;
        _colourFilter?.Dispose();
        _colourFilter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.SrcIn);
        _colour = colour;
        _line.ColorFilter = _colourFilter;
        _dot.ColorFilter = _colourFilter;
    }

    // How far from the stroke's centre line anything of this brush may land.
    private static float Reach(Brush brush)
    {
        float r = brush.Mode == BrushMode.Stamp ? brush.StampWidth * MathF.Max(1f, Aspect(brush.StampPicture)) * 0.5f
            : brush.Spray ? brush.SprayDiameter * 0.5f : brush.Width * 0.5f;
        if (brush.Mode == BrushMode.Colour && brush.Stars) r = MathF.Max(r, StarReach(brush));
        return r + 2f;
    }

    private void Line(Vector2 a, Vector2 b, float width, SKPaint paint, SKPaint fill)
    {
        if (a == b)
        {
            _canvas.DrawCircle(a.x, a.y, width * 0.5f, fill);
            return;
        }
        paint.StrokeWidth = width;
        _canvas.DrawLine(a.x, a.y, b.x, b.y, paint);
    }

    // Spots of soft dots every quarter diameter along the stroke; every dot lies wholly inside the spray's circle.
    private void Spray(Vector2 a, Vector2 b, Brush brush, SKPaint paint)
    {
        float diameter = brush.SprayDiameter;
        float dot = Math.Clamp(brush.Width * 0.25f, 1f, diameter * 0.25f);
        SoftDots(paint, dot);
        float spacing = MathF.Max(1f, diameter * 0.25f);
        int count = Math.Clamp((int)(diameter * diameter / (dot * dot) * 0.3f), 3, 64);
        float room = diameter * 0.5f - dot;
        float length = Vector2.Distance(a, b);
        for (float t = Next(ref _sinceSpot, spacing, length); t <= length; t += spacing)
        {
            Vector2 c = length > 0f ? Vector2.LerpUnclamped(a, b, t / length) : a;
            for (int i = 0; i < count; i++)
            {
                float angle = (float)(_random.NextDouble() * Math.PI * 2.0);
                float r = room * MathF.Sqrt((float)_random.NextDouble());
                _canvas.DrawCircle(c.x + r * MathF.Cos(angle), c.y + r * MathF.Sin(angle), dot * 0.6f, paint);
            }
            _sinceSpot = length - t;
        }
        paint.MaskFilter = null;
    }

    // A dot of radius 0.6 d blurred by d / 7.5 fades out within d of its centre.
    private void SoftDots(SKPaint paint, float dot)
    {
        if (_soft is null || _softRadius != dot)
        {
            _soft?.Dispose();
            _soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, dot / 7.5f);
            _softRadius = dot;
        }
        paint.MaskFilter = _soft;
    }

    private static float StarReach(Brush brush) => (brush.Spray ? brush.SprayDiameter : brush.Width) * 0.5f;

    // Stars scattered along the stroke, turned and sized by chance.
    private void Stars(Vector2 a, Vector2 b, Brush brush)
    {
        SKImage star = brush.StarPicture!;
        float reach = StarReach(brush);
        float size = MathF.Max(6f, reach * 0.9f);
        float spacing = size * 1.1f;
        float length = Vector2.Distance(a, b);
        for (float t = Next(ref _sinceStar, spacing, length); t <= length; t += spacing)
        {
            Vector2 c = length > 0f ? Vector2.LerpUnclamped(a, b, t / length) : a;
            float s = size * (0.6f + 0.4f * (float)_random.NextDouble());
            float room = MathF.Max(0f, reach - s * 0.5f);
            float dx = ((float)_random.NextDouble() * 2f - 1f) * room, dy = ((float)_random.NextDouble() * 2f - 1f) * room;
            _canvas.Save();
            _canvas.Translate(c.x + dx, c.y + dy);
            _canvas.RotateDegrees((float)_random.NextDouble() * 360f);
            float h = s * Aspect(star);
            _canvas.DrawImage(star, new SKRect(-s * 0.5f, -h * 0.5f, s * 0.5f, h * 0.5f), _sampling, _image);
            _canvas.Restore();
            _sinceStar = length - t;
        }
    }

    // The stamp picture at the stamp width, one every width along the stroke.
    private void Stamps(Vector2 a, Vector2 b, Brush brush)
    {
        SKImage? picture = brush.StampPicture;
        if (picture is null) return;
        float w = brush.StampWidth, h = w * Aspect(picture);
        float length = Vector2.Distance(a, b);
        for (float t = Next(ref _sinceSpot, w, length); t <= length; t += w)
        {
            Vector2 c = length > 0f ? Vector2.LerpUnclamped(a, b, t / length) : a;
            _canvas.DrawImage(picture, new SKRect(c.x - w * 0.5f, c.y - h * 0.5f, c.x + w * 0.5f, c.y + h * 0.5f), _sampling, _image);
            _sinceSpot = length - t;
        }
    }

    private static float Aspect(SKImage? picture) => picture is null || picture.Width == 0 ? 1f : picture.Height / (float)picture.Width;

    // Where along a piece of stroke the next spot goes, given how far the stroke went since the last one.
    private static float Next(ref float since, float spacing, float length)
    {
        float first = float.IsPositiveInfinity(since) ? 0f : spacing - since;
        if (first > length) since += length;
        return first;
    }

    // Colour goes into a layer that the bare picture's alpha then cuts to the nail's shape.
    private void BeginInside(SKRect box) => _canvas.SaveLayer(box, null);

    private void EndInside(SKRect box)
    {
        _canvas.DrawImage(_shape, 0f, 0f, _keepInside);
        _canvas.Restore();
        Touch(box);
    }

    private void Touch(SKRect box) => _dirty = _dirty.IsEmpty ? box : SKRect.Union(_dirty, box);

    private static byte[] BuildUnpremultiply()
    {
        var table = new byte[256 * 256];
        for (int a = 1; a < 256; a++)
            for (int c = 0; c < 256; c++) table[a * 256 + c] = (byte)Math.Min(255, (c * 255 + a / 2) / a);
        return table;
    }

    // The nail's shape as coverage: the picture's alpha stretched so that its highest alpha becomes 255.
    private static SKImage Shape(SKImage bare)
    {
        var info = new SKImageInfo(bare.Width, bare.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.BytesSize];
        fixed (byte* p = rgba) bare.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0);
        int max = 0;
        for (int i = 3; i < rgba.Length; i += 4) max = Math.Max(max, rgba[i]);
        var alpha = new byte[bare.Width * bare.Height];
        if (max > 0)
            for (int i = 0; i < alpha.Length; i++) alpha[i] = (byte)((rgba[i * 4 + 3] * 255 + max / 2) / max);
        var shapeInfo = new SKImageInfo(bare.Width, bare.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        fixed (byte* p = alpha) return SKImage.FromPixelCopy(shapeInfo, (IntPtr)p, bare.Width);
    }

    private static SKImage Scaled(SKImage picture, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawImage(picture, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear));
        return surface.Snapshot();
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _bitmap.Dispose();
        _bareShader.Dispose();
        _shapeShader.Dispose();
        _shape.Dispose();
        _soft?.Dispose();
        _tintFilter?.Dispose();
        _colourFilter?.Dispose();
        foreach (SKPaint p in new[] { _line, _dot, _eraseLine, _eraseDot, _image, _tint, _keepInside }) p.Dispose();
    }
}
