namespace Salon.Engine.Graphics;

/// <summary>
/// A block of rich text (&lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb&gt;, &lt;size=n&gt;) wrapped to <see cref="width"/> local units.
/// A glyph of <see cref="fontSize"/> is fontSize × 0.1 local units tall, as for text meshes. The block hangs from
/// its <see cref="pivot"/> (default top centre: the text starts at the origin's height and runs downwards).
/// </summary>
public sealed class RichTextBlock : TextRenderer
{
    private float _fontSize = 10f;
    private FontStyle _fontStyle;
    private float _width = 1f;
    private TextAlignment _alignment;
    private Font? _font;
    private float _lineSpacing = 1f;
    private Color _color = Color.white;

    public float fontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(0f, value)); }
    public FontStyle fontStyle { get => _fontStyle; set => Set(ref _fontStyle, value); }
    public Color color { get => _color; set => Set(ref _color, value); }
    public Font? font { get => _font; set => Set(ref _font, value); }
    public TextAlignment alignment { get => _alignment; set => Set(ref _alignment, value); }
    public float lineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>The wrapping width in local units; 0 or less means no wrapping.</summary>
    public float width { get => _width; set => Set(ref _width, value); }

    /// <summary>The point of the block at the object's origin, as fractions of its width and height.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 1f);

    /// <summary>The height of the wrapped text in local units; 0 for an empty text.</summary>
    public float preferredHeight => Layout.Height;

    /// <summary>The widest wrapped line in local units.</summary>
    public float preferredWidth => Layout.Width;

    /// <summary>The block's box in local units: its width (or the widest line without wrapping) by its preferred height.</summary>
    public override Rect LocalTextRect
    {
        get
        {
            TextLayout l = Layout;
            float w = _width > 0f ? _width : l.Width, h = l.Height;
            return new Rect(-pivot.x * w, -pivot.y * h, w, h);
        }
    }

    private protected override void BuildLayout(TextLayout layout, ITextMeasurer measurer, SystemLanguage language) =>
        layout.Build(text, true, _font, _fontSize, _fontStyle, _color, _lineSpacing, _width, _alignment, TextMesh.UnitsPerPixel, measurer, language);
}
