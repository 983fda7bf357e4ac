/// <summary>
/// The album page: twelve frame slots in two columns, the page's scroll limits by number of photos, and the
/// frames. A photo is 1/0.7 units high; the slots show it at <see cref="SlotScale"/>.
/// </summary>
public static class AlbumContent
{
    public const string Background = "Game/Album/Background";
    /// <summary>The page continues on both sides of the background for wide screens.</summary>
    public const string PageLeft = "Game/Album/PageLeft";
    public const string PageRight = "Game/Album/PageRight";
    public const string Empty = "Game/Album/Empty";
    public const string Ribbon = "Game/Album/Ribbon";
    /// <summary>The ribbon hangs from the top of the screen's design height.</summary>
    public static readonly Vector2 RibbonPosition = new(0f, 1f);
    public static readonly string[] Frames = ["Game/Photo/Frame/0", "Game/Photo/Frame/1", "Game/Photo/Frame/2", "Game/Photo/Frame/3"];

    public const float SlotScale = 0.3f;
    public static readonly Vector2 FrameSize = new(1.45f, 1.68f);

    /// <summary>Frame slot i shows photo i; places are on the page, whose top row sits at world y 0.4 at rest.</summary>
    public static readonly Vector2[] Slots =
    [
        new(-0.25f, 0f), new(0.25f, 0f),
        new(-0.25f, -0.55f), new(0.25f, -0.55f),
        new(-0.25f, -1.10f), new(0.25f, -1.10f),
        new(-0.25f, -1.65f), new(0.25f, -1.65f),
        new(-0.25f, -2.20f), new(0.25f, -2.20f),
        new(-0.25f, -2.75f), new(0.25f, -2.75f),
    ];

    /// <summary>The page's lowest world y: its place at rest.</summary>
    public const float PageLowest = 0.4f;

    /// <summary>The page's highest world y for 1 to 12 photos: the last row can be lifted to y −0.7.</summary>
    public static readonly float[] PageHighest = [0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.95f, 0.95f, 1.5f, 1.5f, 2.05f, 2.05f];
}
