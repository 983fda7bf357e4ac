/*
 * Checks the font folder against the texts the program shows. The faces are loaded once into a
 * static array, and two theories look for characters that no face can draw, first in sample
 * phrases and then in whole resource tables. Two further facts read the folder directly: one pins
 * the scripts of a single named font, the other limits file sizes.
 */
using SkiaSharp;

namespace Salon.Tools.Tests;

/// <summary>The committed fonts cover every script the service texts use.</summary>
public sealed class FontCoverageTests
{
    /// <summary>
    /// An unreadable font throws here and names the file, so the tests that use the array fail
    /// instead of running with a face too few.
    /// </summary>
    private static readonly SKTypeface[] Faces = Directory.GetFiles(RepoPaths.Fonts)
        .Where(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal))
        .OrderBy(f => f, StringComparer.Ordinal)
        .Select(f => SKTypeface.FromFile(f) ?? throw new InvalidOperationException($"{f} is not a font"))
        .ToArray();

    [Theory]
    [InlineData("Exit the game. Are you sure you want to quit ?")]
    [InlineData("Évaluer maintenant! Oceń teraz! Hodnotit teď! Şimdi oyla! Vurder nå! Tiếng Việt Română Slovenčina Latviešu Eesti")]
    [InlineData("Βαθμολογήστε Τώρα!")]
    [InlineData("Оценить сейчас! Оцінити зараз! Беларуская Български")]
    [InlineData("قيم الآن")]
    [InlineData("עברית יציאה מהמשחק")]
    [InlineData("อัตราในขณะนี้!")]
    [InlineData("今すぐ評価してください! 日本語")]
    [InlineData("지금 평가! 한국어")]
    [InlineData("现在就评价吧! 中文简体")]
    [InlineData("現在就評價吧 中文繁體")]
    [InlineData("हिन्दी")]
    [InlineData("ありがとう! 감사합니다! 谢谢! 謝謝! ขอบคุณ! شكرًا لك! Ευχαριστούμε! Дякуємо! ¡Gracias! Teşekkürler! Dziękujemy!")]
    public void SomeCommittedFontDrawsEveryCharacter(string text)
    {
        // Runes keep a surrogate pair together as one code point. Different characters of one text
        // may come from different faces.
        var missing = text.EnumerateRunes()
            .Where(r => !System.Text.Rune.IsWhiteSpace(r))
            .Where(r => !Faces.Any(f => f.ContainsGlyph(r.Value)))
            .Select(r => r.ToString())
            .ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("Zafi/Setting/Localelanguage.txt")]
    [InlineData("Zafi/Setting/AppQuitTexts.txt")]
    public void SomeCommittedFontDrawsEveryCharacterOfTheServiceTables(string file)
    {
        var table = File.ReadAllText(Path.Combine(RepoPaths.Resources, file));
        // Distinct lists a missing character once, however often the table uses it.
        var missing = table.EnumerateRunes()
            .Where(r => !System.Text.Rune.IsWhiteSpace(r) && !System.Text.Rune.IsControl(r))
            .Distinct()
            .Where(r => !Faces.Any(f => f.ContainsGlyph(r.Value)))
            .Select(r => r.ToString())
            .ToList();
        Assert.True(missing.Count == 0, "rebuild the fonts with tools/fonts/build-fonts.sh; missing: " + string.Concat(missing));
    }

    [Fact]
    public void TheRoundedGameFontCoversLatinGreekAndCyrillic()
    {
        using var face = SKTypeface.FromFile(Path.Combine(RepoPaths.Fonts, "Comfortaa-Bold.ttf"));
        // True only if this one face has a glyph for the whole string; other fonts do not help
        // here.
        Assert.True(face.ContainsGlyphs("Salon ÀÉÎÕÜ ŞĞİ ąęł ΑΩαω АЯая ЁЇЄ"));
    }

    [Fact]
    public void EachFontFileStaysUnderFourMegabytes()
    {
        Assert.All(Directory.GetFiles(RepoPaths.Fonts), f => Assert.True(new FileInfo(f).Length < 4_000_000, $"{f} is too large"));
    }
}
