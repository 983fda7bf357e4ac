namespace Salon.Tools.ArtGen.Art;

/// <summary>Poses drawn for every client; Happy and Wonder are the two reactions.</summary>
public enum Pose
{
    Idle,
    Blink,
    Happy,
    Wonder,
}
