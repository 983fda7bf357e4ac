using Salon.Engine;
using Salon.Engine.Graphics;

namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>The overlay's two shapes, made at run time: a nine-sliced rounded rectangle and a disc, both white to be tinted.</summary>
public static class OverlayArt
{
    private const int Size = 64;
    private const int Radius = 24;

    /// <summary>A rounded rectangle whose corners have the given radius in world units when drawn nine-sliced.</summary>
    public static Sprite RoundedRect(float cornerRadius) =>
        Sprite.Create(Shape((x, y) => RoundedCoverage(x, y)), new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), Radius / cornerRadius,
            border: new Vector4(Radius, Radius, Radius, Radius));

    public static Sprite Disc() =>
        Sprite.Create(Shape((x, y) => Coverage(Distance(x, y, Size / 2f, Size / 2f), Size / 2f)), new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), Size);

    private static Texture2D Shape(Func<float, float, float> coverage)
    {
        var texture = new Texture2D(Size, Size);
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = new Color32(255, 255, 255, (byte)(255f * coverage(x + 0.5f, y + 0.5f)));
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    // Inside the rectangle whose corners are rounded by Radius; a one-pixel soft edge.
    private static float RoundedCoverage(float x, float y)
    {
        float cx = Math.Clamp(x, Radius, Size - Radius), cy = Math.Clamp(y, Radius, Size - Radius);
        return Coverage(Distance(x, y, cx, cy), Radius);
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static float Coverage(float distance, float radius) => Math.Clamp(radius - distance + 0.5f, 0f, 1f);
}
