namespace Salon.Engine.Graphics;

/// <summary>
/// The headless renderer: draws nothing. Renders answer an image of the asked size filled with the camera's
/// background colour (transparent when the camera clears only depth or nothing); the screen reads back transparent.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public static readonly NullRenderBackend Instance = new();

    public ITextMeasurer Text => NullTextMeasurer.Instance;

    public Color32[] RenderToImage(Camera camera, int width, int height)
    {
        var pixels = new Color32[width * height];
        if (camera.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox) Array.Fill(pixels, (Color32)camera.backgroundColor);
        return pixels;
    }

    public Color32[] ReadScreen() => new Color32[Screen.width * Screen.height];

    public void Release(Texture texture) { }
}
