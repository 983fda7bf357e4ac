namespace Salon.Engine.Graphics;

/// <summary>What sampling outside 0..1 (or reading outside the pixels) gives.</summary>
public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
    Mirror = 2,
    MirrorOnce = 3,
}
