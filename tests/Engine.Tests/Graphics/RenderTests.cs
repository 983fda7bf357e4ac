/*
 * Checks how a camera renders into a target and how pixels are read back, without a GPU. Some
 * tests use the default headless renderer, while others wrap a RecordingBackend in a NullBackend
 * and compare its recorded renders, releases and fill colour. The path is the same as in a game:
 * set the camera's target, render, make the target active, then read a rectangle into a texture.
 */
using Salon.Engine.Data;
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Graphics;

[Collection("Engine")]
public sealed class RenderTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    private static Camera Cam(Color background, CameraClearFlags flags = CameraClearFlags.SolidColor)
    {
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = background;
        cam.clearFlags = flags;
        return cam;
    }

    [Fact]
    public void TheHeadlessRendererAnswersTheTargetSizeInTheBackgroundColour()
    {
        Camera cam = Cam(new Color(1f, 0f, 0f, 1f));
        var target = new RenderTexture(30, 20, 20);
        cam.targetTexture = target;
        cam.Render();
        // One pixel for each of 30 x 20.
        Assert.Equal(600, target.Pixels.Length);
        Assert.All(target.Pixels, p => Assert.Equal(new Color32(255, 0, 0, 255), p));

        // With Depth the background colour isn't used. The second render must also overwrite the
        // red left in the same target.
        cam.clearFlags = CameraClearFlags.Depth;
        cam.Render();
        Assert.All(target.Pixels, p => Assert.Equal(default, p));
    }

    [Fact]
    public void PhotoCaptureReadsARectangleOfTheRenderedImage()
    {
        var backend = new RecordingBackend();
        World.Backend = new NullBackend(backend);
        Camera cam = Cam(Color.black);

        var target = new RenderTexture(Screen.width, Screen.height, 20);
        cam.targetTexture = target;
        cam.Render();
        // ReadPixels takes its source from the active target, so this has to be set before the
        // read. Left null, it would read the screen.
        RenderTexture.active = target;
        var photo = new Texture2D(100, 50, TextureFormat.RGBA32, false);
        photo.ReadPixels(new Rect(200, 300, 100, 50), 0, 0);
        photo.Apply();
        // The target is detached from the camera and from RenderTexture.active before it is
        // destroyed, so neither keeps pointing at it.
        cam.targetTexture = null;
        RenderTexture.active = null;
        EngineObject.Destroy(target);

        // One render was made, at the size of the target, which here is the 540 x 960 screen.
        Assert.Equal((cam, 540, 960), backend.Renders.Single());
        Assert.All(photo.RawPixels, p => Assert.Equal(backend.Fill, p));
        Assert.Contains(target, backend.Released);
        Assert.NotNull(Png.Decode(photo.EncodeToPNG()));
    }

    [Fact]
    public void RenderToTexture2DRestoresTheCameraAndFreesItsTarget()
    {
        var backend = new RecordingBackend();
        World.Backend = new NullBackend(backend);
        Camera cam = Cam(Color.black);

        Texture2D image = cam.RenderToTexture2D(64, 32);

        Assert.Equal((64, 32), (image.width, image.height));
        Assert.All(image.RawPixels, p => Assert.Equal(backend.Fill, p));
        // The camera had no target before the call and has none after it, and the one release is
        // that of the temporary target.
        Assert.Null(cam.targetTexture);
        Assert.Null(RenderTexture.active);
        Assert.Single(backend.Released);
    }

    [Fact]
    public void ReadingWithoutAnActiveTargetReadsTheScreen()
    {
        World.Backend = new NullBackend(new RecordingBackend());
        Screen.SetSize(8, 6);
        var tex = new Texture2D(2, 2);
        // The rectangle starts at (3, 4) and the expected colours carry the screen position in red
        // and green. RawPixels[3] is one right and one up, so (4, 5), the top row of the 8 x 6
        // screen.
        tex.ReadPixels(new Rect(3, 4, 2, 2), 0, 0);
        Assert.Equal(new Color32(3, 4, 0, 255), tex.RawPixels[0]);
        Assert.Equal(new Color32(4, 5, 0, 255), tex.RawPixels[3]);
    }

    [Fact]
    public void AWorldResetPutsTheHeadlessRendererBack()
    {
        World.Backend = new NullBackend(new RecordingBackend());
        // Resetting is enough to drop a replaced backend, so it doesn't carry over into the next
        // world.
        World.Reset();
        Assert.Same(NullRenderBackend.Instance, World.Backend.Renderer);
    }
}
