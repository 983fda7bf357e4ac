namespace Salon.Game.Tests.Support;

/// <summary>
/// A game camera over a green backdrop with a box of two colours: red in its lower half, blue in its upper half,
/// so that a photo of the box shows which way up it was read.
/// </summary>
public sealed class PhotoStage
{
    public static readonly Color32 Backdrop = new(40, 200, 60, 255);
    public static readonly Color32 Lower = new(230, 30, 40, 255);
    public static readonly Color32 Upper = new(30, 60, 230, 255);

    public PhotoStage(Bounds box)
    {
        Box = box;
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        Camera = go.AddComponent<Camera>();
        Camera.orthographicSize = 1f;
        Camera.backgroundColor = Backdrop;
        Vector3 half = new(box.size.x, box.size.y * 0.5f, 1f);
        Square("Lower", Lower, new Vector3(box.center.x, box.center.y - box.size.y * 0.25f, 0f), half);
        Square("Upper", Upper, new Vector3(box.center.x, box.center.y + box.size.y * 0.25f, 0f), half);
    }

    public Camera Camera { get; }
    public Bounds Box { get; }

    private static void Square(string name, Color32 colour, Vector3 centre, Vector3 size)
    {
        var texture = new Texture2D(4, 4) { filterMode = FilterMode.Point };
        Array.Fill(texture.RawPixels, colour);
        texture.Apply();
        var go = new GameObject(name);
        go.transform.position = centre;
        go.transform.localScale = new Vector3(size.x, size.y, 1f);
        go.AddComponent<SpriteRenderer>().sprite = Sprite.Create(texture, new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 4f);
    }
}
