using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>The pieces the own-creative ad templates are built from, in drawing bands of their own (banner below full-screen ads).</summary>
public static class AdLayoutParts
{
    /// <summary>The banner draws above the game and the settings area, below the full-screen ads.</summary>
    public const int BannerOrder = 300;

    /// <summary>Full-screen ads draw above the banner and the dark layer, below the dialogs.</summary>
    public const int FullScreenOrder = 400;

    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Ink = new(0.29f, 0.13f, 0.25f, 1f);
    public static readonly Color Strip = new(1f, 0.93f, 0.96f, 1f);
    public static readonly Color Backdrop = new(1f, 0.97f, 0.99f, 1f);
    public static readonly Color ClipBackdrop = new(0.08f, 0.04f, 0.1f, 1f);

    public static SpriteRenderer Sprite(Transform _parent, string _name, Vector3 _localPosition, int _order)
    {
        SpriteRenderer sprite = DialogParts.Child(_parent, _name, _localPosition).AddComponent<SpriteRenderer>();
        sprite.sortingOrder = _order;
        return sprite;
    }

    public static SpriteRenderer Sliced(Transform _parent, string _name, Vector3 _localPosition, Color _color, int _order)
    {
        SpriteRenderer sprite = Sprite(_parent, _name, _localPosition, _order);
        sprite.drawMode = SpriteDrawMode.Sliced;
        sprite.color = _color;
        return sprite;
    }

    public static TextMesh Text(Transform _parent, string _name, Vector3 _localPosition, TextAnchor _anchor, float _characterSize, int _order)
    {
        TextMesh text = DialogParts.Text(_parent, _name, _localPosition, _anchor, Ink);
        text.characterSize = _characterSize;
        text.sortingOrder = _order;
        return text;
    }

    /// <summary>A press target with the given code on the renderer's own object.</summary>
    public static BoxCollider2D Button(Component _on, EButton _code) => DialogParts.Button(_on.gameObject, _code);

    /// <summary>The close button at the top-left corner: the button, its icon and the countdown over it.</summary>
    public static (SpriteRenderer button, BoxCollider2D box, SpriteRenderer icon, TextMesh timer) CloseButton(Transform _left, int _order)
    {
        SpriteRenderer button = Sprite(_left, "ButtonClosed", new Vector3(0.08f, -0.08f, -0.1f), _order);
        BoxCollider2D box = Button(button, EButton._CLOSED);
        SpriteRenderer icon = Sprite(button.transform, "ButtonClosedIcon", new Vector3(0f, 0f, -0.01f), _order + 1);
        TextMesh timer = Text(button.transform, "Timer", new Vector3(0f, 0f, -0.01f), TextAnchor.MiddleCenter, 0.01f, _order + 1);
        timer.color = White;
        return (button, box, icon, timer);
    }
}
