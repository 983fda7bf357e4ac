/// <summary>Pictures and places of the tools the manicure level hands the nails to: painting, sizes, stickers, jewel, rings, tattoos, photo.</summary>
public static class ToolContent
{
    /// <summary>Brush diameters in the painter's pixels: three brushes, then three sprays.</summary>
    public static readonly int[] Diameters = [10, 18, 28, 24, 36, 52];
    public const string Star = "Game/Nail/Star";
    public const string AbstractFolder = "Game/Nail/Abstract/";
    public const string PatternFolder = "Game/Nail/Pattern/";
    public const int Abstracts = 8;
    public const int Patterns = 8;
    public const string StickerFolder = "Game/Stickers/";
    public const int Stickers = 12;
    public const string JewelFolder = "Game/Jewels/";
    public const int Jewels = 10;
    public const string RingFolder = "Game/Rings/";
    public const int Rings = 8;
    public const string TattooFolder = "Game/Tattoos/";
    public const int Tattoos = 8;
    public const float TattooScale = 0.55f;

    public const string SizeFolder = "Game/SizePanel/";
    public const int Sizes = 6;
    /// <summary>The size panel hangs from the left edge, beside the close-up; unfolded (at its holder) the strip stays on screen.</summary>
    public static readonly Vector2 SizePlace = new(0.12f, 0.02f);
    public const float SizeSpacing = 0.16f;

    public static readonly Vector2 TouchSize = new(0.17f, 0.17f);
}
