/// <summary>What the client choice shows and where, in world units (the camera shows 2 units from bottom to top).</summary>
public static class SalonContent
{
    public const string Background = "Game/Salon/Background";
    public const string AlbumPicture = "Game/Salon/Album";
    /// <summary>The salon continues on both sides of the background for wide screens.</summary>
    public const string WallLeft = "Game/Salon/WallLeft";
    public const string WallRight = "Game/Salon/WallRight";
    public const float BackgroundHalfWidth = 0.75f;
    public static readonly Vector2 AlbumPicturePosition = new(0.40f, -0.86f);
    public static readonly Vector2 AlbumPictureSize = new(0.31f, 0.28f);

    /// <summary>The background items in the order of the wave: picture, place (the picture's pivot) and the click sound of a tap.</summary>
    public static readonly (string Path, Vector2 Position, int Sound)[] Items =
    [
        ("Game/Salon/Items/0", new Vector2(-0.26f, 0.98f), 6),
        ("Game/Salon/Items/1", new Vector2(0.40f, 0.62f), 8),
        ("Game/Salon/Items/2", new Vector2(-0.40f, 0.20f), 9),
        ("Game/Salon/Items/3", new Vector2(0.42f, 0.06f), 1),
        ("Game/Salon/Items/4", new Vector2(-0.46f, -0.62f), 7),
        ("Game/Salon/Items/5", new Vector2(0.36f, -0.70f), 6),
    ];

    /// <summary>An item's touch box is at least this big and lies this far behind the clients' (further along the ray).</summary>
    public static readonly Vector2 ItemMinTouchSize = new(0.17f, 0.17f);
    /// <summary>The share of an item's picture its touch box covers (leaves and vines at the rim stay out).</summary>
    public const float ItemTouchShare = 0.7f;
    public const float ItemTouchDepth = 0.05f;

    /// <summary>Clients stand with their feet here; each has the pictures Idle, Blink, Happy and Wonder.</summary>
    public const int ClientCount = 4;
    public const string ClientFolder = "Game/Clients/";
    public static readonly Vector2 ClientPosition = new(0f, -0.78f);
    public static readonly Vector2 ClientTouchCenter = new(0f, 0.62f);
    public static readonly Vector2 ClientTouchSize = new(0.6f, 1.2f);
}
