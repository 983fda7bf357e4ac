using Raylib_cs;

namespace Salon.Desktop.Window;

/// <summary>
/// Draws a <see cref="WindowSplash"/> as one frame with raylib alone (its own PNG reader, its default shader), so
/// nothing of the engine or the renderer is needed for the window's first picture.
/// </summary>
internal static class SplashFrame
{
    public static void Show(WindowSplash splash)
    {
        Texture2D picture = File.Exists(splash.PicturePath) ? Raylib.LoadTexture(splash.PicturePath) : default;
        if (picture.Id != 0) Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        Raylib.BeginDrawing();
        Salon.Engine.Color backdrop = splash.Backdrop;
        Raylib.ClearBackground(new Color(ToByte(backdrop.r), ToByte(backdrop.g), ToByte(backdrop.b), (byte)255));
        if (picture.Id != 0)
        {
            var (x, y, width, height) = splash.Place(picture.Width, picture.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var source = new Rectangle(0f, 0f, picture.Width, picture.Height);
            var target = new Rectangle(x, y, width, height);
            Raylib.DrawTexturePro(picture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
        }
        Raylib.EndDrawing();
        if (picture.Id != 0) Raylib.UnloadTexture(picture);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
