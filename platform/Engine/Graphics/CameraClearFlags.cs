namespace Salon.Engine.Graphics;

/// <summary>What a camera clears before drawing. With no sky here, Skybox clears like SolidColor.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}
