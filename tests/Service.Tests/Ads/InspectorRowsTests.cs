using Salon.Engine.Graphics;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ads;

/// <summary>A line too wide for its column wraps between its items with its further rows indented deeper, and a word too wide is cut.</summary>
public sealed class InspectorRowsTests
{
    // The headless measurer gives every Latin character the same advance, so a width is a count of characters.
    private const float Size = 10f;
    private const float Char = NullTextMeasurer.LatinAdvance * Size;

    [Theory]
    [InlineData("Kind to test: reward", 40, "Kind to test: reward")]
    [InlineData("  head #101 zaficrosspromotion from HIGH · shows 0/1 (1 left)", 40, "  head #101 zaficrosspromotion from HIGH|      · shows 0/1 (1 left)")]
    [InlineData("  unit admob: READY since 01:14:23.378 (18 s)", 42, "  unit admob: READY since 01:14:23.378|      (18 s)")]
    [InlineData("  zaficrosspromotion: 3 requests, 3 filled (100 %), mean load 205 ms", 50, "  zaficrosspromotion: 3 requests,|      3 filled (100 %), mean load 205 ms")]
    [InlineData("  zaficrosspromotionzaficrosspromotion", 20, "  zaficrosspromot...")]
    [InlineData("Banner: 1 rules queued\n\n  loader: rule 11", 40, "Banner: 1 rules queued||  loader: rule 11")]
    public void RowsFitTheColumn(string text, int chars, string rows)
    {
        var wrapped = new List<string>();
        // A hair over the characters' width, which a sum of advances may round above.
        InspectorRows.Wrap(NullTextMeasurer.Instance, text, chars * Char + 0.01f, Size, wrapped);
        Assert.Equal(rows.Split('|'), wrapped);
        Assert.All(wrapped, r => Assert.True(r.Length <= chars, r));
    }
}
