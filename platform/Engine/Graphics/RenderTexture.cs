namespace Salon.Engine.Graphics;

/// <summary>
/// An off-screen image that a camera renders into. <see cref="Camera.Render"/> fills <see cref="Pixels"/> (row 0
/// at the bottom) through the backend; <see cref="Texture2D.ReadPixels"/> reads them while the texture is <see cref="active"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly int _width;
    private readonly int _height;
    private Color32[]? _pixels;

    static RenderTexture() => World.AfterReset += () => active = null;

    public RenderTexture(int width, int height, int depth = 0)
    {
        if (width <= 0 || height <= 0 || width > Texture2D.MaxSize || height > Texture2D.MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"Render texture size must be 1..{Texture2D.MaxSize} on each side, got {width} x {height}");
        _width = width;
        _height = height;
        this.depth = depth;
        wrapMode = TextureWrapMode.Clamp;
    }

    /// <summary>The source of <see cref="Texture2D.ReadPixels"/>; null reads the screen.</summary>
    public static RenderTexture? active { get; set; }

    public override int width => _width;
    public override int height => _height;

    /// <summary>Depth-buffer bits asked for; kept for the backend, the 2D renderer does not need them.</summary>
    public int depth { get; }

    /// <summary>The last rendered pixels, row 0 at the bottom; transparent black before the first render.</summary>
    public Color32[] Pixels => _pixels ??= new Color32[_width * _height];

    /// <summary>Counts renders into this texture, so a backend drawing it can tell when its copy is stale.</summary>
    public int Version { get; private set; }

    public bool Create() => true;

    public bool IsCreated() => !IsDestroyed;

    /// <summary>Frees the backend's render target and the CPU copy; the texture can be rendered into again.</summary>
    public void Release()
    {
        World.Backend.Renderer.Release(this);
        NativeHandle = null;
        _pixels = null;
        if (ReferenceEquals(active, this)) active = null;
    }

    internal void Store(Color32[] pixels)
    {
        if (pixels.Length != _width * _height)
            throw new InvalidOperationException($"The backend answered {pixels.Length} pixels for a {_width} x {_height} render");
        _pixels = pixels;
        Version++;
    }

    internal override void OnAssetDestroyedInternal()
    {
        if (ReferenceEquals(active, this)) active = null;
        _pixels = null;
        base.OnAssetDestroyedInternal();
    }
}
