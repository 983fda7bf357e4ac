/// <summary>Draw order of the game scene's sprites, back to front.</summary>
public static class SortingOrders
{
    public const int Background = 0;
    public const int Items = 10;
    public const int Client = 20;
    public const int AlbumPicture = 30;
    public const int AlbumPhoto = 40;
    public const int AlbumFrame = 41;
    /// <summary>The album's header ribbon lies over the scrolling photos.</summary>
    public const int AlbumRibbon = 42;
    public const int Mat = 5;
    public const int HandShadow = 18;
    public const int Hand = 20;
    public const int Tattoo = 21;
    /// <summary>Hand finger i draws its natural nail at HandNail + 4i, its finished nail one above, the sticker copies two above and its jewel three above.</summary>
    public const int HandNail = 22;
    public const int HandNailStep = 4;
    public const int Problem = 45;
    public const int RingPlace = 46;
    public const int FingerHint = 48;
    public const int CloseUpShadow = 50;
    public const int CloseUpSkin = 51;
    public const int CloseUpNatural = 52;
    public const int CloseUpLacquer = 53;
    public const int CloseUpSticker = 54;
    public const int CloseUpTop = 55;
    public const int CloseUpJewel = 56;
    public const int Panel = 90;
    public const int PanelIcon = 92;
    public const int PanelIconPicture = 93;
    public const int PanelCheck = 94;
    public const int HeldInstrument = 96;
    public const int ButtonHighlight = 99;
    public const int Buttons = 100;
    public const int Window = 120;
    public const int Hint = 150;
    public const int Particles = 200;
    public const int Trail = 210;
    public const int Fader = 1000;
}
