using Salon.Desktop.Text;
using Salon.Engine.Graphics;
using SkiaSharp;

namespace Salon.Desktop.Tests.Text;

public sealed class TextShaperTests : IDisposable
{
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
        Assert.Equal(leftRunGlyphs, line.Runs[0].Glyphs.Length);
        Assert.True(line.Runs[1].Positions[0].X >= line.Runs[0].Width - 0.01f);
    }

    [Fact]
    public void Right_to_left_runs_of_different_fonts_inside_a_left_to_right_line_read_from_the_right()
    {
        ShapedLine line = _shaper.Shape("abc مرحبا שלום", _fonts.Default, 32f).Lines[0];

        Assert.Equal(3, line.Runs.Length);
        Assert.True(line.Runs[1].Typeface.ContainsGlyph('ש'));
        Assert.True(line.Runs[2].Typeface.ContainsGlyph('ب'));
    }

    [Fact]
    public void Arabic_letters_join_into_fewer_or_contextual_glyphs()
    {
        SKTypeface face = _fonts.ForCodepoint(_fonts.Default, 'ب');
        ShapedRun joined = _shaper.Shape("ببب", face, 32f).Lines[0].Runs[0];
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

    public void Dispose()
    {
        _shaper.Dispose();
        _fonts.Dispose();
    }
}
