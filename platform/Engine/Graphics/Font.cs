namespace Salon.Engine.Graphics;

/// <summary>
/// A font file the backend draws with (null <see cref="FilePath"/>: the backend's default font). Metrics come from
/// the active backend's <see cref="ITextMeasurer"/>.
/// </summary>
public sealed class Font : EngineObject
{
    public const int DefaultSize = 16;

    private string _name;

    public Font(string name, string? filePath = null)
    {
        _name = name ?? "";
        FilePath = filePath;
    }

    public override string name { get => _name; set => _name = value ?? ""; }

    /// <summary>The TrueType/OpenType file, or null for the backend's default font.</summary>
    public string? FilePath { get; }

    /// <summary>The size a text mesh with font size 0 uses.</summary>
    public int fontSize { get; set; } = DefaultSize;

    public bool dynamic => true;

    public int lineHeight => (int)MathF.Round(World.Backend.Renderer.Text.LineHeight(this, fontSize));

    public bool HasCharacter(char c) => World.Backend.Renderer.Text.HasCharacter(this, c);

    /// <summary>Metrics of <paramref name="ch"/> at <paramref name="size"/> (0: <see cref="fontSize"/>); false when the font lacks it.</summary>
    public bool GetCharacterInfo(char ch, out CharacterInfo info, int size = 0, FontStyle style = FontStyle.Normal)
    {
        ITextMeasurer m = World.Backend.Renderer.Text;
        int s = size > 0 ? size : fontSize;
        info = new CharacterInfo { index = ch, size = s, style = style };
        if (!m.HasCharacter(this, ch)) return false;
        info.advance = (int)MathF.Round(m.Advance(this, ch, s, style));
        info.glyphWidth = info.advance;
        info.glyphHeight = s;
        return true;
    }

    /// <summary>Glyphs are rasterised on demand by the backend; kept for callers that ask ahead.</summary>
    public void RequestCharactersInTexture(string characters, int size = 0, FontStyle style = FontStyle.Normal) { }
}
