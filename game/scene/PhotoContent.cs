/// <summary>
/// The photo of the manicure level: where the capture box sits, and the overlay in which the new photo is shown
/// (the frame, the backdrop behind it and the flash over the whole screen).
/// </summary>
public static class PhotoContent
{
    public const string Flash = "Game/Photo/Flash";
    public const string Backdrop = "Game/Photo/Backdrop";

    /// <summary>The capture box's offsets are taken from here: it frames the hand, or the close-up nail and finger.</summary>
    public static readonly Vector2 CapturePlace = new(0f, -0.12f);

    /// <summary>The flash's square is stretched over more than any window shows.</summary>
    public static readonly Vector3 FlashScale = new(300f, 150f, 1f);
    public const float BackdropScale = 2.2f;

    /// <summary>The new photo turns and pops in here, a little above the middle of the screen.</summary>
    public static readonly Vector2 FramePosition = new(0f, 0.08f);

    /// <summary>A photo is 1/0.7 units high; the overlay shows it smaller so that it fits the narrowest screen.</summary>
    public const float FrameContentScale = 0.62f;

    /// <summary>In front of the hand, the close-up and the carried decorations.</summary>
    public const float OverlayZ = -6f;
}
