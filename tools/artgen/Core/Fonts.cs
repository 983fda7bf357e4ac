/*
 * Loads the typeface for art text from a given folder and owns it until Dispose. Load is the way
 * to get an instance, as the constructor is private. Drawing happens when assets are rendered, so
 * dispose it only after that.
 */
using SkiaSharp;

namespace Salon.Tools.ArtGen.Core;

/// <summary>The committed font files that art may draw text with (never system fonts).</summary>
public sealed class Fonts : IDisposable
{
    public const string RoundedBoldFile = "Comfortaa-Bold.ttf";

    private Fonts(SKTypeface roundedBold) => RoundedBold = roundedBold;

    public SKTypeface RoundedBold { get; }

    public static Fonts Load(string fontsDirectory)
    {
        var path = Path.Combine(fontsDirectory, RoundedBoldFile);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font {path} is missing; art text is drawn only with committed fonts.", path);
        }

        var face = SKTypeface.FromFile(path) ?? throw new InvalidOperationException($"Cannot read font {path}.");
        return new Fonts(face);
    }

    public void Dispose() => RoundedBold.Dispose();
}
