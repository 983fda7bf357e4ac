namespace Salon.Engine.Graphics;

/// <summary>
/// What the engine asks of a renderer. Images are RGBA rows bottom-up (row 0 at the bottom). Each frame the
/// backend draws <see cref="Camera.GetAllCameras"/> in order, each from a <see cref="SceneDrawList"/> built for it,
/// uploading the dirty rectangles of <see cref="Texture2D"/>s it draws. Cameras with a target texture draw only when
/// <see cref="Camera.Render"/> asks (through <see cref="RenderToImage"/>), not in the frame's screen pass.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws what <paramref name="camera"/> sees into an off-screen image of the given size and reads it back.</summary>
    Color32[] RenderToImage(Camera camera, int width, int height);

    /// <summary>As <see cref="RenderToImage"/>, into the caller's <paramref name="pixels"/> (at least width × height), so a repeated render reuses one buffer.</summary>
    void RenderInto(Camera camera, Color32[] pixels, int width, int height) => RenderToImage(camera, width, height).CopyTo(pixels, 0);

    /// <summary>The last frame on the screen, <see cref="Screen.width"/> × <see cref="Screen.height"/> pixels.</summary>
    Color32[] ReadScreen();

    /// <summary>Text metrics matching what the backend draws.</summary>
    ITextMeasurer Text { get; }

    /// <summary>The texture is gone or released; free its GPU object (its <see cref="Texture.NativeHandle"/>).</summary>
    void Release(Texture texture);

    /// <summary>Makes the texture's GPU copy now, so that its first draw does not pay for it; a backend without a GPU does nothing.</summary>
    void Upload(Texture2D texture) { }
}
