namespace Salon.Engine.Graphics;

/// <summary>The shape a sprite is drawn with; this renderer always draws the full rectangle.</summary>
public enum SpriteMeshType
{
    FullRect = 0,
    Tight = 1,
}
