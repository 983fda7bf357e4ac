using Salon.Engine;

namespace Salon.Desktop.Window;

/// <summary>
/// A picture the window shows, centred over a plain colour, as its very first frame, straight from the file and
/// before the renderer, the fonts or any scene exist; the app's splash scene then draws the same picture.
/// </summary>
/// <param name="PicturePath">The PNG file; a missing or unreadable one leaves only the colour.</param>
/// <param name="Backdrop">The colour around the picture.</param>
/// <param name="HeightPerPixel">The share of the window's height that one pixel of the picture covers.</param>
public sealed record WindowSplash(string PicturePath, Color Backdrop, float HeightPerPixel)
{
    /// <summary>Where a picture of the given size goes in a window of the given size: centred, its shape kept, in pixels from the top left.</summary>
    public (float X, float Y, float Width, float Height) Place(int pictureWidth, int pictureHeight, int windowWidth, int windowHeight)
    {
        float height = pictureHeight * HeightPerPixel * windowHeight;
        float width = pictureHeight > 0 ? height * pictureWidth / pictureHeight : 0f;
        return ((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height);
    }
}
