namespace Salon.Desktop.Text;

/// <summary>A rasterised text on the GPU and where its pen starts inside it (pixels from the top left).</summary>
internal sealed class TextTexture
{
    public TextTexture(CacheKey key, string text, Raylib_cs.Texture2D texture, float originX, float baseline, int bytes)
    {
        Key = key;
        Text = text;
        Texture = texture;
        OriginX = originX;
        Baseline = baseline;
        Bytes = bytes;
    }

    public CacheKey Key { get; }
    public string Text { get; }
    public Raylib_cs.Texture2D Texture { get; }
    public float OriginX { get; }
    public float Baseline { get; }
    public int Bytes { get; }

    /// <summary>What a text is cached under besides its characters; the language only when it is Chinese, Japanese or Korean.</summary>
    public readonly record struct CacheKey(SkiaSharp.SKTypeface Face, int Pixels, Salon.Engine.Graphics.FontStyle Style, bool Embolden, Salon.Engine.SystemLanguage Language);
}
