/// <summary>
/// The decorations of the manicure level: stickers with their size and turn handles, jewels, tattoos and rings.
/// World units (the camera shows 2 units from bottom to top); touch targets are at least 10 mm on a 6-inch phone
/// (0.16 units).
/// </summary>
public static class DecorContent
{
    public const int StickerCount = 12;
    public const string StickerFolder = "Game/Stickers/";
    public const int JewelCount = 10;
    public const string JewelFolder = "Game/Jewels/";
    public const int TattooCount = 8;
    public const string TattooFolder = "Game/Tattoos/";
    public const int RingCount = 8;
    public const string RingFolder = "Game/Rings/";
    public const string RingOnHand = "/OnHand";
    public const string RingCarried = "/Carried";

    /// <summary>The dragged sticker's touch box, about its picture's size on the nail.</summary>
    public static readonly Vector2 StickerTouchSize = new(0.18f, 0.18f);

    /// <summary>The dragged sticker and the picked-up one sit this far in front of the close-up.</summary>
    public const float StickerZ = -3f;

    // The handle pair beside the close-up nail: the size handle slides up and down on the right of the nail,
    // the turn handle left and right below it, where the tool panel and the step buttons leave room.
    public const string HandlePicture = "Game/Panel/IconBack";
    public const string HandleArrow = "Game/Buttons/arrowRight";
    public const string TrackPicture = "Game/SizePanel/Strip";
    public static readonly Vector2 HandleTouchSize = new(0.17f, 0.17f);
    public const float HandleScale = 0.95f;
    public const float HandleArrowScale = 0.32f;
    public const float HandleArrowOffset = 0.045f;
    public const float TrackThickness = 0.17f;
    public const float HandleZ = -3.5f;

    public const float SizeHandleX = 0.36f;
    public static readonly Vector2 SizeHandleRange = new(0.02f, 0.68f);
    /// <summary>The sticker's scale over the size handle's world y; rest at y 0.35 gives scale 1.</summary>
    public static readonly (float Y, float Scale)[] SizeCurve = [(0.02f, 0.45f), (0.35f, 1f), (0.68f, 1.7f)];

    public const float TurnHandleY = -0.32f;
    public static readonly Vector2 TurnHandleRange = new(-0.3f, 0.3f);
    /// <summary>The sticker's angle in degrees over the turn handle's world x; rest at x 0 gives no turn.</summary>
    public static readonly (float X, float Angle)[] TurnCurve = [(-0.3f, 90f), (0f, 0f), (0.3f, -90f)];

    /// <summary>A jewel pops onto the close-up nail at this scale, thumb first.</summary>
    public static readonly float[] JewelScale = [1.1f, 1f, 1f, 0.95f, 0.85f];
    public static readonly Vector2 JewelTouchSize = new(0.16f, 0.16f);

    /// <summary>Tattoos lie on the back of the hand at the layout's tattoo centre.</summary>
    public const float TattooScale = 0.55f;

    /// <summary>The ring being carried floats in front of everything on the hand.</summary>
    public const float RingZ = -3f;
    public static readonly Vector2 RingPlaceTouchSize = new(0.16f, 0.16f);

    public static string Sticker(int _id) => StickerFolder + _id;
    public static string Jewel(int _id) => JewelFolder + _id;
    public static string Tattoo(int _id) => TattooFolder + _id;
    public static string Ring(int _id, string _kind) => RingFolder + _id + _kind;
}
