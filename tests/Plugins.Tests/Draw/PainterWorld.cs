using Salon.Engine;
using Salon.Engine.Android;
using Salon.Engine.Graphics;
using Salon.Plugins.Draw;
using Salon.TestHost;

namespace Salon.Plugins.Tests.Draw;

/// <summary>
/// A small nail to paint: a 64 × 96 texture whose picture is a light pink ellipse (opaque inside, or as transparent
/// as asked, and wholly transparent around it), bound to a fresh painter as the game binds one, with its left edge at reference x 100 and its middle
/// at reference y 300. <see cref="Screen(float, float)"/> gives the touch that lands on a canvas pixel.
/// </summary>
public sealed class PainterWorld : IDisposable
{
    public const int Width = 64;
    public const int Height = 96;
    public const int NailX = 100;
    public const int NailY = 300;

    public static readonly Color32 Bare = new(250, 220, 225, 255);

    public PainterWorld(float k = 1f, byte bareAlpha = 255)
    {
        Host = new Host(1234, typeof(PluginRegistry).Assembly);
        PluginRegistry.RegisterAll();
        K = k;
        Texture = new Texture2D(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Texture.RawPixels[y * Width + x] = InNail(x, y) ? Bare with { a = bareAlpha } : default;
        Texture.Apply();
        BarePixels = Texture.GetPixels32();
        Painter = new AndroidJavaObject(TextureCanvasY.ClassName);
        Painter.Call("initPaint", 1f, 0f, 0f, 1f, 8, 5, k);
        Painter.Call("addBitmap", NailX, NailY, Texture.EncodeToPNG(), (int)Texture.GetNativeTexturePtr());
        Texture.MarkUploaded();
    }

    public Host Host { get; }
    public float K { get; }
    public Texture2D Texture { get; }
    public Color32[] BarePixels { get; }
    public AndroidJavaObject Painter { get; }
    public TextureCanvasY Plugin => (TextureCanvasY)Painter.GetRawObject();

    public static bool InNail(int x, int y)
    {
        float dx = (x + 0.5f - Width * 0.5f) / (Width * 0.5f - 2f), dy = (y + 0.5f - Height * 0.5f) / (Height * 0.5f - 2f);
        return dx * dx + dy * dy <= 1f;
    }

    /// <summary>The screen point (real pixels) whose touch lands on canvas pixel (x, y).</summary>
    public Vector2 Screen(float x, float y) => new((x + NailX) * K, (y + NailY - Height * 0.5f) * K);

    public Color32 Pixel(int x, int y) => Texture.RawPixels[y * Width + x];

    public void Down(float x, float y) { Vector2 p = Screen(x, y); Painter.Call("touchDown", p.x, p.y); }
    public void Drag(float x, float y) { Vector2 p = Screen(x, y); Painter.Call("touchDragg", p.x, p.y); }
    public void Up(float x, float y) { Vector2 p = Screen(x, y); Painter.Call("touchUp", p.x, p.y); }

    /// <summary>A stroke through the given canvas points, one sample each.</summary>
    public void Stroke(params (float x, float y)[] points)
    {
        Down(points[0].x, points[0].y);
        for (int i = 1; i < points.Length - 1; i++) Drag(points[i].x, points[i].y);
        Up(points[^1].x, points[^1].y);
    }

    /// <summary>A picture of one colour as PNG bytes.</summary>
    public static byte[] Solid(int width, int height, Color32 colour)
    {
        var t = new Texture2D(width, height);
        Array.Fill(t.RawPixels, colour);
        return t.EncodeToPNG();
    }

    public void Dispose() => Host.Dispose();
}
