using Salon.Game.Tests.Support;
using Salon.TestHost;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class PhotoCaptureTests
{
    [Theory]
    [InlineData(540, 960, 456, 542)]
    [InlineData(1080, 1920, 912, 1084)]
    [InlineData(1080, 2400, 1140, 1356)]
    public void ThePhotoIsTheBoxInHalfScreenHeightsOfPixels(int screenWidth, int screenHeight, int width, int height)
    {
        using var host = new Host();
        Screen.SetSize(screenWidth, screenHeight);
        var stage = new PhotoStage(new Bounds(new Vector3(0f, 0.25f, 0f), new Vector3(0.95f, 1.13f, 1f)));

        Texture2D photo = PhotoCapture.Take(stage.Camera, stage.Box);

        Assert.Equal((width, height), (photo.width, photo.height));
        Assert.Equal(PhotoStage.Backdrop, photo.GetPixels32()[height / 2 * width + width / 2]);
        Assert.Null(stage.Camera.targetTexture);
        Assert.Null(RenderTexture.active);
    }
}
