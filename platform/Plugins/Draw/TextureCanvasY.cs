/*
 * Turns Java-style calls, given as a method name and boxed arguments, into brush settings and
 * drawing on one nail's canvas. Call matches name and argument types, then hands over to a private
 * method that checks the values before it changes any state, so a refused call leaves brush and
 * canvas as they were. Setting calls alter only Brush, which each touch passes to the canvas.
 * Drawing needs an earlier addBitmap: without one, touches are dropped silently, while picture and
 * ornament calls are reported. K is read at each touch, so initPaint may come before or after
 * addBitmap.
 */
using Salon.Engine;
using Salon.Engine.Android;
using Salon.Engine.Graphics;
using SkiaSharp;

namespace Salon.Plugins.Draw;

/// <summary>
/// Desktop stand-in for com.plugin.draw.mylibrary.TextureCanvasY, the game's nail painter. "addBitmap" binds it to a
/// nail texture by native handle, with the nail picture's left edge x and middle y in reference pixels (a screen
/// 1280 pixels high); touches come in real screen pixels (origin bottom left) and land on canvas column
/// sx / k − x and row sy / k − y + h / 2. Calls run synchronously on the caller's thread. A call with a bad
/// argument is reported once and ignored; a method or signature Java would not find throws, as Java would.
/// </summary>
public sealed class TextureCanvasY : IJavaObject
{
    public const string ClassName = "com.plugin.draw.mylibrary.TextureCanvasY";

    /// <summary>
    /// Holds method plus reason for each warning already logged by this instance.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private NailCanvas? _canvas;
    /// <summary>
    /// Kept after setOrnament so that setOrnamentColor can tint the same picture later; binding
    /// another nail does not clear it.
    /// </summary>
    private SKImage? _ornament;
    /// <summary>
    /// Left edge x and middle y of the nail in reference pixels, replaced together with the canvas.
    /// </summary>
    private Vector2 _nailPosition;

    public TextureCanvasY(object?[] args)
    {
        if (args.Length != 0) throw new AndroidJavaException($"java.lang.NoSuchMethodError: {ClassName}.<init>{Signature(args)}");
    }

    /// <summary>The choices later strokes use.</summary>
    public Brush Brush { get; } = new();

    /// <summary>Screen pixels per reference pixel, as "initPaint" told.</summary>
    public float K { get; private set; } = 1f;

    /// <summary>The texture painted, once "addBitmap" bound one.</summary>
    public Texture2D? Target => _canvas?.Target;

    /// <summary>Where a touch at screen pixel (sx, sy) lands on the canvas, in canvas pixels from its bottom left.</summary>
    public Vector2 ToCanvas(float sx, float sy) =>
        new(sx / K - _nailPosition.x, sy / K - _nailPosition.y + (_canvas?.Height ?? 0) * 0.5f);

    /// <summary>
    /// The Is guards run before the casts in each arm, so a cast never meets a wrong type. A known
    /// name with the wrong arguments falls through to default and throws just like an unknown name.
    /// </summary>
    public object? Call(string method, object?[] a)
    {
        switch (method)
        {
            case "initPaint" when Is(a, "ffffiif"): InitPaint(a, (int)a[4]!, (float)a[6]!); break;
            // The form without a seventh argument passes the present K back in, so the scale stays
            // as it was, 1 at first.
            case "initPaint" when Is(a, "ffffii"): InitPaint(a, (int)a[4]!, K); break;
            case "addBitmap" when Is(a, "iibi"): AddBitmap((int)a[0]!, (int)a[1]!, (byte[]?)a[2], (int)a[3]!); break;
            case "setStars" when Is(a, "b"): SetStars((byte[]?)a[0]); break;
            case "touchDown" when Is(a, "ff"): Touch(method, (float)a[0]!, (float)a[1]!); break;
            case "touchDragg" when Is(a, "ff"): Touch(method, (float)a[0]!, (float)a[1]!); break;
            case "touchUp" when Is(a, "ff"): Touch(method, (float)a[0]!, (float)a[1]!); break;
            case "setColor" when Is(a, "ffffz"): SetColor(a, (bool)a[4]!); break;
            case "setStrokeWidth" when Is(a, "f"): SetStrokeWidth((float)a[0]!); break;
            case "setSpray" when Is(a, "fz"): SetSpray((float)a[0]!, (bool)a[1]!); break;
            // Erasing lasts until initPaint, setColor or setObstraction selects another mode.
            case "setEraser" when Is(a, ""): Brush.Mode = BrushMode.Eraser; break;
            case "setObstraction" when Is(a, "bf"): SetObstraction((byte[]?)a[0], (float)a[1]!); break;
            case "setNakleici" when Is(a, "bii"): Place(method, (byte[]?)a[0], (int)a[1]!, (int)a[2]!); break;
            case "setImage" when Is(a, "bii"): Place(method, (byte[]?)a[0], (int)a[1]!, (int)a[2]!); break;
            case "setNakleiciClear" when Is(a, "b"): WithPicture(method, (byte[]?)a[0], (c, p) => c.Replace(p)); break;
            case "setOrnamentNext" when Is(a, "b"): WithPicture(method, (byte[]?)a[0], (c, p) => c.Cover(p)); break;
            case "setOrnament" when Is(a, "b"): SetOrnament((byte[]?)a[0]); break;
            case "setOrnamentColor" when Is(a, ""): SetOrnamentColor(); break;
            default: throw new AndroidJavaException($"java.lang.NoSuchMethodError: {ClassName}.{method}{Signature(a)}");
        }
        return null;
    }

