/*
 * Builds the scene that ShowcaseTests renders, along with the textures it is made of. Build places
 * its objects through Add, and the sorting orders stack them: floor, panel, polish, texts, then
 * sparkles. The texture makers write RawPixels row by row from the bottom left and finish with
 * Apply. ShowcaseTests holds pixel bounds worked out from the mask's size and position and looks
 * for the Coral and Background colours, so a change to those must be matched there.
 */
using Salon.Engine;
using Salon.Engine.Animation;
using Salon.Engine.Graphics;

namespace Salon.Desktop.Tests.Window;

/// <summary>
/// A showcase that exercises the renderer all at once: a tiled floor, a nail-shaped mask over a striped sprite,
/// a sliced panel, text in many scripts, rich wrapped text and sparkles. Its art is made here in code.
/// </summary>
internal static class TestScene
{
    public static readonly Color Background = new(1f, 0.9f, 0.93f);
    /// <summary>
    /// ShowcaseTests counts pixels near this colour as polish and accepts none outside the mask, so
    /// nothing else in the area it scans may come close to it.
    /// </summary>
    public static readonly Color32 Coral = new(240, 110, 120, 255);
    public static readonly Color32 Mint = new(150, 220, 200, 255);
    public static readonly Color32 Cream = new(255, 250, 235, 255);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        // This is half the view's height: 960 px show 2 units, which gives 480 pixels per unit.
        camera.orthographicSize = 1f;
        camera.backgroundColor = Background;

        SpriteRenderer floor = Add<SpriteRenderer>("Floor", new Vector3(0f, 0.62f, 0f));
        // 32 texels at 320 per unit make a tile of 0.1 units, so the floor's 1.1 × 0.5 units hold
        // 11 × 5 tiles.
        floor.sprite = Sprite.Create(Checker(32, Mint, Cream), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 320f);
        floor.drawMode = SpriteDrawMode.Tiled;
        floor.size = new Vector2(1.1f, 0.5f);

        SpriteRenderer panel = Add<SpriteRenderer>("Panel", new Vector3(0f, 0.05f, 0f));
        // The 12-texel borders equal the corner radius, so slicing stretches only the straight
        // parts. At 200 texels per unit a corner stays 0.06 units wide whatever the panel's size.
        panel.sprite = Sprite.Create(RoundedPanel(48, 12), new Rect(0, 0, 48, 48), new Vector2(0.5f, 0.5f), 200f, 0, SpriteMeshType.FullRect, new Vector4(12, 12, 12, 12));
        panel.drawMode = SpriteDrawMode.Sliced;
        panel.size = new Vector2(1f, 0.62f);
        panel.sortingOrder = 1;

        SpriteMask mask = Add<SpriteMask>("Nail Mask", new Vector3(0f, 0.05f, 0f));
        mask.sprite = Sprite.Create(NailShape(128, 192), new Rect(0, 0, 128, 192), new Vector2(0.5f, 0.5f), 400f);

        SpriteRenderer polish = Add<SpriteRenderer>("Polish", new Vector3(0f, 0.05f, 0f));
        // The square is 0.64 units wide and, even turned by 20 degrees, covers the whole 0.32 ×
        // 0.48 mask, so the mask alone decides the visible outline.
        polish.sprite = Sprite.Create(Stripes(64, Coral, new Color32(255, 190, 200, 255)), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f);
        polish.transform.localEulerAngles = new Vector3(0f, 0f, 20f);
        polish.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        polish.sortingOrder = 2;

        TextMesh title = Add<TextMesh>("Title", new Vector3(0f, -0.4f, 0f));
        title.text = "Nail Salon";
        title.fontSize = 60;
        title.characterSize = 0.02f;
        title.anchor = TextAnchor.MiddleCenter;
        title.color = new Color(0.55f, 0.2f, 0.4f);
        title.sortingOrder = 3;

        TextMesh hello = Add<TextMesh>("Hello", new Vector3(0f, -0.58f, 0f));
        // Mixes nine languages, with right-to-left words and a line break, so a single text needs
        // glyphs from many scripts.
        hello.text = "Hello · Γειά · Привет · مرحبا · שלום\nสวัสดี · こんにちは · 안녕하세요 · 你好";
        hello.fontSize = 30;
        hello.characterSize = 0.015f;
        hello.anchor = TextAnchor.UpperCenter;
        hello.alignment = TextAlignment.Center;
        hello.color = new Color(0.25f, 0.25f, 0.35f);
        hello.sortingOrder = 3;

