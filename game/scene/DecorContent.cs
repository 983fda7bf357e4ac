/// <summary>
/// The decorations' places and sizes: the dragged sticker, the size and turn handles beside the close-up nail,
/// the jewel and the rings. World units (the camera shows 2 units from bottom to top); touch targets are at
/// least 10 mm on a 6-inch phone (0.16 units).
/// </summary>
public static class DecorContent
{
    /// <summary>The dragged sticker's touch box, about its picture's size on the nail.</summary>
    public static readonly Vector2 StickerTouchSize = new(0.18f, 0.18f);

    // The handle pair beside the close-up nail: the size handle slides up and down on the right of the nail,
    // the turn handle left and right below it, where the tool panel and the step buttons leave room.
    public const string HandlePicture = "Game/Panel/IconBack";
    public const string HandleArrow = "Game/Buttons/arrowRight";
    public const string TrackPicture = "Game/SizePanel/Strip";
    public static readonly Vector2 HandleTouchSize = new(0.17f, 0.17f);
    public const float HandleScale = 1.1f;
    public const float HandleArrowScale = 0.3f;
    public const float HandleArrowOffset = 0.042f;
    public const float TrackThickness = 0.17f;
    public const float HandleZ = -3.5f;

    public const float SizeHandleX = 0.36f;
    public static readonly Vector2 SizeHandleRange = new(0.05f, 0.65f);
    /// <summary>The sticker's scale over the size handle's world y; the rest place, y 0.35, gives scale 1.</summary>
    public static readonly (float Y, float Scale)[] SizeCurve = [(0.05f, 0.45f), (0.35f, 1f), (0.65f, 1.7f)];

    public const float TurnHandleY = -0.2f;
    public static readonly Vector2 TurnHandleRange = new(-0.3f, 0.3f);
    /// <summary>The sticker's angle in degrees over the turn handle's world x; the rest place, x 0, gives no turn.</summary>
    public static readonly (float X, float Angle)[] TurnCurve = [(-0.3f, 90f), (0f, 0f), (0.3f, -90f)];

    /// <summary>A jewel pops onto the close-up nail at this scale, thumb first.</summary>
    public static readonly float[] JewelScale = [1.1f, 1f, 1f, 0.95f, 0.85f];
    public static readonly Vector2 JewelTouchSize = new(0.16f, 0.16f);
    /// <summary>In front of the nail's drop box, which lies in front of the placed stickers.</summary>
    public const float JewelZ = -0.1f;
    public const float NailDropZ = -0.05f;

    /// <summary>The ring being carried floats in front of everything on the hand.</summary>
    public const float RingZ = -3f;
    public static readonly Vector2 RingPlaceTouchSize = new(0.16f, 0.16f);
}
