/// <summary>
/// The lacquer layer's bare pictures, one per nail form; a finger paints its own copy of one, made when it is first
/// painted, so that painting one finger never paints another; the close-up's lacquer layer and the hand finger's
/// finished nail show the same picture.
/// </summary>
public static class LacquerTextures
{
    /// <summary>
    /// Texture pixels per world unit of the lacquer pictures at the close-up's scale of 1: a texel is a reference
    /// pixel of the painter (a screen 1280 pixels high shows the camera's 2 world units), so a touch lands under
    /// the finger at every window size.
    /// </summary>
    public const float PainterPixelsPerUnit = 640f;

    /// <summary>
    /// The bare lacquer keeps the nail's outline at the lowest alpha, so the natural nail shows through while the
    /// painter can still clip its strokes to the outline. It is resampled to <see cref="PainterPixelsPerUnit"/> and
    /// padded so that the form's pivot (the cuticle) is the picture's middle, which the painter takes the nail's
    /// position to be; on screen it covers exactly what the form's picture covers.
    /// </summary>
    public static Sprite?[] Bare()
    {
        var bare = new Sprite?[ManicureContent.NailForms];
        for (int form = 0; form < bare.Length; form++)
        {
            Sprite? source = Resources.Load<Sprite>(ManicureContent.NailFolder + form + "/Base");
            if (source is null) continue;
            // Made when the level's pictures load (or first read), not when the scene is built.
            (int halfWidth, int halfHeight) = HalfSize(source);
            bare[form] = Sprite.Deferred("Bare" + form, new Rect(0f, 0f, 2 * halfWidth, 2 * halfHeight), new Vector2(0.5f, 0.5f),
                PainterPixelsPerUnit, () => Painted(source));
        }
        return bare;
    }

    private static (int halfWidth, int halfHeight) HalfSize(Sprite _source)
    {
        float scale = PainterPixelsPerUnit / _source.pixelsPerUnit;
        Rect rect = _source.rect;
        Vector2 pivot = _source.pivot;
        return ((int)MathF.Ceiling(MathF.Max(pivot.x, rect.width - pivot.x) * scale), (int)MathF.Ceiling(MathF.Max(pivot.y, rect.height - pivot.y) * scale));
    }

    private static Sprite Painted(Sprite _source)
    {
        float scale = PainterPixelsPerUnit / _source.pixelsPerUnit;
        (int halfWidth, int halfHeight) = HalfSize(_source);
        var texture = new Texture2D(2 * halfWidth, 2 * halfHeight);
        Texture2D art = _source.texture;
        Rect rect = _source.rect;
        Vector2 pivot = _source.pivot;
        Color32[] pixels = texture.RawPixels;
        for (int y = 0; y < texture.height; y++)
            for (int x = 0; x < texture.width; x++)
            {
                // The source pixel under this one's centre, both measured from the pivot.
                int sx = (int)MathF.Floor(rect.x + pivot.x + (x + 0.5f - halfWidth) / scale);
                int sy = (int)MathF.Floor(rect.y + pivot.y + (y + 0.5f - halfHeight) / scale);
                bool inside = sx >= rect.x && sx < rect.xMax && sy >= rect.y && sy < rect.yMax && art.RawPixels[sy * art.width + sx].a > 127;
                pixels[y * texture.width + x] = new Color32(255, 255, 255, inside ? (byte)1 : (byte)0);
            }
        texture.Apply();
        // The form's base is read only here: its pixels go (and are read from its file again if it is read again).
        art.Release();
        return Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), PainterPixelsPerUnit);
    }
}
