/*
 * Checks the geometry of sprites and of the renderers that show them. Sprite.Create takes a pivot
 * as a fraction of the rectangle and keeps it in pixels, while bounds are in world units, that is
 * pixels divided by pixelsPerUnit. SpriteRenderer then applies its size, flip and transform to
 * those bounds.
 */
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Graphics;

[Collection("Engine")]
public sealed class SpriteTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    // rect w, h; pivot; ppu; expected bounds centre and size
    [InlineData(200f, 100f, 0.5f, 0.5f, 100f, 0f, 0f, 2f, 1f)]
    [InlineData(200f, 100f, 0f, 1f, 100f, 1f, -0.5f, 2f, 1f)]
    [InlineData(180f, 180f, 0.5f, 0f, 180f, 0f, 0.5f, 1f, 1f)]
    [InlineData(960f, 480f, 0.25f, 0.5f, 960f, 0.25f, 0f, 1f, 0.5f)]
    public void PivotIsKeptInPixelsAndBoundsAreInWorldUnits(float w, float h, float px, float py, float ppu, float cx, float cy, float sx, float sy)
    {
        var tex = new Texture2D(1000, 500);
        Sprite s = Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(px, py), ppu);

        Assert.Equal(new Vector2(px * w, py * h), s.pivot);
        Assert.Equal(ppu, s.pixelsPerUnit);
        // The centre is (0.5 - pivot) * size / ppu. For 200 x 100 with pivot (0, 1) at 100 this
        // gives x = 0.5 * 2 = 1 and y = -0.5 * 1 = -0.5.
        AssertNear(new Vector3(cx, cy, 0f), s.bounds.center);
        AssertNear(new Vector3(sx, sy, 0f), s.bounds.size);
    }

    [Fact]
    public void BorderAndSubRectangleAreKept()
    {
        var tex = new Texture2D(256, 256);
        Sprite s = Sprite.Create(tex, new Rect(16, 32, 180, 180), new Vector2(0.5f, 0.5f), 600f, 0, SpriteMeshType.FullRect, new Vector4(60, 60, 60, 60));
        Assert.Equal(new Vector4(60, 60, 60, 60), s.border);
        Assert.Equal(new Rect(16, 32, 180, 180), s.rect);
        Assert.Same(tex, s.texture);
        // Bounds come from the 180 pixel rectangle and not from the 256 pixel texture: 180 / 600 =
        // 0.3.
        AssertNear(new Vector3(0.3f, 0.3f, 0f), s.bounds.size);
    }

    /// <summary>
    /// Each row breaks one rule: too wide for 256 pixels, a negative start, a zero height, and a
    /// zero scale.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 300f, 10f, 100f)]
    [InlineData(-1f, 0f, 10f, 10f, 100f)]
    [InlineData(0f, 0f, 10f, 0f, 100f)]
    [InlineData(0f, 0f, 10f, 10f, 0f)]
    public void RectanglesOutsideTheTextureAndBadScalesAreRefused(float x, float y, float w, float h, float ppu)
    {
        var tex = new Texture2D(256, 256);
        Assert.Throws<ArgumentException>(() => Sprite.Create(tex, new Rect(x, y, w, h), new Vector2(0.5f, 0.5f), ppu));
    }

    [Fact]
    public void RendererBoundsFollowTheTransformAndTheSlicedSize()
    {
        var tex = new Texture2D(100, 100);
        var go = new GameObject("r");
        go.transform.position = new Vector3(1f, 2f, 5f);
        go.transform.localScale = new Vector3(2f, 3f, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(tex, new Rect(0, 0, 100, 100), new Vector2(0f, 0f), 100f);

        Assert.Equal(new Vector2(1f, 1f), sr.size);
        // The pivot is the lower left corner, so the local centre is (0.5, 0.5). Scaled by (2, 3)
        // it is (1, 1.5), and the position (1, 2, 5) moves it to (2, 3.5, 5).
        AssertNear(new Vector3(2f, 3.5f, 5f), sr.bounds.center);
        AssertNear(new Vector3(2f, 3f, 0f), sr.bounds.size);

        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(4f, 0.5f);
        // In sliced mode the set size replaces the sprite's own: half of (4, 0.5), scaled by (2,
        // 3), is (4, 0.75), and the position adds (1, 2).
        AssertNear(new Vector3(5f, 2.75f, 5f), sr.bounds.center);
        AssertNear(new Vector3(8f, 1.5f, 0f), sr.bounds.size);

        sr.flipX = true;
        // The flip mirrors about the pivot, so the centre moves from 4 right of x = 1 to 4 left of
        // it, which is -3.
        AssertNear(new Vector3(-3f, 2.75f, 5f), sr.bounds.center);
    }

    [Fact]
    public void SimpleModeSizeFollowsTheSprite()
    {
        var sr = new GameObject("r").AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(new Texture2D(50, 20), new Rect(0, 0, 50, 20), new Vector2(0.5f, 0.5f), 10f);
        // The draw mode is still the default here, so this value has no effect and the size stays
        // 50 / 10 by 20 / 10.
        sr.size = new Vector2(9f, 9f);
        Assert.Equal(new Vector2(5f, 2f), sr.size);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
    }
}
