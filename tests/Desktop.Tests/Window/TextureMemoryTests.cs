using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.TestHost;
using static Salon.Desktop.Tests.Window.Pixels;

namespace Salon.Desktop.Tests.Window;

/// <summary>Textures that are not readable keep their pixels on the GPU alone once drawn; readable ones keep both copies.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextureMemoryTests(WindowFixture fixture)
{
    private static readonly Color32 Orange = new(255, 128, 0, 255);
    private static readonly Color32 Teal = new(0, 128, 128, 255);

    private static SpriteRenderer Square(string name, Texture2D texture, float x)
    {
        SpriteRenderer sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), texture.width / 0.2f);
        sr.transform.position = new Vector3(x, 0f, 0f);
        return sr;
    }

    private static Texture2D Filled(int side, Color32 colour, bool readable)
    {
        var t = new Texture2D(side, side);
        t.SetPixels32(Enumerable.Repeat(colour, side * side).ToArray());
        t.Apply(false, makeNoLongerReadable: !readable);
        return t;
    }

    [WindowFact]
    public void Textures_that_are_not_readable_draw_from_their_gpu_copy_alone_and_readable_ones_keep_changing() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        ProbeScene.Build();
        // One small enough for an atlas page, one with a GPU texture of its own, one readable.
        Texture2D small = Filled(16, Orange, false), large = Filled(200, Teal, false), readable = Filled(16, Orange, true);
        Square("small", small, -0.5f);
        Square("large", large, 0f);
        Square("readable", readable, 0.5f);
        window.Step();
        Assert.False(small.HoldsPixels || large.HoldsPixels);

        readable.SetPixels32(Enumerable.Repeat(Teal, 16 * 16).ToArray());
        readable.Apply();
        // A texture without its pixels cannot move to a page of another filter: it stays where it is, said once.
        small.filterMode = FilterMode.Point;
        window.Step();
        window.Step();
        Color32[] screen = window.Renderer.ReadScreen();
        Vector2 s = ProbeScene.ToScreen(-0.5f, 0f), l = ProbeScene.ToScreen(0f, 0f), r = ProbeScene.ToScreen(0.5f, 0f);
        AssertNear(Orange, At(screen, Screen.width, s.x, s.y), "small texture without its pixels");
        AssertNear(Orange, At(screen, Screen.width, s.x, s.y + 40), "small texture without its pixels, near its edge");
        AssertNear(Teal, At(screen, Screen.width, l.x, l.y), "large texture without its pixels");
        AssertNear(Teal, At(screen, Screen.width, r.x, r.y), "readable texture after a change");
        Assert.True(readable.HoldsPixels);
        Assert.Equal(1, host.LogCount("is not readable and keeps the filter"));
        Assert.Equal(default, small.GetPixel(0, 0));
        Assert.True(host.Logged($"Texture '{small.name}' is not readable"));

        // Should its GPU copy go while it lives, it draws blank and says so, rather than reading pixels it has not.
        window.Renderer.Release(large);
        window.Step();
        AssertNear(ProbeScene.Blue, At(window.Renderer.ReadScreen(), Screen.width, l.x, l.y), "large texture placed again blank");
        Assert.True(host.Logged("lost its GPU copy after letting go of its pixels"));
    });
}
