namespace Salon.Engine.Graphics;

/// <summary>
/// A block of rich text (&lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb&gt;, &lt;size=n&gt;) wrapped to <see cref="width"/> local units.
/// A glyph of <see cref="fontSize"/> is fontSize × 0.1 local units tall, as for text meshes. The block hangs from
/// its <see cref="pivot"/> (default top centre: the text starts at the origin's height and runs downwards).
/// </summary>
public sealed class RichTextBlock : Renderer
{
    private TextLayout _layout = new();
    private ITextMeasurer? _laidOutWith;
    private bool _dirty = true;
    private string _text = "";
    private float _fontSize = 10f;
    private FontStyle _fontStyle;
    private float _width = 1f;
    private TextAlignment _alignment;
    private Font? _font;
    private float _lineSpacing = 1f;
    private Color _color = Color.white;

    public string text { get => _text; set => Set(ref _text, value ?? ""); }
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

    public TextLayout Layout
    {
        get
        {
            ITextMeasurer m = GraphicsBackend.Current.Text;
            if (_dirty || !ReferenceEquals(m, _laidOutWith))
            {
                _layout.Build(_text, true, _font, _fontSize, _fontStyle, _color, _lineSpacing, _width, _alignment, TextMesh.UnitsPerPixel, m);
                _laidOutWith = m;
                _dirty = false;
            }
            return _layout;
        }
    }

    /// <summary>The block's box in local units: its width (or the widest line without wrapping) by its preferred height.</summary>
    public Rect LocalTextRect
    {
        get
        {
            TextLayout l = Layout;
            float w = _width > 0f ? _width : l.Width, h = l.Height;
            return new Rect(-pivot.x * w, -pivot.y * h, w, h);
        }
    }

    public override Bounds localBounds
    {
        get
        {
            Rect r = LocalTextRect;
            return new Bounds(new Vector3(r.center.x, r.center.y, 0f), new Vector3(r.width, r.height, 0f));
        }
    }

    internal override bool HasContent => _text.Length > 0;

    // A copy must not share the original's cached layout.
    internal override void OnClonedInternal()
    {
        _layout = new TextLayout();
        _dirty = true;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }
}
