using Salon.Engine;
using Salon.Engine.Graphics;

namespace Salon.Desktop.Tests.Window;

/// <summary>
/// A small scene with known geometry on a 540 × 960 screen (480 pixels per world unit, centre at 270, 480): a
/// point-filtered red/green checker tiled at the top left, a yellow square clipped by a disc mask at the top
/// right, and black text across the lower half, over a blue background.
/// </summary>
internal sealed class ProbeScene
{
    public static readonly Color32 Red = new(255, 0, 0, 255);
    public static readonly Color32 Green = new(0, 255, 0, 255);
    public static readonly Color32 Blue = new(0, 0, 255, 255);
    public static readonly Color32 Yellow = new(255, 255, 0, 255);

    public const float PixelsPerUnit = 480f;

    private ProbeScene(Camera camera, SpriteRenderer tiled, SpriteRenderer masked, TextMesh text)
    {
        Camera = camera;
        Tiled = tiled;
        Masked = masked;
        Text = text;
    }

    public Camera Camera { get; }
    public SpriteRenderer Tiled { get; }
    public SpriteRenderer Masked { get; }
    public TextMesh Text { get; }

    /// <summary>Screen pixel (bottom-left origin) of a world point.</summary>
    public static Vector2 ToScreen(float x, float y) => new(270f + x * PixelsPerUnit, 480f + y * PixelsPerUnit);

    public static ProbeScene Build()
    {
        var cam = new GameObject("cam") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 1f;
        camera.backgroundColor = new Color(0f, 0f, 1f, 1f);

        // 2 × 2 texels at 20 per unit: a tile is 0.1 units (48 px), a checker square 24 px.
        var checker = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        checker.SetPixels32([Red, Green, Green, Red]);
        checker.Apply();
        SpriteRenderer tiled = new GameObject("tiled").AddComponent<SpriteRenderer>();
        tiled.sprite = Sprite.Create(checker, new Rect(0, 0, 2, 2), new Vector2(0f, 0f), 20f);
        tiled.drawMode = SpriteDrawMode.Tiled;
        tiled.size = new Vector2(0.4f, 0.4f);
        tiled.transform.position = new Vector3(-0.5f, 0.3f, 0f);

        // A 0.3-unit disc (144 px) masking a square of the same size.
        var disc = new Texture2D(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = x + 0.5f - 32f, dy = y + 0.5f - 32f;
                disc.RawPixels[y * 64 + x] = new Color32(255, 255, 255, dx * dx + dy * dy <= 32f * 32f ? (byte)255 : (byte)0);
            }
        disc.Apply();
        SpriteMask mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.sprite = Sprite.Create(disc, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 64f / 0.3f);
        mask.transform.position = new Vector3(0.25f, 0.5f, 0f);

        var white = new Texture2D(4, 4);
        Array.Fill(white.RawPixels, new Color32(255, 255, 255, 255));
        white.Apply();
        SpriteRenderer masked = new GameObject("masked").AddComponent<SpriteRenderer>();
        masked.sprite = Sprite.Create(white, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f / 0.3f);
        masked.color = new Color(1f, 1f, 0f, 1f);
        masked.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        masked.transform.position = new Vector3(0.25f, 0.5f, 0f);

        TextMesh text = new GameObject("text").AddComponent<TextMesh>();
        text.text = "HHHH";
        text.fontSize = 40;
        text.characterSize = 0.05f;
        text.anchor = TextAnchor.MiddleCenter;
        text.color = new Color(0f, 0f, 0f, 1f);
        text.transform.position = new Vector3(0f, -0.5f, 0f);

        return new ProbeScene(camera, tiled, masked, text);
    }
}
