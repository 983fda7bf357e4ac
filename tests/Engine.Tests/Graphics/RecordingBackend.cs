/*
 * Stands in for a real renderer: it stores render and release requests in public lists, which
 * tests inspect after driving a camera or destroying a texture.
 */
using Salon.Engine.Graphics;

namespace Salon.Engine.Tests.Graphics;

/// <summary>A renderer that answers one colour and remembers what it was asked.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public readonly List<Texture> Released = new();
    public readonly List<(Camera camera, int width, int height)> Renders = new();
    public Color32 Fill = new(10, 20, 30, 255);

    public ITextMeasurer Text => NullTextMeasurer.Instance;

    public Color32[] RenderToImage(Camera camera, int width, int height)
    {
        Renders.Add((camera, width, height));
        var pixels = new Color32[width * height];
        Array.Fill(pixels, Fill);
        return pixels;
    }

    public Color32[] ReadScreen()
    {
        var pixels = new Color32[Screen.width * Screen.height];
        // Puts the column in red and the row in green, so a read can be traced to its source: at
        // width 8, index 35 becomes (3, 4).
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)(i % Screen.width), (byte)(i / Screen.width), 0, 255);
        return pixels;
    }

    public void Release(Texture texture) => Released.Add(texture);
}
