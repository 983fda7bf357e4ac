using System.Collections.Concurrent;
using SkiaSharp;

namespace Salon.Desktop.Text;

/// <summary>
/// Finds typefaces: a named font from resources/fonts, then the other fonts there, then DejaVu Sans, then the
/// system's fallback for each codepoint none of those covers (CJK, Thai, ...). Typefaces are loaded once.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const string DejaVuPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly Dictionary<string, SKTypeface> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, SKTypeface> _byPath = new(StringComparer.Ordinal);
    private readonly List<SKTypeface> _bundled = new();
    private readonly Dictionary<SKTypeface, SKTypeface?> _boldOf = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<int, SKTypeface?> _systemFallback = new();
    private readonly ConcurrentDictionary<string, SKTypeface> _systemFamilies = new(StringComparer.Ordinal);
    private readonly SKTypeface _default;

    public FontLibrary(string fontFolder)
    {
        if (Directory.Exists(fontFolder))
        {
            foreach (string file in Directory.EnumerateFiles(fontFolder).Order(StringComparer.Ordinal))
            {
                string ext = Path.GetExtension(file).ToLowerInvariant();
                if (ext is not (".ttf" or ".otf" or ".ttc")) continue;
                SKTypeface? face = SKTypeface.FromFile(file);
                if (face is null) continue;
                _byName[Path.GetFileNameWithoutExtension(file)] = face;
                _bundled.Add(face);
            }
        }
        SKTypeface? dejaVu = File.Exists(DejaVuPath) ? SKTypeface.FromFile(DejaVuPath) : null;
        dejaVu ??= SKFontManager.Default.MatchFamily("DejaVu Sans");
        _default = PreferRegular() ?? dejaVu ?? SKTypeface.Default;
        if (dejaVu is not null && !_bundled.Contains(dejaVu)) _bundled.Add(dejaVu);
    }

    /// <summary>The library over the repository's resources/fonts.</summary>
    public static FontLibrary ForResources() => new(Path.Combine(Salon.Engine.Resources.Root, "fonts"));

    /// <summary>The typeface used when a text names no font or an unknown one.</summary>
    public SKTypeface Default => _default;

    /// <summary>The typeface for a font name (file name without extension); the default when unknown.</summary>
    public SKTypeface Resolve(string? name) =>
        !string.IsNullOrEmpty(name) && _byName.TryGetValue(name, out SKTypeface? face) ? face : _default;

    /// <summary>The typeface of an engine font: its file when it has one (loaded once), else by name, else the default.</summary>
    public SKTypeface Resolve(Salon.Engine.Graphics.Font? font)
    {
        if (font is null) return _default;
        if (font.FilePath is { } path)
        {
            if (_byPath.TryGetValue(path, out SKTypeface? known)) return known;
            SKTypeface? face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
            _byPath[path] = face ?? Resolve(font.name);
            if (face is not null) _bundled.Insert(0, face);
            return _byPath[path];
        }
        return Resolve(font.name);
    }

    /// <summary>
    /// The bold cut of a bundled font ("Name-Bold" next to "Name-Regular") when bold is asked for and exists;
    /// otherwise the face itself, which the rasteriser then emboldens.
    /// </summary>
    public SKTypeface WithStyle(SKTypeface face, Salon.Engine.Graphics.FontStyle style)
    {
        if ((style & Salon.Engine.Graphics.FontStyle.Bold) == 0) return face;
        if (_boldOf.TryGetValue(face, out SKTypeface? bold)) return bold ?? face;
        bold = null;
        foreach (var (name, candidate) in _byName)
        {
            if (!ReferenceEquals(candidate, face) || !name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)) continue;
            _byName.TryGetValue(name[..^"-Regular".Length] + "-Bold", out bold);
            break;
        }
        _boldOf[face] = bold;
        return bold ?? face;
    }

    /// <summary>True when some typeface of the chain (or of the system) draws <paramref name="codepoint"/>.</summary>
    public bool Covers(SKTypeface preferred, int codepoint) => ForCodepoint(preferred, codepoint).ContainsGlyph(codepoint);

    /// <summary>A typeface that draws <paramref name="codepoint"/>, trying <paramref name="preferred"/> first.</summary>
    public SKTypeface ForCodepoint(SKTypeface preferred, int codepoint)
    {
        if (preferred.ContainsGlyph(codepoint)) return preferred;
        foreach (SKTypeface face in _bundled)
            if (face.ContainsGlyph(codepoint)) return face;
        SKTypeface? system = _systemFallback.GetOrAdd(codepoint, MatchSystem);
        return system ?? preferred;
    }

    // One typeface object per system family, so that neighbouring characters of one script share a run.
    private SKTypeface? MatchSystem(int codepoint)
    {
        SKTypeface? face = SKFontManager.Default.MatchCharacter(codepoint);
        if (face is null) return null;
        SKTypeface shared = _systemFamilies.GetOrAdd(face.FamilyName + "|" + face.FontStyle.Weight + "|" + face.FontStyle.Slant, face);
        if (!ReferenceEquals(shared, face)) face.Dispose();
        return shared;
    }

    private SKTypeface? PreferRegular()
    {
        foreach (var (name, face) in _byName)
            if (name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)) return face;
        return _bundled.Count > 0 ? _bundled[0] : null;
    }

    public void Dispose()
    {
        foreach (SKTypeface face in _bundled) face.Dispose();
        foreach (SKTypeface face in _systemFamilies.Values) face.Dispose();
        _bundled.Clear();
        _systemFamilies.Clear();
        _systemFallback.Clear();
        _byName.Clear();
    }
}
