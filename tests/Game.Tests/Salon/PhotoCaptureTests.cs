/*
 * Checks the size, clean-up and buffer reuse of photos taken with PhotoCapture.Take. A buffer
 * belongs to the caller from Take until Return; only then may a later photo use it again. Each
 * test makes its own host and sets the screen size before building the stage.
 */
using Salon.Game.Tests.Support;
using Salon.TestHost;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class PhotoCaptureTests
{
    /// <summary>
    /// One world unit is half the screen height in pixels, and fractions are dropped: at height
    /// 1920, 1.13 × 960 = 1084.8 gives 1084. The 2400 case shows that the screen's width plays no
    /// part.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 456, 542)]
    [InlineData(1080, 1920, 912, 1084)]
    [InlineData(1080, 2400, 1140, 1356)]
    public void ThePhotoIsTheBoxInHalfScreenHeightsOfPixels(int screenWidth, int screenHeight, int width, int height)
    {
        using var host = new Host();
        Screen.SetSize(screenWidth, screenHeight);
        var stage = new PhotoStage(new Bounds(new Vector3(0f, 0.25f, 0f), new Vector3(0.95f, 1.13f, 1f)));

        PhotoBuffer photo = PhotoCapture.Take(stage.Camera, stage.Box);

        Assert.Equal((width, height), (photo.Width, photo.Height));
        Assert.Equal(PhotoStage.Backdrop, photo.Pixels[height / 2 * width + width / 2]);
        // Taking a photo must leave no render target set, or later frames would be drawn into it.
        Assert.Null(stage.Camera.targetTexture);
        Assert.Null(RenderTexture.active);
    }

    /// <summary>A photo used to allocate its screen-sized readback, its picture and the PNG's buffers: over 3 MB at 540 × 960.</summary>
    private const long BytesPerLaterPhoto = 64 * 1024;

    [Fact]
    public void PhotosAfterTheFirstReuseTheReadbackAndThePhotoBuffers()
    {
        using var host = new Host();
        Screen.SetSize(540, 960);
        var stage = new PhotoStage(new Bounds(new Vector3(0f, 0.25f, 0f), new Vector3(0.95f, 1.13f, 1f)));
        // The first photo pays for the buffers, so it is taken, written and returned before
        // anything is measured.
        PhotoBuffer first = PhotoCapture.Take(stage.Camera, stage.Box);
        first.WritePng(Stream.Null);
        Color32[] storage = first.Storage;
        PhotoCapture.Return(first);

        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            PhotoBuffer photo = PhotoCapture.Take(stage.Camera, stage.Box);
            photo.WritePng(Stream.Null);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Same(first, photo);
            Assert.Same(storage, photo.Storage);
            Assert.InRange(allocated, 0, BytesPerLaterPhoto);
            // Without this return the next round would get a different buffer and fail the
            // identity check.
            PhotoCapture.Return(photo);
        }
    }

    [Fact]
    public void APhotoTakenWhileTheLastIsStillBeingSavedGetsItsOwnBufferAndLeavesTheLastAlone()
    {
        using var host = new Host();
        Screen.SetSize(540, 960);
        var stage = new PhotoStage(new Bounds(new Vector3(0f, 0.25f, 0f), new Vector3(0.95f, 1.13f, 1f)));
        PhotoBuffer saving = PhotoCapture.Take(stage.Camera, stage.Box);
        // Copies the pixels out, since comparing the buffer with itself later would hide an
        // overwrite.
        Color32[] taken = saving.Pixels.ToArray();

        // A different backdrop makes a shared buffer visible: the first photo, not yet returned,
        // must keep its old pixels while the second is white.
        stage.Camera.backgroundColor = Color.white;
        PhotoBuffer next = PhotoCapture.Take(stage.Camera, stage.Box);

        Assert.NotSame(saving.Storage, next.Storage);
        Assert.Equal(taken, saving.Pixels.ToArray());
        Assert.Equal((Color32)Color.white, next.Pixels[0]);
    }
}