        RichTextBlock rich = Add<RichTextBlock>("Rich", new Vector3(0f, -0.75f, 0f));
        rich.text = "Pick a <b>colour</b>, add <color=#d04080>glitter</color> and a <i>jewel</i>, then take a photo of the finished hand.";
        rich.fontSize = 0.45f;
        rich.width = 0.95f;
        rich.alignment = TextAlignment.Center;
        rich.color = new Color(0.3f, 0.3f, 0.4f);
        rich.sortingOrder = 3;

        ParticleSystem sparkles = Add<ParticleSystem>("Sparkles", new Vector3(0f, 0.3f, 0f));
        var main = sparkles.main;
        main.startLifetime = 1.5f;
        main.startSpeed = 0.25f;
        main.startSize = 0.04f;
        main.startColor = new Color(1f, 0.85f, 0.3f);
        var emission = sparkles.emission;
        // At 12 a second and a life of 1.5 s, the number of live sparkles levels off at about 18.
        emission.rateOverTime = 12f;
        sparkles.sortingOrder = 4;
    }

    /// <summary>
    /// Sets the position before adding the component, so a component that reads its transform while
    /// being added finds it in place.
    /// </summary>
    private static T Add<T>(string name, Vector3 position) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    /// <summary>Two-colour checker, four squares per tile.</summary>
    public static Texture2D Checker(int n, Color32 a, Color32 b)
    {
        var t = new Texture2D(n, n) { name = "checker", filterMode = FilterMode.Point };
        // Texels in the same half on both axes get the first colour, so it fills the bottom-left
        // and top-right squares. An odd size gives unequal squares.
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                t.RawPixels[y * n + x] = (x < n / 2) == (y < n / 2) ? a : b;
        t.Apply();
        return t;
    }

    /// <summary>Diagonal stripes of two colours.</summary>
    public static Texture2D Stripes(int n, Color32 a, Color32 b)
    {
        var t = new Texture2D(n, n) { name = "stripes" };
        // The sum x + y is constant along a diagonal. Each stripe spans 8 of it and the pattern
        // repeats every 16, so at a size of 64 opposite edges join up.
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                t.RawPixels[y * n + x] = ((x + y) / 8) % 2 == 0 ? a : b;
        t.Apply();
        return t;
    }

    /// <summary>A nail outline: a rounded tip on a straight-sided base, opaque inside, transparent outside.</summary>
    public static Texture2D NailShape(int w, int h)
    {
        var t = new Texture2D(w, h) { name = "nail-shape" };
        // Half the width is also the tip's radius, so the arc meets the straight sides without a
        // step. At 128 × 192 the arc's centre is 128 rows up.
        float r = w * 0.5f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float cx = x + 0.5f - r, cy = y + 0.5f;
                // Straight sides below h - r, a half disc above: the outline of a nail seen from above.
                float d = cy < h - r ? MathF.Abs(cx) - r : MathF.Sqrt(cx * cx + (cy - (h - r)) * (cy - (h - r))) - r;
                // The distance d is negative inside the outline. Alpha is 1 at -0.5, one half at 0
                // and 0 at 0.5, which softens the edge over one texel.
                float a = Math.Clamp(0.5f - d, 0f, 1f);
                t.RawPixels[y * w + x] = new Color32(255, 255, 255, (byte)(a * 255f));
            }
        t.Apply();
        return t;
    }

    /// <summary>A white rounded square with a soft border, for nine-slicing.</summary>
    public static Texture2D RoundedPanel(int n, int radius)
    {
        var t = new Texture2D(n, n) { name = "panel" };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Measures how far the texel lies beyond the straight part, which reaches 24 - 12
                // = 12 texels from the centre at size 48. It is 0 in the middle, so the distance
                // is rounded only in the corners.
                float qx = MathF.Max(MathF.Abs(x + 0.5f - n * 0.5f) - (n * 0.5f - radius), 0f);
                float qy = MathF.Max(MathF.Abs(y + 0.5f - n * 0.5f) - (n * 0.5f - radius), 0f);
                float d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                float a = Math.Clamp(0.5f - d, 0f, 1f);
                // The outer 3 texels get a darker green and blue while red stays at 255, which
                // draws a pink rim. The rim lies within the 12-texel slice border, so its
                // thickness is not stretched.
                byte shade = d > -3f ? (byte)225 : (byte)255;
                t.RawPixels[y * n + x] = new Color32(255, shade, (byte)(shade - 5), (byte)(a * 255f));
            }
        t.Apply();
        return t;
    }
}
