using SkiaSharp;

namespace Salon.Tools.ArtGen.Art;

/// <summary>What makes one client distinct: skin, hair, outfit and eyes.</summary>
public sealed record ClientLook(
    string Name,
    SKColor Skin,
    SKColor Hair,
    HairStyle Style,
    SKColor Top,
    SKColor Bottom,
    SKColor Accent,
    SKColor Shoes,
    SKColor Eyes,
    SKColor NailColor);
