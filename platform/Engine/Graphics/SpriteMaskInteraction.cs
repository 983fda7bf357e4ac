namespace Salon.Engine.Graphics;

/// <summary>Whether sprite masks clip a renderer, and to which side.</summary>
public enum SpriteMaskInteraction
{
    None = 0,
    VisibleInsideMask = 1,
    VisibleOutsideMask = 2,
}
