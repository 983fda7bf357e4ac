namespace Salon.Desktop.Text;

/// <summary>
/// A rasterised text on the GPU: a slot on a shared text page, or a texture of its own when too large for one, and
/// where its pen starts inside it (pixels from the top left).
/// </summary>
internal sealed class TextTexture
{
    public TextTexture(CacheKey key, string text, int width, int height, float originX, float baseline, int bytes)
    {
        Key = key;
        Text = text;
        Width = width;
        Height = height;
        OriginX = originX;
        Baseline = baseline;
        Bytes = bytes;
    }

    public CacheKey Key { get; }
    public string Text { get; }
    public int Width { get; }
    public int Height { get; }
    public float OriginX { get; }
    public float Baseline { get; }
    public int Bytes { get; }

    /// <summary>The page the text is on, or null when it has a texture of its own.</summary>
    public Rendering.AtlasPage? Page { get; private set; }

    /// <summary>The GL texture drawn from: the page's, or the text's own.</summary>
    public Raylib_cs.Texture2D Texture { get; private set; }

    /// <summary>Texture coordinates of the text's top left and bottom right corners.</summary>
    public float U0 { get; private set; }
    public float V0 { get; private set; }
    public float U1 { get; private set; }
    public float V1 { get; private set; }

    public void PlaceOnPage(Rendering.AtlasPage page, int x, int y)
    {
        const float s = Rendering.AtlasPage.Size;
        Page = page;
        Texture = page.Texture;
        (U0, V0, U1, V1) = (x / s, y / s, (x + Width) / s, (y + Height) / s);
    }

    public void PlaceAlone(Raylib_cs.Texture2D texture)
    {
        Page = null;
        Texture = texture;
        (U0, V0, U1, V1) = (0f, 0f, 1f, 1f);
    }

    /// <summary>What a text is cached under besides its characters; the language only when it is Chinese, Japanese or Korean.</summary>
    public readonly record struct CacheKey(SkiaSharp.SKTypeface Face, int Pixels, Salon.Engine.Graphics.FontStyle Style, bool Embolden, Salon.Engine.SystemLanguage Language);
}
