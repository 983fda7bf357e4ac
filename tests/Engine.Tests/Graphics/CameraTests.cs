/*
 * Checks the camera's conversions between screen, viewport and world space, and how the active
 * cameras are listed. The cameras made by Cam see two world units of height, so half the visible
 * width equals the aspect ratio, which keeps the expected numbers short. Tests that don't set a
 * screen size count on the 540 by 960 the Host starts with.
 */
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Graphics;

[Collection("Engine")]
public sealed class CameraTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The orthographic size is half the visible height, so 1 means from -1 to 1 around the camera.
    /// The tag is set before the camera is added.
    /// </summary>
    private static Camera Cam(string name, float depth = 0f, string tag = "Untagged", Vector3 position = default)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 1f;
        cam.depth = depth;
        return cam;
    }

    /// <summary>
    /// At 1080 by 1920, the point (270, 1440) lies at 0.25 and 0.75 of the screen. That gives x =
    /// (2 * 0.25 - 1) * 0.5625 = -0.28125 and y = 2 * 0.75 - 1 = 0.5.
    /// </summary>
    [Theory]
    // screen size; screen point; world point for a camera at (0, 0) showing 2 units of height
    [InlineData(540, 960, 0f, 0f, -0.5625f, -1f)]
    [InlineData(540, 960, 540f, 960f, 0.5625f, 1f)]
    [InlineData(540, 960, 270f, 480f, 0f, 0f)]
    [InlineData(1080, 1920, 270f, 1440f, -0.28125f, 0.5f)]
    [InlineData(960, 540, 0f, 540f, -1.7777778f, 1f)]
    [InlineData(768, 1024, 768f, 256f, 0.75f, -0.5f)]
    public void ScreenAndWorldConvertBothWaysForATwoUnitCamera(int w, int h, float sx, float sy, float wx, float wy)
    {
        Screen.SetSize(w, h);
        Camera cam = Cam("cam", position: new Vector3(0f, 0f, -10f));

        // The z of a screen point is the distance from the camera, so 10 in front of a camera at
        // -10 lands on 0. On the way back, a world z of 3 is 13 away.
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10f));
        Assert.Equal(wx, world.x, 4);
        Assert.Equal(wy, world.y, 4);
        Assert.Equal(0f, world.z, 4);

        Vector3 back = cam.WorldToScreenPoint(new Vector3(wx, wy, 3f));
        Assert.Equal(sx, back.x, 2);
        Assert.Equal(sy, back.y, 2);
        Assert.Equal(13f, back.z, 4);
    }

    [Fact]
    public void ViewportAndOffsetCameraAgree()
    {
        Camera cam = Cam("cam", position: new Vector3(2f, 1f, 0f));
        // Viewport coordinates run from 0 to 1 from the bottom left, so x = 1 is the right edge: 2
        // + 540 / 960. The camera at y = 1 has its bottom edge at 0, which is why the second
        // conversion gives a y of 0.
        Vector3 world = cam.ViewportToWorldPoint(new Vector3(1f, 0.5f, 0f));
        Assert.Equal(2f + 540f / 960f, world.x, 4);
        Assert.Equal(1f, world.y, 4);
        Vector3 vp = cam.WorldToViewportPoint(new Vector3(2f, 0f, 0f));
        Assert.Equal(0.5f, vp.x, 4);
        Assert.Equal(0f, vp.y, 4);
    }

    [Fact]
    public void ATargetTextureGivesThePixelRectAndAspect()
    {
        Camera cam = Cam("cam");
        // The texture takes the place of the screen as the source of size and aspect. With an
        // aspect of 2, world x = 2 is the right edge, pixel 200. Setting it to null must bring the
        // screen size back.
        cam.targetTexture = new RenderTexture(200, 100);
        Assert.Equal((200, 100), (cam.pixelWidth, cam.pixelHeight));
        Assert.Equal(2f, cam.aspect, 4);
        Assert.Equal(200f, cam.WorldToScreenPoint(new Vector3(2f, 0f, 0f)).x, 3);
        cam.targetTexture = null;
        Assert.Equal((540, 960), (cam.pixelWidth, cam.pixelHeight));
    }

    [Fact]
    public void MainIsTheFirstEnabledActiveTaggedCameraAndAllAreSortedByDepth()
    {
        // The cameras are created out of depth order, and the disabled tagged one comes before the
        // valid one. A lookup that ignored the enabled flag would return "off", and a list without
        // sorting would start with "service".
        Camera service = Cam("service", depth: 5f);
        Camera off = Cam("off", depth: -2f, tag: "MainCamera");
        off.enabled = false;
        Camera game = Cam("game", depth: 0f, tag: "MainCamera");
        Camera hidden = Cam("hidden", depth: -5f);
        hidden.gameObject.SetActive(false);

        Assert.Same(game, Camera.main);
        Assert.Equal(new[] { "game", "service" }, Camera.allCameras.Select(c => c.name));
        Assert.Equal(2, Camera.allCamerasCount);

        // No frame runs between Destroy and the lookup, so a destroyed camera must stop being main
        // at once.
        EngineObject.Destroy(game.gameObject);
        off.enabled = true;
        Assert.Same(off, Camera.main);
    }

    [Fact]
    public void ATurnedCameraTurnsTheConversion()
    {
        Camera cam = Cam("cam");
        // After a quarter turn the camera's up direction points along negative x, so the top
        // centre of the view, local (0, 1), is world (-1, 0).
        cam.transform.eulerAngles = new Vector3(0f, 0f, 90f);
        Vector3 world = cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, 0f));
        Assert.Equal(-1f, world.x, 4);
        Assert.Equal(0f, world.y, 4);
        Vector3 vp = cam.WorldToViewportPoint(world);
        Assert.Equal(0.5f, vp.x, 4);
        Assert.Equal(1f, vp.y, 4);
    }
}
