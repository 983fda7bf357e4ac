using System.Collections.Concurrent;
using Salon.Engine;
using Salon.Engine.Graphics;
using SkiaSharp;

namespace Salon.Desktop.Text;

/// <summary>
/// Finds typefaces: a named font from resources/fonts, then the other fonts there (the CJK ones last, the text's
/// region first among them), then DejaVu Sans, then the system's fallback for each codepoint none of those covers.
/// Typefaces are loaded once.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const string DejaVuPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly Dictionary<string, SKTypeface> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, SKTypeface> _byPath = new(StringComparer.Ordinal);
    private readonly List<SKTypeface> _bundled = new();
    private readonly List<SKTypeface>[] _cjk = [new(), new(), new(), new()];
    private readonly string _fontFolder;
    private readonly object _loading = new();
    private volatile bool _loaded;
    private SKTypeface? _dejaVu;
    private readonly Dictionary<SKTypeface, SKTypeface?> _boldOf = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<(CjkRegion, int), SKTypeface?> _systemFallback = new();
    private readonly ConcurrentDictionary<string, SKTypeface> _systemFamilies = new(StringComparer.Ordinal);
    private SKTypeface _default = null!;

    public FontLibrary(string fontFolder) => _fontFolder = fontFolder;

    // The typefaces are read at first use, not when the window opens: the first frame (the splash) draws no text.
    private void Load()
    {
        if (_loaded) return;
        lock (_loading)
        {
            if (_loaded) return;
            if (Directory.Exists(_fontFolder))
            {
                foreach (string file in Directory.EnumerateFiles(_fontFolder).Order(StringComparer.Ordinal))
                {
                    string ext = Path.GetExtension(file).ToLowerInvariant();
                    if (ext is not (".ttf" or ".otf" or ".ttc")) continue;
                    SKTypeface? face = SKTypeface.FromFile(file);
                    if (face is null) continue;
                    _byName[Path.GetFileNameWithoutExtension(file)] = face;
                    if (RegionOfFamily(face.FamilyName) is { } region) _cjk[(int)region].Add(face);
                    else _bundled.Add(face);
                }
            }
            SKTypeface? dejaVu = File.Exists(DejaVuPath) ? SKTypeface.FromFile(DejaVuPath) : null;
            dejaVu ??= SKFontManager.Default.MatchFamily("DejaVu Sans");
            _default = PreferRegular() ?? dejaVu ?? SKTypeface.Default;
            _dejaVu = dejaVu;
            _loaded = true;
        }
    }

    /// <summary>The library over the repository's resources/fonts.</summary>
    public static FontLibrary ForResources() => new(Path.Combine(Salon.Engine.Resources.Root, "fonts"));

    /// <summary>The typeface used when a text names no font or an unknown one.</summary>
    public SKTypeface Default
    {
        get
        {
            Load();
            return _default;
        }
    }

    /// <summary>The typeface for a font name (file name without extension); the default when unknown.</summary>
    public SKTypeface Resolve(string? name)
    {
        Load();
        return !string.IsNullOrEmpty(name) && _byName.TryGetValue(name, out SKTypeface? face) ? face : _default;
    }

    /// <summary>The typeface of an engine font: its file when it has one (loaded once), else by name, else the default.</summary>
    public SKTypeface Resolve(Salon.Engine.Graphics.Font? font)
    {
        Load();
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
        Load();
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

    /// <summary>
    /// A typeface that draws <paramref name="codepoint"/>: <paramref name="preferred"/>, else the chain with the CJK
    /// fonts of <paramref name="region"/> ahead of the other CJK fonts, else the system's match for the region.
    /// </summary>
    public SKTypeface ForCodepoint(SKTypeface preferred, int codepoint, CjkRegion region = CjkRegion.SimplifiedChinese)
    {
        if (preferred.ContainsGlyph(codepoint)) return preferred;
        Load();
        foreach (SKTypeface face in _bundled)
            if (face.ContainsGlyph(codepoint)) return face;
        foreach (CjkRegion r in s_regionOrder[(int)region])
            foreach (SKTypeface face in _cjk[(int)r])
                if (face.ContainsGlyph(codepoint)) return face;
        if (_dejaVu is not null && _dejaVu.ContainsGlyph(codepoint)) return _dejaVu;
        SKTypeface? system = _systemFallback.GetOrAdd((region, codepoint), MatchSystem);
        return system ?? preferred;
    }

    /// <summary>
    /// The region whose forms a text's Han characters take: that of <paramref name="hint"/> when it is Chinese,
    /// Japanese or Korean, else the one its script suggests (<see cref="TextLanguage.For"/>); Simplified Chinese
    /// when nothing says otherwise.
    /// </summary>
    public static CjkRegion RegionFor(SystemLanguage hint, ReadOnlySpan<char> text) => TextLanguage.For(hint, text) switch
    {
        SystemLanguage.ChineseTraditional or SystemLanguage.Chinese => CjkRegion.TraditionalChinese,
        SystemLanguage.Japanese => CjkRegion.Japanese,
        SystemLanguage.Korean => CjkRegion.Korean,
        _ => CjkRegion.SimplifiedChinese,
    };

    // After the text's own region, the traditional forms are the nearest for Japanese kanji and Korean hanja.
    private static readonly CjkRegion[][] s_regionOrder =
    [
        [CjkRegion.SimplifiedChinese, CjkRegion.TraditionalChinese, CjkRegion.Japanese, CjkRegion.Korean],
        [CjkRegion.TraditionalChinese, CjkRegion.SimplifiedChinese, CjkRegion.Japanese, CjkRegion.Korean],
        [CjkRegion.Japanese, CjkRegion.TraditionalChinese, CjkRegion.SimplifiedChinese, CjkRegion.Korean],
        [CjkRegion.Korean, CjkRegion.TraditionalChinese, CjkRegion.Japanese, CjkRegion.SimplifiedChinese],
    ];

    private static readonly string[][] s_bcp47 = [["zh-Hans"], ["zh-Hant"], ["ja"], ["ko"]];

    // Noto Sans CJK and Source Han name their regional cuts "... SC", "... TC", "... JP", "... KR".
    private static CjkRegion? RegionOfFamily(string? family)
    {
        if (family is null) return null;
        if (family.EndsWith(" SC", StringComparison.OrdinalIgnoreCase)) return CjkRegion.SimplifiedChinese;
        if (family.EndsWith(" TC", StringComparison.OrdinalIgnoreCase)) return CjkRegion.TraditionalChinese;
        if (family.EndsWith(" JP", StringComparison.OrdinalIgnoreCase)) return CjkRegion.Japanese;
        if (family.EndsWith(" KR", StringComparison.OrdinalIgnoreCase)) return CjkRegion.Korean;
        return null;
    }

    // One typeface object per system family, so that neighbouring characters of one script share a run.
    private SKTypeface? MatchSystem((CjkRegion Region, int Codepoint) key)
    {
        SKTypeface? face = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Normal, s_bcp47[(int)key.Region], key.Codepoint);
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
        foreach (List<SKTypeface> faces in _cjk)
        {
            foreach (SKTypeface face in faces) face.Dispose();
            faces.Clear();
        }
        _dejaVu?.Dispose();
        foreach (SKTypeface face in _systemFamilies.Values) face.Dispose();
        _bundled.Clear();
        _systemFamilies.Clear();
        _systemFallback.Clear();
        _byName.Clear();
    }
}
