/*
 * Checks text layout without opening a window: run order in mixed-direction lines, Arabic joining,
 * font choice by script and language, and the agreement of measured with shaped widths. TextShaper
 * splits a line into runs, each with one typeface and its own glyphs and positions, and the tests
 * read those runs from left to right as they would be drawn. DesktopTextMeasurer sits on the same
 * shaper, so its widths can be held against the shaped line.
 */
using Salon.Desktop.Text;
using Salon.Engine;
using Salon.Engine.Graphics;
using SkiaSharp;

namespace Salon.Desktop.Tests.Text;

public sealed class TextShaperTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each case, so fonts and shaper start fresh and
    /// nothing kept from one case can influence another.
    /// </summary>
    private readonly FontLibrary _fonts = FontLibrary.ForResources();
    private readonly TextShaper _shaper;

    public TextShaperTests() => _shaper = new TextShaper(_fonts);

    [Theory]
    [InlineData("abc שלום", 4)]   // left-to-right line: "abc " first
    [InlineData("שלום abc", 3)]   // right-to-left line: the Latin run sits at the left
    [InlineData("مرحبا 123", 3)]  // digits read left to right, left of the Arabic
    public void Runs_are_laid_out_in_the_line_direction(string text, int leftRunGlyphs)
    {
        ShapedLine line = _shaper.Shape(text, _fonts.Default, 32f).Lines[0];

        Assert.True(line.Runs.Length >= 2);
        // The count tells which run came out leftmost, and spaces count as glyphs: "abc " gives 4,
        // while in the right-to-left line the space stays with the Hebrew and leaves 3 for "abc".
        Assert.Equal(leftRunGlyphs, line.Runs[0].Glyphs.Length);
        // Positions are measured from the start of the line, so the second run must begin where
        // the first ends; 0.01 absorbs rounding.
        Assert.True(line.Runs[1].Positions[0].X >= line.Runs[0].Width - 0.01f);
    }

    [Fact]
    public void Right_to_left_runs_of_different_fonts_inside_a_left_to_right_line_read_from_the_right()
    {
        ShapedLine line = _shaper.Shape("abc مرحبا שלום", _fonts.Default, 32f).Lines[0];

        // Arabic comes first in the string, yet the Hebrew run is expected in the middle: the two
        // right-to-left runs are read from the right edge, so the later one lies further left.
        Assert.Equal(3, line.Runs.Length);
        Assert.True(line.Runs[1].Typeface.ContainsGlyph('ש'));
        Assert.True(line.Runs[2].Typeface.ContainsGlyph('ب'));
    }

    [Fact]
    public void Arabic_letters_join_into_fewer_or_contextual_glyphs()
    {
        SKTypeface face = _fonts.ForCodepoint(_fonts.Default, 'ب');
        ShapedRun joined = _shaper.Shape("ببب", face, 32f).Lines[0].Runs[0];
        // This is the glyph the font maps to the bare character. Joined letters take initial,
        // medial and final shapes, so finding it in the run would mean that no contextual shaping
        // took place.
        ushort isolated = face.GetGlyph('ب');

        Assert.DoesNotContain(isolated, joined.Glyphs);
    }

    [Fact]
    public void Measured_widths_scale_with_the_size_and_match_the_drawn_line()
    {
        var measurer = new DesktopTextMeasurer(_shaper);
        float at10 = measurer.MeasureWidth(null, "Nail Salon", 10f, FontStyle.Normal);
        float at40 = measurer.MeasureWidth(null, "Nail Salon", 40f, FontStyle.Normal);
        float shaped = _shaper.Shape("Nail Salon", _fonts.Default, 40f).Width;

        Assert.Equal(at10 * 4f, at40, 2);
        Assert.Equal(shaped, at40, 1);
        // Sizes below one must scale too: 0.45 / 10 = 0.045 of the width at size 10. A size
        // rounded to a whole number would miss this.
        Assert.Equal(at10 * 0.045f, measurer.MeasureWidth(null, "Nail Salon", 0.45f, FontStyle.Normal), 4);
    }

    [Theory]
    [InlineData('A')]
    [InlineData('Ω')]
    [InlineData('Ж')]
    [InlineData('ש')]
    [InlineData('ب')]
    public void The_font_chain_covers_the_alphabetic_scripts(char c)
    {
        Assert.True(new DesktopTextMeasurer(_shaper).HasCharacter(null, c));
    }

    // 骨 is in the SC, TC and JP subsets and differs in form between them; 한 is in every subset but KR is its home.
    [Theory]
    [InlineData("骨", SystemLanguage.ChineseSimplified, "Noto Sans CJK SC")]
    [InlineData("骨", SystemLanguage.ChineseTraditional, "Noto Sans CJK TC")]
    [InlineData("骨", SystemLanguage.Chinese, "Noto Sans CJK TC")]
    [InlineData("骨", SystemLanguage.Japanese, "Noto Sans CJK JP")]
    [InlineData("骨", SystemLanguage.Korean, "Noto Sans CJK TC")]   // not in the KR subset: traditional forms next
    [InlineData("한", SystemLanguage.Korean, "Noto Sans CJK KR")]
    [InlineData("骨", SystemLanguage.English, "Noto Sans CJK SC")]  // no CJK hint: Han alone is Simplified Chinese
    [InlineData("骨す", SystemLanguage.Unknown, "Noto Sans CJK JP")] // ... with kana it is Japanese
    [InlineData("한국", SystemLanguage.Unknown, "Noto Sans CJK KR")]
    public void Cjk_characters_take_the_font_of_the_texts_language(string text, SystemLanguage language, string family)
    {
        ShapedLine line = _shaper.Shape(text, _fonts.Default, 32f, 1f, language).Lines[0];

        Assert.Equal(family, line.Runs[0].Typeface.FamilyName);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.Korean)]
    public void Measured_cjk_widths_match_the_line_drawn_in_the_same_language(SystemLanguage language)
    {
        const string text = "骨す, 한국 Salon";
        var measurer = new DesktopTextMeasurer(_shaper);
        // Measures the same text and size under another language first. If widths were remembered
        // without regard to language, the next call would return this one and the comparison could
        // fail.
        measurer.MeasureWidth(null, text, 40f, FontStyle.Normal, SystemLanguage.Unknown);

        float measured = measurer.MeasureWidth(null, text, 40f, FontStyle.Normal, language);

        Assert.Equal(_shaper.Shape(text, _fonts.Default, 40f, 1f, language).Width, measured, 1);
    }

    public void Dispose()
    {
        // The shaper was built on the font library, so it goes first.
        _shaper.Dispose();
        _fonts.Dispose();
    }
}
