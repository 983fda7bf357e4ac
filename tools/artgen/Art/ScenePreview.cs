/*
 * Renders three fixed 540 by 960 scenes by pasting encoded pictures from the asset dictionary onto
 * blank canvases. Render hands each scene method to Draw, which makes the bitmap and canvas, and
 * the scene methods place their sprites through Put, or PutSliced for a stretched panel. Positions
 * are world units with the origin at the canvas centre. Drawing order is the only depth, so later
 * sprites cover earlier ones. The returned bitmaps belong to the caller, who has to dispose them.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;

namespace Salon.Tools.ArtGen.Art;

/// <summary>
/// Three phone-shaped mock-ups (client choice, hand view, close-up) built from the generated pictures with the
/// layout numbers the scene uses, so that the contact sheet shows how the layers fit together.
/// </summary>
public static class ScenePreview
{
    public const int Width = 540;
    public const int Height = 960;
    /// <summary>
    /// One world unit is 480 px, so y runs from -1 to 1 and the visible x range is only about -0.56
    /// to 0.56.
    /// </summary>
    private const float PixelsPerUnit = Height / 2f;

    /// <summary>
    /// The dictionary is keyed by resource path and the scenes look up literal paths, so renaming a
    /// picture used here makes the lookup throw until its path is changed too.
    /// </summary>
    public static IReadOnlyList<SKBitmap> Render(IReadOnlyDictionary<string, (Asset Asset, byte[] Bytes)> assets)
    {
        return [Draw(c => Salon(c, assets)), Draw(c => HandView(c, assets)), Draw(c => CloseUp(c, assets))];
    }

    private static SKBitmap Draw(Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        draw(canvas);
        return bitmap;
    }

    /// <summary>Draws a sprite at a world position (y up, 2 units of height), honouring its pivot and pixels per unit.</summary>
    private static void Put(SKCanvas c, IReadOnlyDictionary<string, (Asset Asset, byte[] Bytes)> assets, string path,
        float x, float y, float scale = 1, float degrees = 0, SKColor? tint = null)
    {
        var (asset, bytes) = assets[path];
        using var bitmap = SKBitmap.Decode(bytes);
        // Converts picture pixels to canvas pixels: a sprite with 960 px per unit gets 480 / 960 =
        // 0.5 at scale 1. A null PixelsPerUnit falls back to the catalogue default.
        var k = PixelsPerUnit / (asset.PixelsPerUnit ?? Catalog.GamePixelsPerUnit) * scale;
        c.Save();
        // The sprite is scaled first, then turned, then moved, because canvas transforms act on it
        // in reverse order of the calls; this keeps the pivot exactly on (x, y). Canvas y grows
        // downwards, hence the minus: y = 0.87 lands 62.4 px below the top edge.
        c.Translate(Width / 2f + x * PixelsPerUnit, Height / 2f - y * PixelsPerUnit);
        // Skia turns clockwise for positive angles, so the negation makes positive degrees
        // counter-clockwise, as usual with y up.
        c.RotateDegrees(-degrees);
        c.Scale(k);
        using var paint = new SKPaint { IsAntialias = true };
        if (tint is SKColor t)
        {
            // Modulate multiplies the colours: white areas take the tint, dark lines stay dark and
            // transparent pixels stay transparent.
            paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        }

        using var image = SKImage.FromBitmap(bitmap);
        // PivotY is measured from the bottom edge while the rectangle starts at the top, hence 1 -
        // PivotY. The pivot pixel ends up at the local origin.
        var dst = SKRect.Create(-asset.PivotX * bitmap.Width, -(1 - asset.PivotY) * bitmap.Height, bitmap.Width, bitmap.Height);
        c.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        c.Restore();
    }

    /// <summary>Draws a nine-sliced sprite with its pivot at (x, y) and the given size in world units.</summary>
    private static void PutSliced(SKCanvas c, IReadOnlyDictionary<string, (Asset Asset, byte[] Bytes)> assets, string path,
        float x, float y, float width, float height)
    {
        var (asset, bytes) = assets[path];
        using var bitmap = SKBitmap.Decode(bytes);
        using var image = SKImage.FromBitmap(bitmap);
        var k = PixelsPerUnit / (asset.PixelsPerUnit ?? Catalog.GamePixelsPerUnit);
        var b = asset.Border;
        // The borders are margins in source pixels; only the rectangle between them stretches.
        var centre = new SKRectI(b.Left, b.Top, bitmap.Width - b.Right, bitmap.Height - b.Bottom);
        var w = width * PixelsPerUnit;
        var h = height * PixelsPerUnit;
        var left = Width / 2f + x * PixelsPerUnit - asset.PivotX * w;
        var top = Height / 2f - y * PixelsPerUnit - (1 - asset.PivotY) * h;
        c.Save();
        c.Translate(left, top);
        c.Scale(k);
        // Dividing by k cancels the canvas scale, so the panel comes out w by h while its corners
        // keep the normal sprite scale. At 600 px per unit, k is 0.8 and a 60 px border is drawn
        // 48 px wide at any panel size.
        c.DrawImageNinePatch(image, centre, SKRect.Create(0, 0, w / k, h / k), SKFilterMode.Linear);
        c.Restore();
    }

    private static void Salon(SKCanvas c, IReadOnlyDictionary<string, (Asset Asset, byte[] Bytes)> a)
    {
        Put(c, a, "Game/Salon/Background", 0, 0);
        (float X, float Y)[] items = [(-0.40f, 0.98f), (0.40f, 0.62f), (-0.40f, 0.20f), (0.42f, 0.06f), (-0.46f, -0.62f), (0.36f, -0.70f)];
        // The index picks both the position and the picture, so each entry in the array needs a
        // picture of the same number.
        for (var i = 0; i < items.Length; i++)
        {
            Put(c, a, $"Game/Salon/Items/{i}", items[i].X, items[i].Y);
        }

        Put(c, a, "Game/Clients/0/Happy", 0, -0.78f);
        Put(c, a, "Game/Salon/Album", 0.40f, -0.86f);
        Put(c, a, "Game/Buttons/quit", -0.45f, 0.87f);
        Put(c, a, "Game/Buttons/sound_on", 0.26f, 0.87f);
        Put(c, a, "Game/Buttons/zafi", 0.45f, 0.87f);
        Put(c, a, "Game/Buttons/arrowLeft", -0.47f, -0.1f, 0.8f);
        Put(c, a, "Game/Buttons/arrowRight", 0.47f, -0.1f, 0.8f);
    }

    private static void HandView(SKCanvas c, IReadOnlyDictionary<string, (Asset Asset, byte[] Bytes)> a)
    {
        const int client = 2;
        const int form = 4;
        const float handY = -0.72f;
        Put(c, a, "Game/Manicure/Background", 0, 0);
        Put(c, a, "Game/Mats/4", 0, -0.12f);
        Put(c, a, "Game/Hand/Shadow", 0, handY);
        Put(c, a, $"Game/Hand/{client}/Hand", 0, handY);
        // Pixel (455, 800) of the hand picture is turned into world units, so the tattoo stays on
        // the same spot of the skin if handY changes.
        Put(c, a, "Game/Tattoos/0", (455 - HandGeometry.Width / 2f) / Catalog.GamePixelsPerUnit, handY + (HandGeometry.Height - 800) / Catalog.GamePixelsPerUnit, 0.55f);
        for (var f = 0; f < 5; f++)
        {
            // Cuticle points are pixels of the hand picture, with y down. Measuring x from its
            // middle and y from its bottom edge matches a hand sprite whose pivot is bottom centre
            // at (0, handY).
            var cut = HandGeometry.Cuticle(f);
            var x = (cut.X - HandGeometry.Width / 2f) / Catalog.GamePixelsPerUnit;
            var y = handY + (HandGeometry.Height - cut.Y) / Catalog.GamePixelsPerUnit;
            // Put negates the angle again, so the nail is turned clockwise by the finger's own
            // Angle.
            var rot = -HandGeometry.Fingers[f].Angle;
            var s = HandGeometry.NailScale(f);
            // The tinted base goes under the untinted top, with identical placement, so the colour
            // changes while the top layer keeps its own shades.
            Put(c, a, $"Game/Nail/{form}/Base", x, y, s, rot, PanelArt.LacquerColors[4 + f]);
            Put(c, a, $"Game/Nail/{form}/Top", x, y, s, rot);
        }

        var ring = HandGeometry.RingPlace(3);
        Put(c, a, "Game/Rings/0/OnHand", (ring.X - HandGeometry.Width / 2f) / Catalog.GamePixelsPerUnit,
            handY + (HandGeometry.Height - ring.Y) / Catalog.GamePixelsPerUnit, 1, -HandGeometry.Fingers[3].Angle);
        // Two units are 960 px, wider than the 540 px canvas.
        PutSliced(c, a, "Game/Panel/Strip", 0, -1f, 2f, 0.45f);
        for (var i = 0; i < 4; i++)
        {
            Put(c, a, $"Game/Panel/Mats/{i}", -0.36f + i * 0.24f, -0.8f, 1.1f);
        }
        Put(c, a, "Game/Buttons/home", -0.45f, 0.87f);
        Put(c, a, "Game/Buttons/ring", 0.45f, 0.87f);
    }

    private static void CloseUp(SKCanvas c, IReadOnlyDictionary<string, (Asset Asset, byte[] Bytes)> a)
    {
        // Finger, shadow and nail share this y so that their pivots coincide; the decorations are
        // offsets from it.
        const float y = 0.1f;
        Put(c, a, "Game/Manicure/Background", 0, 0);
        Put(c, a, "Game/Finger/Shadow", 0, y);
        Put(c, a, "Game/Finger/1/1", 0, y);
        Put(c, a, "Game/Nail/0/Base", 0, y, 1, 0, PanelArt.LacquerColors[1]);
        Put(c, a, "Game/Stickers/0", -0.05f, y + 0.12f, 0.8f, 15);
        Put(c, a, "Game/Jewels/5", 0.06f, y + 0.25f, 0.8f);
        // Drawn after the sticker and the jewel, so this layer lies over them as well as over the
        // lacquer.
        Put(c, a, "Game/Nail/0/Top", 0, y);
        Put(c, a, "Game/SizePanel/2", 0.45f, 0.3f);
        Put(c, a, "Game/Buttons/lack", -0.45f, -0.45f, 0.8f);
        Put(c, a, "Game/Buttons/blesk", -0.45f, -0.62f, 0.8f);
        Put(c, a, "Game/Buttons/back", -0.45f, 0.87f);
        Put(c, a, "Game/Buttons/next", 0.45f, 0.87f);
    }
}
