namespace Salon.Tools.ArtGen.Core;

/// <summary>Nine-slice border in texture pixels: left, bottom, right, top.</summary>
public readonly record struct Border(int Left, int Bottom, int Right, int Top)
{
    public static Border None => new(0, 0, 0, 0);

    public static Border All(int px) => new(px, px, px, px);

    public override string ToString() => $"{Left},{Bottom},{Right},{Top}";
}
