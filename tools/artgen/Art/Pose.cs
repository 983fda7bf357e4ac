namespace Salon.Tools.ArtGen.Art;

/// <summary>Poses drawn for every client; Happy and Wonder are the two reactions, each with a second frame.</summary>
public enum Pose
{
    Idle,
    Blink,
    Happy,
    Happy2,
    Wonder,
    Wonder2,
}
