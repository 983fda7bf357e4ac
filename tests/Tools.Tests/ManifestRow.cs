namespace Salon.Tools.Tests;

/// <summary>One line of resources/manifest.txt.</summary>
public sealed record ManifestRow(string Path, string File, string Size, float PivotX, float PivotY, int[] Border, string Description, string PixelsPerUnit);
