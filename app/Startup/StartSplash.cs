using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Engine.Graphics;

namespace Salon.App.Startup;

/// <summary>
/// The window's first picture: the game's splash (the studio's mark over the salon's colour) placed as the splash
/// scene places it, so that the scene's own first frame shows the very same picture.
/// </summary>
internal static class StartSplash
{
    // The splash camera is orthographic with size 1: two world units from the bottom of the window to the top.
    private const float ViewHeight = 2f;

    /// <summary>
    /// Reads where the splash goes (the resource root, the sprite manifest) on the background while the window opens;
    /// when that cannot be read, the first frame shows the colour alone.
    /// </summary>
    public static Task<WindowSplash> ReadAsync()
    {
        var read = new TaskCompletionSource<WindowSplash>(TaskCreationOptions.RunContinuationsAsynchronously);
        Background.Run("splash picture", _ =>
        {
            try { read.SetResult(ForGame()); }
            finally { read.TrySetResult(new WindowSplash("", SplashBuilder.Backdrop, 0f)); }
        });
        return read.Task;
    }

    /// <summary>The splash's picture file, its colour and its size on the screen.</summary>
    public static WindowSplash ForGame()
    {
        string file = Resources.FindFile(SplashBuilder.Mark, ".png") ?? "";
        float ppu = GraphicsAssets.Manifest.TryGet(SplashBuilder.Mark, out SpriteManifest.Entry entry) && entry.PixelsPerUnit is float p
            ? p
            : GraphicsAssets.GamePixelsPerUnit;
        return new WindowSplash(file, SplashBuilder.Backdrop, SplashBuilder.MarkScale / ppu / ViewHeight);
    }
}
