/*
 * Checks where sprite quads land and which texels they show: pivot, rotation, scale, flipping,
 * nine-slicing and drawing outside a mask. Each test sets up a Host, the window and the probe
 * scene, then adds or alters one sprite and takes a single frame through Frame. World points are
 * converted with ToScreen at 480 px per unit, and the probes sit well inside the areas they stand
 * for, so that edge rounding doesn't matter.
 */
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.TestHost;
using static Salon.Desktop.Tests.Window.Pixels;
using static Salon.Desktop.Tests.Window.ProbeScene;

namespace Salon.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SpriteGeometryTests(WindowFixture fixture)
{
    /// <summary>
    /// Fills a texture by asking the callback for the colour of each texel, so it may be patterned.
    /// Point filtering keeps the texel borders hard, which lets a probe expect a pure colour.
    /// </summary>
    private static Texture2D Solid(int w, int h, Func<int, int, Color32> colour)
    {
        var t = new Texture2D(w, h) { filterMode = FilterMode.Point };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.RawPixels[y * w + x] = colour(x, y);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Steps exactly one frame before reading, so changes made just before the call are in the
    /// image.
    /// </summary>
    private static Color32[] Frame(Salon.Desktop.Window.DesktopWindow window)
    {
        window.Step();
        return window.Renderer.ReadScreen();
    }

    [WindowFact]
    public void Position_pivot_rotation_scale_tint_and_alpha_place_and_colour_the_quad() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        Build();
        // Red then green along x, 0.2 × 0.1 units, pivot at the bottom-left corner.
        Texture2D tex = Solid(2, 1, (x, _) => x == 0 ? Red : Green);
        SpriteRenderer sr = new GameObject("turned").AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(tex, new Rect(0, 0, 2, 1), new Vector2(0f, 0f), 10f);
        sr.transform.position = new Vector3(0f, -0.9f, 0f);
        sr.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        // The scale doubles the 0.2 × 0.1 sprite to 0.4 × 0.2 units, which makes each texel 0.2
        // units long.
        sr.transform.localScale = new Vector3(2f, 2f, 1f);
        sr.color = new Color(1f, 1f, 1f, 0.5f);
        sr.sortingOrder = 10;

        Color32[] screen = Frame(window);

        // Turned a quarter to the left, the sprite runs up from the pivot (0.4 units) and to its left (0.2 units).
        Vector2 first = ToScreen(-0.1f, -0.8f), second = ToScreen(-0.1f, -0.6f), right = ToScreen(0.05f, -0.8f);
        // Half of 255 is 127.5 for both the red tint and the blue behind it, hence 128 in each,
        // within the tolerance.
        AssertNear(new Color32(128, 0, 128, 255), At(screen, Screen.width, first.x, first.y), "red half over blue");
        AssertNear(new Color32(0, 128, 128, 255), At(screen, Screen.width, second.x, second.y), "green half over blue");
        AssertNear(Blue, At(screen, Screen.width, right.x, right.y), "right of the pivot");
    });

    [WindowFact]
    public void Flipped_sprites_mirror_about_their_pivot() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        Build();
        Texture2D tex = Solid(2, 1, (x, _) => x == 0 ? Red : Green);
        SpriteRenderer sr = new GameObject("flipped").AddComponent<SpriteRenderer>();
        // With a centred pivot the quad covers the same area flipped or not, so only the order of
        // the texels shows the flip.
        sr.sprite = Sprite.Create(tex, new Rect(0, 0, 2, 1), new Vector2(0.5f, 0.5f), 10f);
        sr.transform.position = new Vector3(0f, -0.9f, 0f);
        sr.flipX = true;

        Color32[] screen = Frame(window);

        // A texel is 0.1 units wide, so its centre lies 0.05 units from the pivot.
        Vector2 left = ToScreen(-0.05f, -0.9f), rightSide = ToScreen(0.05f, -0.9f);
        AssertNear(Green, At(screen, Screen.width, left.x, left.y), "left shows the right texel");
        AssertNear(Red, At(screen, Screen.width, rightSide.x, rightSide.y), "right shows the left texel");
    });

    [WindowFact]
    public void Nine_sliced_sprites_keep_their_corners_and_stretch_the_middle() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        Build();
        // 8 × 8 texels, a 2-texel red border around green; 40 texels per unit: the border is 0.05 units (24 px).
        Texture2D tex = Solid(8, 8, (x, y) => x < 2 || y < 2 || x >= 6 || y >= 6 ? Red : Green);
        SpriteRenderer sr = new GameObject("sliced").AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(tex, new Rect(0, 0, 8, 8), new Vector2(0f, 0f), 40f, 0, SpriteMeshType.FullRect, new Vector4(2, 2, 2, 2));
        sr.drawMode = SpriteDrawMode.Sliced;
        // 0.5 × 0.25 units are 240 × 120 px, against 96 × 96 px for the unstretched sprite.
        sr.size = new Vector2(0.5f, 0.25f);
        sr.transform.position = new Vector3(-0.25f, -0.95f, 0f);

        Color32[] screen = Frame(window);

        Vector2 corner = ToScreen(-0.25f, -0.95f);
        AssertNear(Red, At(screen, Screen.width, corner.x + 20, corner.y + 20), "inside the corner");
        // The border keeps its 24 px, so 28 px in is already green. Plain stretching would widen
        // it to 2/8 of the size, 60 × 30 px, and this point would be red.
        AssertNear(Green, At(screen, Screen.width, corner.x + 28, corner.y + 28), "just past the corner");
        AssertNear(Green, At(screen, Screen.width, corner.x + 120, corner.y + 60), "middle");
        // The far corner begins at (216, 96) from the near one, and the probe is at (220, 100).
        AssertNear(Red, At(screen, Screen.width, corner.x + 240 - 20, corner.y + 120 - 20), "opposite corner");
        AssertNear(Blue, At(screen, Screen.width, corner.x + 244, corner.y + 60), "past the right edge");
    });

    [WindowFact]
    public void Visible_outside_the_mask_shows_only_where_the_mask_is_not() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        ProbeScene scene = Build();
        // Only the interaction changes, so the colours seen with VisibleInsideMask should swap
        // places.
        scene.Masked.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        Color32[] screen = Frame(window);

        Vector2 c = ToScreen(0.25f, 0.5f);
        AssertNear(Blue, At(screen, Screen.width, c.x, c.y), "under the disc");
        // About 88 px from the centre, this point is outside the disc's 72 px radius but still on
        // the square.
        AssertNear(Yellow, At(screen, Screen.width, c.x + 62, c.y + 62), "square corner outside the disc");
    });
}
