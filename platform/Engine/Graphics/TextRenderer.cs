namespace Salon.Engine.Graphics;

/// <summary>
/// Base of the text components: the text and its language, and a layout that is rebuilt only after something it
/// depends on changed (a property, the backend's measurer, the effective language).
/// </summary>
public abstract class TextRenderer : Renderer
{
    private TextLayout _layout = new();
    private ITextMeasurer? _laidOutWith;
    private SystemLanguage _laidOutIn;
    private bool _dirty = true;
    private string _text = "";
    private SystemLanguage? _language;

    public string text
    {
        get => _text;
        set
        {
            bool wasEmpty = _text.Length == 0;
            Set(ref _text, value ?? "");
            if (wasEmpty != (_text.Length == 0)) DrawStateChanged();
        }
    }

    /// <summary>
    /// The language the text is written in; it picks the regional forms of Han characters (Simplified or
    /// Traditional Chinese, Japanese, Korean). Until set it follows <see cref="Application.systemLanguage"/>;
    /// <see cref="SystemLanguage.Unknown"/> lets the text's own script decide.
    /// </summary>
    public SystemLanguage language { get => _language ?? Application.systemLanguage; set => Set(ref _language, value); }

    /// <summary>The lines as the backend draws them, in local units from the top left of <see cref="LocalTextRect"/>.</summary>
    public TextLayout Layout
    {
        get
        {
            ITextMeasurer m = World.Backend.Renderer.Text;
            SystemLanguage lang = language;
            if (_dirty || !ReferenceEquals(m, _laidOutWith) || lang != _laidOutIn)
            {
                BuildLayout(_layout, m, lang);
                _laidOutWith = m;
                _laidOutIn = lang;
                _dirty = false;
            }
            return _layout;
        }
    }

    /// <summary>The text's box in local units.</summary>
    public abstract Rect LocalTextRect { get; }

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
        base.OnClonedInternal();
        _layout = new TextLayout();
        _dirty = true;
    }

    private protected abstract void BuildLayout(TextLayout layout, ITextMeasurer measurer, SystemLanguage language);

    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }
}
