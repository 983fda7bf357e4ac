namespace Salon.Desktop.Rendering;

/// <summary>
/// The GPU copy of an engine texture, kept in its <c>NativeHandle</c>: a texture of its own, or a slot on an
/// atlas page (its pixels start at <see cref="X"/>, <see cref="Y"/>, inside a one-pixel border copied from its edges).
/// </summary>
internal sealed class GpuTexture
{
    private GpuTexture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public static GpuTexture Own(Raylib_cs.Texture2D texture) =>
        new(texture.Width, texture.Height) { Texture = texture, View = new TextureView(texture.Id, 0f, 0f, 1f, 1f) };

    public static GpuTexture OnPage(AtlasPage page, int x, int y, int width, int height) =>
        new(width, height)
        {
            Page = page,
            X = x,
            Y = y,
            Texture = page.Texture,
            View = new TextureView(page.Texture.Id, x / (float)AtlasPage.Size, y / (float)AtlasPage.Size, width / (float)AtlasPage.Size, height / (float)AtlasPage.Size),
        };

    public Raylib_cs.Texture2D Texture { get; private init; }
    public AtlasPage? Page { get; private init; }
    public int X { get; private init; }
    public int Y { get; private init; }
    public int Width { get; }
    public int Height { get; }
    public TextureView View { get; private init; }

    /// <summary>A texture without CPU pixels asked for another place once (a page of the other filter); it was told it stays.</summary>
    public bool KeptPlace { get; set; }

    /// <summary>The filter and wrap last applied to a texture of its own, so changes reach the GPU only when they happen.</summary>
    public int Sampling { get; set; } = -1;
}
