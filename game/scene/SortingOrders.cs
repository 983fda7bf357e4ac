/// <summary>Draw order of the game scene's sprites, back to front.</summary>
public static class SortingOrders
{
    public const int Background = 0;
    public const int Items = 10;
    public const int Client = 20;
    public const int AlbumPicture = 30;
    public const int AlbumPhoto = 40;
    public const int AlbumFrame = 41;
    public const int Buttons = 100;
    public const int Hint = 150;
    public const int Particles = 200;
    public const int Trail = 210;
    public const int Fader = 1000;
}
