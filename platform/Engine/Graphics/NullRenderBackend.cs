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
        RenderInto(camera, pixels, width, height);
        return pixels;
    }

    public void RenderInto(Camera camera, Color32[] pixels, int width, int height)
    {
        Color32 fill = camera.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox ? (Color32)camera.backgroundColor : default;
        Array.Fill(pixels, fill, 0, width * height);
    }

    public Color32[] ReadScreen() => new Color32[Screen.width * Screen.height];

    public void Release(Texture texture) { }
}
