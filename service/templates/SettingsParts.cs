using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>The look of the settings area (colours, text scale, font) and the small builders its templates share.</summary>
public static class SettingsParts
{
    public const string FontPath = "fonts/Comfortaa-Bold";

    /// <summary>Text meshes of the area draw a font pixel at this many tenths of a service unit.</summary>
    public const float CharacterSize = 0.028f;

    public static readonly Color PageColor = new(0.992f, 0.957f, 0.976f, 1f);
    public static readonly Color TopBar = new(1f, 1f, 1f, 1f);
    public static readonly Color Line = new(0.835f, 0.82f, 0.945f, 1f);
    public static readonly Color Ink = new(0.333f, 0.212f, 0.443f, 1f);
    public static readonly Color ButtonActive = new(0.149f, 0.49f, 0.91f, 1f);
    public static readonly Color ButtonText = new(1f, 1f, 1f, 1f);
    public static readonly Color Play = new(0.259f, 0.796f, 0.435f, 1f);
    public static readonly Color Panel = new(1f, 1f, 1f, 1f);
    public static readonly Color SumLine = new(0.949f, 0.925f, 0.992f, 1f);
    public static readonly Color Answer = new(0.988f, 0.6f, 0.745f, 1f);
    public static readonly Color GateVeil = new(0.11f, 0.06f, 0.16f, 0f);
    public static readonly Color PageVeil = new(0.992f, 0.957f, 0.976f, 0f);

    public static Font? LoadFont() => Resources.Load<Font>(FontPath);

    public static GameObject Child(Transform _parent, string _name, Vector3 _localPosition)
    {
        var go = new GameObject(_name);
        go.transform.SetParent(_parent, false);
        go.transform.localPosition = _localPosition;
        return go;
    }

    /// <summary>A sprite renderer that fills its drawing size (nine-sliced).</summary>
    public static SpriteRenderer Sliced(GameObject _go, Color _color)
    {
        SpriteRenderer sprite = _go.AddComponent<SpriteRenderer>();
        sprite.drawMode = SpriteDrawMode.Sliced;
        sprite.color = _color;
        return sprite;
    }

    public static TextMesh Text(Transform _parent, string _name, Vector3 _localPosition, int _fontSize, TextAnchor _anchor, Color _color, Font? _font)
    {
        TextMesh text = Child(_parent, _name, _localPosition).AddComponent<TextMesh>();
        text.font = _font;
        text.fontSize = _fontSize;
        text.characterSize = CharacterSize;
        text.anchor = _anchor;
        text.alignment = _anchor is TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft ? TextAlignment.Left : TextAlignment.Center;
        text.color = _color;
        return text;
    }

    /// <summary>A text button: a tinted rounded rectangle with its collider and a centred label.</summary>
    public static ButtonSetting TextButton(Transform _parent, string _name, Vector3 _localPosition, EButtonSettings _code, Color _color, int _fontSize, Font? _font)
    {
        GameObject go = Child(_parent, _name, _localPosition);
        ButtonSetting button = go.AddComponent<ButtonSetting>();
        button.me_button = _code;
        button.mh_trans = go.transform;
        button.mc_zIamgeWhithBox = new ZImageWithBox(Sliced(go, _color), go.AddComponent<BoxCollider2D>());
        button.mh_text = Text(go.transform, "Text", new Vector3(0f, 0f, -0.01f), _fontSize, TextAnchor.MiddleCenter, ButtonText, _font);
        return button;
    }

    /// <summary>A button that shows the close cross.</summary>
    public static ButtonSetting ExitButton(Transform _parent, string _name, Vector3 _localPosition, EButtonSettings _code)
    {
        GameObject go = Child(_parent, _name, _localPosition);
        ButtonSetting button = go.AddComponent<ButtonSetting>();
        button.me_button = _code;
        button.mh_trans = go.transform;
        button.mc_zIamgeWhithBox = new ZImageWithBox(Sliced(go, Color.white), go.AddComponent<BoxCollider2D>());
        return button;
    }

    /// <summary>A veil over the whole screen; its alpha is set by the frame that fades it.</summary>
    public static ZImage PageVeilImage(Transform _parent, string _name, Vector3 _localPosition, Color _color) =>
        new(Sliced(Child(_parent, _name, _localPosition), _color));
}
