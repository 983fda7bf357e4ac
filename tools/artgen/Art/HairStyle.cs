namespace Salon.Tools.ArtGen.Art;

/// <summary>The clients' hair styles.</summary>
public enum HairStyle
{
    LongWavyBow,
    TwinBuns,
    CurlyPuff,
    Braids,
}
