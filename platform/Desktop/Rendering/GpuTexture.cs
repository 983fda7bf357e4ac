namespace Salon.Desktop.Rendering;

/// <summary>The GPU copy of an engine texture, kept in its <c>NativeHandle</c>.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Raylib_cs.Texture2D texture) => Texture = texture;

    public Raylib_cs.Texture2D Texture { get; set; }

    /// <summary>The filter and wrap last applied, so changes reach the GPU only when they happen.</summary>
    public int Sampling { get; set; } = -1;
}
