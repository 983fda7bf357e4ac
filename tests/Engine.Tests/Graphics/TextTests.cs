/*
 * Checks how text is parsed, measured, wrapped and assigned a language, for RichTextBlock and
 * TextMesh alike. Text set on a component is laid out when a test reads its height, rectangle or
 * Layout, and the widths come from the measurer of the current backend. The expected sizes follow
 * from the null measurer's fixed character widths, so they can be worked out by hand. One test
 * swaps in MeasuringBackend with a LanguageRecorder, which passes measuring on to the null
 * measurer while noting the language it was asked for.
 */
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Graphics;

[Collection("Engine")]
public sealed class TextTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a block ready to be laid out. The width is the wrapping limit in world units, while
    /// fontSize is in pixels, ten to a unit.
    /// </summary>
    private static RichTextBlock Block(string text, float width, float fontSize = 10f)
    {
        var block = new GameObject("body").AddComponent<RichTextBlock>();
        block.fontSize = fontSize;
        block.width = width;
        block.text = text;
        return block;
    }

    // With the null measurer at size 10: a character is 5.5 px = 0.55 units wide, a line 12 px = 1.2 units tall.
    [Theory]
    [InlineData("", 10f, 0)]
    [InlineData("abc", 10f, 1)]
    [InlineData("abc def", 3.85f, 1)]
    [InlineData("abc def", 3.84f, 2)]
    [InlineData("abc\ndef\n\nx", 100f, 4)]
    [InlineData("abcdefghij", 2.2f, 3)]
    [InlineData("<b>abc</b> <color=#ff0000>def</color> ghi", 4f, 2)]
    [InlineData("日本語です", 2.1f, 3)]
    public void PreferredHeightCountsWrappedLines(string text, float width, int lines)
    {
        // The seven characters of "abc def" need 7 x 0.55 = 3.85, so that width just fits and 3.84
        // wraps. A width of 2.2 holds four letters, which splits ten into 4, 4 and 2. The Japanese
        // characters are a full unit wide, so 2.1 holds two and five take three lines. Tags take
        // no width, a blank line counts, and empty text has no height.
        Assert.Equal(lines * 1.2f, Block(text, width).preferredHeight, 4);
    }

    /// <summary>
    /// A line is as tall as its largest run: size 20 doubles 1.2 to 2.4 although the rest of that
    /// line is size 10. Together with the first line that makes 3.6.
    /// </summary>
    [Fact]
    public void ABiggerSizeTagMakesItsLineTaller()
    {
        RichTextBlock block = Block("small\n<size=20>big</size> and small", 100f);
        TextLayout layout = block.Layout;
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(1.2f, layout.Lines[0].Height, 4);
        Assert.Equal(2.4f, layout.Lines[1].Height, 4);
        Assert.Equal(3.6f, block.preferredHeight, 4);
        Assert.Equal("small\nbig and small", layout.PlainText);
        // The tag opens the second line, so that line's first run is the enlarged word.
        TextRun big = layout.Runs[layout.Lines[1].FirstRun];
        Assert.Equal(20f, big.Size);
        Assert.Equal(3 * 0.55f * 2f, big.Width, 4);
    }

    /// <summary>
    /// The text splits into four spans: a, b, c and the rest. The last two hex digits of the colour
    /// are alpha, 80 being 128. The unknown tag stays in the plain text, and the span holding it is
    /// white again because the colour tag was closed.
    /// </summary>
    [Fact]
    public void RichTagsGiveStyledSpansAndUnknownTagsStayText()
    {
        var spans = new List<TextSpan>();
        string plain = RichTextParser.Parse("a<b>b</b><color=#00ff0080>c</color><u>d", FontStyle.Normal, Color.white, 10f, spans);
        Assert.Equal("abc<u>d", plain);
        Assert.Equal(FontStyle.Bold, spans[1].Style);
        Assert.Equal(new Color32(0, 255, 0, 128), (Color32)spans[2].Color);
        Assert.Equal(Color.white, spans[3].Color);
    }

    /// <summary>
    /// At size 40 a Latin letter advances 0.55 x 40 = 22 pixels and a Chinese character the full
    /// 40. A control character has no glyph, so the lookup returns false.
    /// </summary>
    [Fact]
    public void CharacterAdvanceComesFromTheMeasurer()
    {
        var font = new Font("test");
        Assert.True(font.GetCharacterInfo('a', out CharacterInfo latin, 40));
        Assert.Equal(22, latin.advance);
        Assert.True(font.GetCharacterInfo('中', out CharacterInfo wide, 40));
        Assert.Equal(40, wide.advance);
        Assert.False(font.GetCharacterInfo('\u0001', out _, 40));
    }

    /// <summary>
    /// Four letters at size 20 are 44 pixels wide and a line is 24 tall; times 0.1 and the
    /// character size 0.5 this gives 2.2 by 1.2. The anchor names the point of the rectangle that
    /// sits at the origin, so upper left puts the whole text below it and lower right puts it to
    /// the left and above.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, -1.2f)]
    [InlineData(TextAnchor.MiddleCenter, -1.1f, -0.6f)]
    [InlineData(TextAnchor.LowerRight, -2.2f, 0f)]
    public void TextMeshIsATenthOfAUnitPerPixelTimesCharacterSizePlacedByItsAnchor(TextAnchor anchor, float x, float y)
    {
        var tm = new GameObject("t").AddComponent<TextMesh>();
        tm.fontSize = 20;
        tm.characterSize = 0.5f;
        tm.anchor = anchor;
        tm.text = "abcd";
        Rect r = tm.LocalTextRect;
        Assert.Equal(2.2f, r.width, 4);
        Assert.Equal(1.2f, r.height, 4);
        Assert.Equal(x, r.x, 4);
        Assert.Equal(y, r.y, 4);
    }

    [Fact]
    public void ACopiedTextLaysOutOnItsOwn()
    {
        var tm = new GameObject("t").AddComponent<TextMesh>();
        tm.fontSize = 10;
        tm.text = "ab";
        // Reading the rectangle here makes the original lay itself out before it is copied, so a
        // layout shared with the copy would show up in the later checks.
        Assert.Equal(1.1f, tm.LocalTextRect.width, 4);
        TextMesh copy = EngineObject.Instantiate(tm);
        copy.text = "abcd";
        Assert.Equal(2.2f, copy.LocalTextRect.width, 4);
        Assert.Equal(1.1f, tm.LocalTextRect.width, 4);
        Assert.Equal("ab", tm.Layout.PlainText);
    }

    /// <summary>
    /// A Chinese or Japanese hint is kept even when the text holds another script. For other hints
    /// kana means Japanese, Hangul means Korean, and ideographs alone mean simplified Chinese; text
    /// with none of these returns the hint unchanged.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, "骨", SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.ChineseTraditional, "한", SystemLanguage.ChineseTraditional)]
    [InlineData(SystemLanguage.English, "骨す", SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.Unknown, "한국 骨", SystemLanguage.Korean)]
    [InlineData(SystemLanguage.English, "骨", SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.French, "abc", SystemLanguage.French)]
    public void ACjkHintWinsElseTheScriptPicksTheLanguage(SystemLanguage hint, string text, SystemLanguage expected)
    {
        Assert.Equal(expected, TextLanguage.For(hint, text));
    }

    /// <summary>
    /// The first word holds only ideographs and by itself would count as simplified Chinese. The
    /// kana at the very end makes the whole text Japanese, so the language must be settled before
    /// the pieces are measured.
    /// </summary>
    [Fact]
    public void EveryPieceOfAWrappedTextIsMeasuredInTheWholeTextsLanguage()
    {
        var measurer = new LanguageRecorder();
        // Set before the block exists, so that no measuring escapes the recorder.
        World.Backend = new NullBackend(new MeasuringBackend(measurer));
        RichTextBlock block = Block("骨骨 直す", 2.5f);
        block.language = SystemLanguage.English;

        Assert.Equal(2, block.Layout.Lines.Count);
        Assert.Equal(SystemLanguage.Japanese, block.Layout.Language);
        // Assert.All passes on an empty list, so this line makes sure something was measured at
        // all.
        Assert.NotEmpty(measurer.Languages);
        Assert.All(measurer.Languages, l => Assert.Equal(SystemLanguage.Japanese, l));
    }

    /// <summary>
    /// While no language is set, the component follows the application: changing that alone, with
    /// the text untouched, must give a new layout language. Once set, the component's own value
    /// holds against later application changes and is carried over to a copy.
    /// </summary>
    [Fact]
    public void LanguageFollowsTheAppLanguageUntilSet()
    {
        var tm = new GameObject("t").AddComponent<TextMesh>();
        tm.text = "骨";
        Application.systemLanguage = SystemLanguage.Japanese;
        Assert.Equal(SystemLanguage.Japanese, tm.Layout.Language);

        Application.systemLanguage = SystemLanguage.Korean;
        Assert.Equal(SystemLanguage.Korean, tm.language);
        Assert.Equal(SystemLanguage.Korean, tm.Layout.Language);

        tm.language = SystemLanguage.ChineseTraditional;
        Application.systemLanguage = SystemLanguage.Japanese;
        Assert.Equal(SystemLanguage.ChineseTraditional, tm.Layout.Language);
        Assert.Equal(SystemLanguage.ChineseTraditional, EngineObject.Instantiate(tm).Layout.Language);
    }

    /// <summary>
    /// Only MeasureWidth is given a language, so it is the only call recorded. Results come from
    /// the null measurer, which keeps wrapping the same as in the other tests.
    /// </summary>
    private sealed class LanguageRecorder : ITextMeasurer
    {
        public readonly List<SystemLanguage> Languages = new();

        public bool HasCharacter(Font? font, char c) => NullTextMeasurer.Instance.HasCharacter(font, c);
        public float Advance(Font? font, char c, float size, FontStyle style) => NullTextMeasurer.Instance.Advance(font, c, size, style);
        public float LineHeight(Font? font, float size) => NullTextMeasurer.Instance.LineHeight(font, size);

        public float MeasureWidth(Font? font, ReadOnlySpan<char> text, float size, FontStyle style, SystemLanguage language = SystemLanguage.Unknown)
        {
            Languages.Add(language);
            return NullTextMeasurer.Instance.MeasureWidth(font, text, size, style, language);
        }
    }

    /// <summary>
    /// Exists to supply the measurer; the image methods return blank or empty pixels and Release
    /// does nothing.
    /// </summary>
    private sealed class MeasuringBackend(ITextMeasurer text) : IRenderBackend
    {
        public ITextMeasurer Text => text;
        public Color32[] RenderToImage(Camera camera, int width, int height) => new Color32[width * height];
        public Color32[] ReadScreen() => [];
        public void Release(Texture texture) { }
    }
}