    public object? Get(string field) => throw new AndroidJavaException($"java.lang.NoSuchFieldError: {ClassName}.{field}");

    private void InitPaint(object?[] a, int width, float k)
    {
        if (!TryColour("initPaint", a, out SKColor colour)) return;
        if (width <= 0) { Report("initPaint", $"the width {width} is not positive"); return; }
        // Written as a negated comparison because NaN fails every comparison; a plain k <= 0 would
        // let it through. The width and diameter checks below do the same.
        if (!(k > 0f) || float.IsInfinity(k)) { Report("initPaint", $"k = {k} is not a positive number"); return; }
        Brush.Colour = colour;
        Brush.Width = width;
        Brush.Mode = BrushMode.Colour;
        Brush.Stars = false;
        Brush.Spray = false;
        K = k;
    }

    /// <summary>
    /// Both the picture and the texture must be found before the old canvas is disposed, so a
    /// failed call leaves the previous nail paintable. On success the decoded picture passes to the
    /// new NailCanvas; on a bad handle it is disposed here.
    /// </summary>
    private void AddBitmap(int x, int y, byte[]? png, int handle)
    {
        SKImage? bare = Picture.Decode(png);
        if (bare is null) { Report("addBitmap", "the picture is not a readable PNG"); return; }
        if (Texture.FromNativeTexturePtr(new IntPtr(handle)) is not Texture2D texture)
        {
            bare.Dispose();
            Report("addBitmap", $"no texture has the handle {handle}");
            return;
        }
        _canvas?.Dispose();
        _canvas = new NailCanvas(texture, bare);
        _nailPosition = new Vector2(x, y);
    }

    /// <summary>
    /// Stores the picture without turning stars on; that is the flag of setColor. Decoding comes
    /// before disposal, so an unreadable PNG keeps the old stars.
    /// </summary>
    private void SetStars(byte[]? png)
    {
        SKImage? stars = Picture.Decode(png);
        if (stars is null) { Report("setStars", "the picture is not a readable PNG"); return; }
        Brush.StarPicture?.Dispose();
        Brush.StarPicture = stars;
    }

    private void Touch(string method, float sx, float sy)
    {
        if (_canvas is null) return;
        if (!float.IsFinite(sx) || !float.IsFinite(sy)) { Report(method, $"({sx}, {sy}) is not a point"); return; }
        // Reported as "touch" rather than by method name, so down, drag and up share a single
        // warning.
        if (_canvas.TargetLost) { Report("touch", "the nail texture is gone or changed its size"); return; }
        // With K = 1.5, the nail at (100, 640) and a canvas 200 high, a touch at (300, 960)
        // becomes (200 − 100, 640 − 640 + 100) = (100, 100).
        Vector2 p = ToCanvas(sx, sy);
        switch (method)
        {
            case "touchDown": _canvas.Begin(p, Brush); break;
            case "touchDragg": _canvas.Continue(p, Brush); break;
            default: _canvas.End(p, Brush); break;
        }
        _canvas.Flush();
    }

    /// <summary>
    /// Also ends erasing or stamping, but leaves the spray setting alone.
    /// </summary>
    private void SetColor(object?[] a, bool stars)
    {
        if (!TryColour("setColor", a, out SKColor colour)) return;
        Brush.Colour = colour;
        Brush.Stars = stars;
        Brush.Mode = BrushMode.Colour;
    }

    private void SetStrokeWidth(float width)
    {
        if (!(width > 0f) || float.IsInfinity(width)) { Report("setStrokeWidth", $"the width {width} is not positive"); return; }
        Brush.Width = width;
    }

