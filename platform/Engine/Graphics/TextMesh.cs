namespace Salon.Engine.Graphics;

/// <summary>
/// A text drawn in the world, one line per new-line character, without wrapping. One font pixel is 0.1 local
/// units times <see cref="characterSize"/> (the transform's scale applies on top), so the text-width rule of the
/// layouts holds. <see cref="anchor"/> says which point of the text's box sits at the object's origin.
/// </summary>
public sealed class TextMesh : TextRenderer
{
    public const float UnitsPerPixel = 0.1f;

    private int _fontSize;
    private FontStyle _fontStyle;
    private float _characterSize = 1f;
    private TextAlignment _alignment;
    private Font? _font;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private Color _color = Color.white;

    /// <summary>Font size in pixels; 0 uses the font's own size.</summary>
    public int fontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(0, value)); }

    public FontStyle fontStyle { get => _fontStyle; set => Set(ref _fontStyle, value); }
    public float characterSize { get => _characterSize; set => Set(ref _characterSize, value); }
    public TextAnchor anchor { get; set; } = TextAnchor.UpperLeft;
    public TextAlignment alignment { get => _alignment; set => Set(ref _alignment, value); }
    public Color color { get => _color; set => Set(ref _color, value); }
    public Font? font { get => _font; set => Set(ref _font, value); }
    public float lineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public bool richText { get => _richText; set => Set(ref _richText, value); }
    public float tabSize { get; set; } = 4f;
    public float offsetZ { get; set; }

    /// <summary>The size the text is measured and drawn at: <see cref="fontSize"/>, or the font's size when that is 0.</summary>
    public int EffectiveFontSize => _fontSize > 0 ? _fontSize : _font?.fontSize ?? Font.DefaultSize;

    /// <summary>The text's box in local units, placed by the anchor.</summary>
    public override Rect LocalTextRect
    {
        get
        {
            TextLayout l = Layout;
            float w = l.Width, h = l.Height;
            int col = (int)anchor % 3, row = (int)anchor / 3;
            float x = col switch { 1 => -w * 0.5f, 2 => -w, _ => 0f };
            float y = row switch { 0 => -h, 1 => -h * 0.5f, _ => 0f };
            return new Rect(x, y, w, h);
        }
    }

    private protected override void BuildLayout(TextLayout layout, ITextMeasurer measurer, SystemLanguage language) =>
        layout.Build(text, _richText, _font, EffectiveFontSize, _fontStyle, _color, _lineSpacing, 0f, _alignment, UnitsPerPixel * _characterSize, measurer, language);
}
