namespace Salon.Desktop.Text;

/// <summary>One line of shaped text: its runs left to right and its advance width in pixels.</summary>
public sealed record ShapedLine(ShapedRun[] Runs, float Width);
