/// <summary>
/// The button slots: which button each slot holds, its picture, the screen edge it hangs from and its offset
/// from that edge's anchor (x inwards from the edge, y from the screen's centre line). Buttons shown together in
/// one column stand 0.245 apart: 5 mm between their rims on a 6-inch 1080 x 1920 phone. The buttons of the bottom
/// row hang from the bottom anchors, which rise over a banner at the bottom; the others hang from the top anchors,
/// which sink under a banner at the top.
/// </summary>
public static class ButtonContent
{
    /// <summary>
    /// Length of the button array, so it must be greater than the highest slot number, now 19. It
    /// is not the number of buttons, as slot 4 is left out.
    /// </summary>
    public const int SlotCount = 20;
    public const string Folder = "Game/Buttons/";
    public const string SoundOff = Folder + "sound_off";
    /// <summary>
    /// Matches the path that ButtonBuilder puts together for slot 3 from Folder and "sound_on"; if
    /// the picture is renamed, change both.
    /// </summary>
    public const string SoundOn = Folder + "sound_on";
    /// <summary>
    /// Plain buttons on one edge stand at least 0.2 apart in height unless they share a place, so a
    /// touch height of 0.17 leaves a gap of 0.03 or more between neighbours.
    /// </summary>
    public static readonly Vector2 TouchSize = new(0.17f, 0.17f);
    /// <summary>
    /// Centred 0.1 from the edge, a width of 0.16 covers 0.02 to 0.18 inwards.
    /// </summary>
    public static readonly Vector2 ArrowTouchSize = new(0.16f, 0.2f);

    public static readonly (int Slot, E_Button Value, string Picture, bool Left, Vector2 Offset, ButtonKind Kind, bool Bottom)[] Slots =
    [
        (0, E_Button.quit, "quit", false, new Vector2(0.11f, 0.88f), ButtonKind.Plain, false),
        (1, E_Button.zafi, "zafi", true, new Vector2(0.11f, 0.88f), ButtonKind.Plain, false),
        (2, E_Button.rate, "rate", false, new Vector2(0.11f, 0.63f), ButtonKind.Plain, false),
        (3, E_Button.sound, "sound_on", true, new Vector2(0.11f, 0.63f), ButtonKind.Plain, false),
        (5, E_Button.home, "home", true, new Vector2(0.11f, 0.88f), ButtonKind.Plain, false),
        (6, E_Button.next, "next", false, new Vector2(0.11f, -0.42f), ButtonKind.Next, false),
        (7, E_Button.back, "back", true, new Vector2(0.11f, 0.68f), ButtonKind.Plain, false),
        (8, E_Button.lack, "lack", false, new Vector2(0.11f, 0.56f), ButtonKind.Plain, false),
        (9, E_Button.blesk, "blesk", false, new Vector2(0.11f, 0.315f), ButtonKind.Plain, false),
        (10, E_Button.lackAbstract, "lackAbstract", false, new Vector2(0.11f, 0.07f), ButtonKind.Plain, false),
        (11, E_Button.photo, "photo", false, new Vector2(0.11f, 0.635f), ButtonKind.Plain, false),
        (12, E_Button.tatu, "tatu", false, new Vector2(0.11f, 0.39f), ButtonKind.Plain, false),
        (13, E_Button.ring, "ring", false, new Vector2(0.11f, 0.145f), ButtonKind.Plain, false),
        (14, E_Button.pattern, "pattern", false, new Vector2(0.11f, -0.175f), ButtonKind.Plain, false),
        (15, E_Button.nextHand, "nextHand", false, new Vector2(0.11f, -0.42f), ButtonKind.Next, false),
        (16, E_Button.homeDone, "homeDone", false, new Vector2(0.11f, 0.88f), ButtonKind.Plain, false),
        (17, E_Button.arrowLeft, "arrowLeft", true, new Vector2(0.1f, -0.1f), ButtonKind.Arrow, false),
        (18, E_Button.arrowRight, "arrowRight", false, new Vector2(0.1f, -0.1f), ButtonKind.Arrow, false),
        (19, E_Button.albom, "albom", true, new Vector2(0.11f, -0.86f), ButtonKind.Plain, true),
    ];
}
