namespace Salon.Tools.ArtGen.Core;

/// <summary>One generated file: where it goes, what the manifest says about it, and how to make its bytes.</summary>
/// <param name="ResourcePath">Resource path without extension, e.g. "Game/Buttons/home".</param>
/// <param name="Extension">File extension with the dot.</param>
/// <param name="Size">"W x H" for pictures; length and rate for sounds.</param>
/// <param name="PivotX">Pivot as a fraction of the width, from the left.</param>
/// <param name="PivotY">Pivot as a fraction of the height, from the bottom.</param>
/// <param name="PixelsPerUnit">Pixels per world unit of the sprite made from a picture; null for other files.</param>
/// <param name="Readable">The game reads the picture's pixels, so the engine keeps them on the CPU at full size.</param>
public sealed record Asset(
    string ResourcePath,
    string Extension,
    string Size,
    float PivotX,
    float PivotY,
    Border Border,
    string Description,
    float? PixelsPerUnit,
    Func<byte[]> Render,
    bool Readable = false)
{
    public string FileName => ResourcePath + Extension;
}
