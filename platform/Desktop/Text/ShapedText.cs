namespace Salon.Desktop.Text;

/// <summary>
/// Text shaped at a pixel size: lines, the widest line, and the vertical metrics used to stack lines
/// (ascent and descent as positive distances from the baseline).
/// </summary>
public sealed record ShapedText(ShapedLine[] Lines, float Size, float Width, float LineHeight, float Ascent, float Descent)
{
    /// <summary>Height of the text box: every line's height, the last one ending at its descent.</summary>
    public float Height => Lines.Length == 0 ? 0f : (Lines.Length - 1) * LineHeight + Ascent + Descent;
}
