namespace Salon.Desktop.Rendering;

/// <summary>
/// Where an engine texture lives on the GPU: the GL texture and the part of it the engine texture fills, so that
/// engine texture coordinates (0..1 across the engine texture) map to <c>U0 + u · UScale</c>, <c>V0 + v · VScale</c>.
/// </summary>
internal readonly record struct TextureView(uint Id, float U0, float V0, float UScale, float VScale)
{
    public float U(float u) => U0 + u * UScale;
    public float V(float v) => V0 + v * VScale;
}
