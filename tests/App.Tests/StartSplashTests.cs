using Salon.App.Startup;
using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Graphics;

namespace Salon.App.Tests;

/// <summary>The window's first picture and the splash scene's first frame show the studio's mark in the same place.</summary>
[Collection(AppStatics.Name)]
public sealed class StartSplashTests : IDisposable
{
    public void Dispose() => World.Reset();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(960, 540)]
    public void The_windows_first_picture_lies_where_the_splash_scene_draws_the_mark(int width, int height)
    {
        World.Reset();
        EngineAssets.RegisterDefaults();
        Screen.SetSize(width, height);
        C_Splash scene = SplashBuilder.Build();
        SpriteRenderer mark = scene.ms_pictures[1];
        Camera camera = scene.GetComponentInChildren<Camera>()!;
        Vector3 low = camera.WorldToScreenPoint(mark.bounds.min), high = camera.WorldToScreenPoint(mark.bounds.max);

        WindowSplash first = StartSplash.ForGame();
        // The window draws the file as it is; the scene's texture may be decoded smaller for the screen.
        Assert.True(Png.TryReadSize(File.ReadAllBytes(first.PicturePath), out int pictureWidth, out int pictureHeight));
        var (x, y, w, h) = first.Place(pictureWidth, pictureHeight, width, height);

        // The window places from the top left, the engine's screen counts from the bottom left.
        Assert.Equal(low.x, x, 0.5f);
        Assert.Equal(height - high.y, y, 0.5f);
        Assert.Equal(high.x - low.x, w, 0.5f);
        Assert.Equal(high.y - low.y, h, 0.5f);
        Assert.True(File.Exists(first.PicturePath), first.PicturePath);
        Assert.Equal(SplashBuilder.Backdrop, first.Backdrop);
    }
}
