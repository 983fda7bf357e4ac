namespace Salon.Desktop.Text;

/// <summary>The regional glyph forms a CJK font draws Han characters in.</summary>
public enum CjkRegion
{
    SimplifiedChinese,
    TraditionalChinese,
    Japanese,
    Korean,
}
