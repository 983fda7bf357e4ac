/*
 * Builds one button cell in a fixed order: sprite, size, collider, then the UIButton with its
 * label. If the rounded texture isn't found, the cell has no sprite, but its collider and label
 * are still made.
 */
namespace Zafi.SDK.Templates;

/// <summary>Builds the demo panel's button stored under "Zafi/UI/buttonUI": a rounded cell one unit square (scaled by the grid), its collider and its label.</summary>
public static class UIButtonTemplate
{
    private static readonly Color Cell = new(0.98f, 0.8f, 0.87f, 1f);

    public static GameObject Build()
    {
        var root = new GameObject("buttonUI");
        SpriteRenderer cell = root.AddComponent<SpriteRenderer>();
        Texture2D? rounded = Resources.Load<Texture2D>(ZafiCenterTemplate.TexturesPath + "rect_180_angle_34_pivol_center");
        // Using the texture's height as pixels per unit makes the sprite one unit tall at any
        // resolution: 200 pixels at 200 per unit is 1.
        if (rounded is not null)
            cell.sprite = Sprite.Create(rounded, new Rect(0f, 0f, rounded.width, rounded.height), new Vector2(0.5f, 0.5f), rounded.height, 0, SpriteMeshType.FullRect, new Vector4(60f, 60f, 60f, 60f));
        cell.drawMode = SpriteDrawMode.Sliced;
        cell.size = new Vector2(0.94f, 0.88f);
        cell.color = Cell;
        // The collider copies the cell's size, so this has to come after the size is set. In a
        // unit square it leaves 0.03 free at each side and 0.06 above and below.
        root.AddComponent<BoxCollider2D>().size = cell.size;
        UIButton button = root.AddComponent<UIButton>();
        TextMesh label = DialogParts.Text(root.transform, "Text", new Vector3(0f, 0f, -0.01f), TextAnchor.MiddleCenter, DialogParts.Ink);
        label.alignment = TextAlignment.Center;
        label.characterSize = 0.016f;
        label.sortingOrder = 1;
        button.mh_text = label;
        return root;
    }
}