    private void SetSpray(float diameter, bool activ)
    {
        if (!(diameter > 0f) || float.IsInfinity(diameter)) { Report("setSpray", $"the diameter {diameter} is not positive"); return; }
        Brush.SprayDiameter = diameter;
        Brush.Spray = activ;
    }

    private void SetObstraction(byte[]? png, float width)
    {
        if (!(width > 0f) || float.IsInfinity(width)) { Report("setObstraction", $"the width {width} is not positive"); return; }
        SKImage? picture = Picture.Decode(png);
        if (picture is null) { Report("setObstraction", "the picture is not a readable PNG"); return; }
        Brush.StampPicture?.Dispose();
        Brush.StampPicture = picture;
        Brush.StampWidth = width;
        Brush.Mode = BrushMode.Stamp;
    }

    // Stickers and images: left edge x and middle y in reference pixels, like the nail picture.
    private void Place(string method, byte[]? png, int x, int y)
    {
        // No division by K here, as both positions are already in reference pixels. With the nail
        // at (100, 640) and a canvas 200 high, a sticker at (150, 660) gets left edge 50 and
        // middle row 120.
        WithPicture(method, png, (canvas, picture) =>
            canvas.Place(picture, x - _nailPosition.x, y - _nailPosition.y + canvas.Height * 0.5f));
    }

    /// <summary>
    /// Does not go through WithPicture, which would dispose the picture on return, while this one
    /// must outlive the call for SetOrnamentColor.
    /// </summary>
    private void SetOrnament(byte[]? png)
    {
        if (_canvas is null) { Report("setOrnament", "no nail was given yet"); return; }
        SKImage? picture = Picture.Decode(png);
        if (picture is null) { Report("setOrnament", "the picture is not a readable PNG"); return; }
        _ornament?.Dispose();
        _ornament = picture;
        _canvas.Cover(picture);
        _canvas.Flush();
    }

    private void SetOrnamentColor()
    {
        if (_canvas is null || _ornament is null) { Report("setOrnamentColor", "no ornament was set"); return; }
        _canvas.Tint(_ornament, Brush.Colour);
        _canvas.Flush();
    }

    /// <summary>
    /// The decoded picture lives only until this method returns, so draw must not keep it for
    /// later.
    /// </summary>
    private void WithPicture(string method, byte[]? png, Action<NailCanvas, SKImage> draw)
    {
        if (_canvas is null) { Report(method, "no nail was given yet"); return; }
        using SKImage? picture = Picture.Decode(png);
        if (picture is null) { Report(method, "the picture is not a readable PNG"); return; }
        draw(_canvas, picture);
        _canvas.Flush();
    }

    /// <summary>
    /// Expects the first four arguments to be floats, which the signatures starting "ffff"
    /// guarantee.
    /// </summary>
    private bool TryColour(string method, object?[] a, out SKColor colour)
    {
        float r = (float)a[0]!, g = (float)a[1]!, b = (float)a[2]!, al = (float)a[3]!;
        colour = default;
        if (!float.IsFinite(r) || !float.IsFinite(g) || !float.IsFinite(b) || !float.IsFinite(al))
        {
            Report(method, $"({r}, {g}, {b}, {al}) is not a colour");
            return false;
        }
        colour = new SKColor(Byte(r), Byte(g), Byte(b), Byte(al));
        return true;
    }

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5 and so 128 (ties go to the even number), 1.2 gives 306
    /// and so 255, and negatives give 0.
    /// </summary>
    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    private void Report(string method, string reason)
    {
        // Reasons that contain a value count separately: width 0 sent twice logs once, width 0 and
        // then −1 logs twice.
        if (_reported.Add(method + reason)) Debug.LogWarning($"{ClassName}.{method}: {reason}; the call is ignored");
    }

    // f float, i int, z boolean, b byte[] (null allowed, Java passes null arrays).
    private static bool Is(object?[] a, string signature)
    {
        // One letter stands for one argument, so "" matches only an empty list. This also
        // separates the two initPaint forms whatever their order.
        if (a.Length != signature.Length) return false;
        for (int i = 0; i < a.Length; i++)
        {
            // Types must match exactly with no widening: a boxed int does not pass for 'f', and
            // null passes only for 'b'.
            bool ok = signature[i] switch
            {
                'f' => a[i] is float,
                'i' => a[i] is int,
                'z' => a[i] is bool,
                'b' => a[i] is null or byte[],
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Lists .NET runtime type names for the exception text, for example "(Int32, null)" for the
    /// arguments 1 and null.
    /// </summary>
    private static string Signature(object?[] a) => "(" + string.Join(", ", a.Select(x => x?.GetType().Name ?? "null")) + ")";
}
