using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>The pieces the dialog templates are built from: a veil, a panel, texts and press targets, in one drawing band above the other service screens.</summary>
public static class DialogParts
{
    public const string FontPath = "fonts/Comfortaa-Bold";

    /// <summary>One font pixel is this many hundredths of a unit, so a font size of 40 is a line about 0.05 units tall.</summary>
    public const float CharacterSize = 0.01f;

    /// <summary>The dialogs draw above the settings area and the banner, below the fader.</summary>
    public const int SortingOrder = 600;

    public static readonly Color Veil = new(0.12f, 0.05f, 0.16f, 0.55f);
    public static readonly Color Panel = new(1f, 0.97f, 0.98f, 1f);
    public static readonly Color Ink = new(0.33f, 0.2f, 0.42f, 1f);

    public static GameObject Child(Transform _parent, string _name, Vector3 _localPosition)
    {
        var go = new GameObject(_name);
        go.transform.SetParent(_parent, false);
        go.transform.localPosition = _localPosition;
        return go;
    }

    /// <summary>A nine-sliced sprite renderer at <paramref name="_order"/> steps above the dialogs' band.</summary>
    public static SpriteRenderer Sliced(GameObject _go, Color _color, int _order)
    {
        SpriteRenderer sprite = _go.AddComponent<SpriteRenderer>();
        sprite.drawMode = SpriteDrawMode.Sliced;
        sprite.color = _color;
        sprite.sortingOrder = SortingOrder + _order;
        return sprite;
    }

    /// <summary>A full-screen veil whose collider catches presses around the panel.</summary>
    public static ZImageWithBox BuildVeil(Transform _root)
    {
        GameObject go = Child(_root, "Fon", new Vector3(0f, 0f, 0.2f));
        return new ZImageWithBox(Sliced(go, Veil, 0), go.AddComponent<BoxCollider2D>());
    }

    public static TextMesh Text(Transform _parent, string _name, Vector3 _localPosition, TextAnchor _anchor, Color _color)
    {
        TextMesh text = Child(_parent, _name, _localPosition).AddComponent<TextMesh>();
        text.font = Resources.Load<Font>(FontPath);
        text.characterSize = CharacterSize;
        text.anchor = _anchor;
        text.color = _color;
        text.sortingOrder = SortingOrder + 3;
        return text;
    }

    /// <summary>Makes <paramref name="_go"/> a press target with the given code.</summary>
    public static BoxCollider2D Button(GameObject _go, EButton _code)
    {
        _go.AddComponent<ButtonAdUnits>().me_button = _code;
        return _go.AddComponent<BoxCollider2D>();
    }
}
