using Salon.Engine.Graphics;

namespace Salon.Engine;

/// <summary>
/// Resources by path. Templates are builders registered under a path and built once into an inert hierarchy
/// that is only ever copied; other assets come from loaders registered per type (textures, sprites, sounds, text)
/// that read the resource folder.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> s_templateBuilders = new();
    private static readonly Dictionary<string, GameObject> s_templates = new();
    private static readonly Dictionary<(Type, string), object?> s_cache = new();
    private static readonly Dictionary<Type, (Delegate registered, Func<string, object?> load)> s_loaders = new();
    private static readonly HashSet<string> s_missing = new(StringComparer.Ordinal);

    /// <summary>The folder that resource paths are resolved against.</summary>
    public static string Root { get; set; } = FindDefaultRoot();

    /// <summary>Registers a template under a path; a path that is taken already throws instead of replacing it.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        if (!s_templateBuilders.TryAdd(path, builder)) throw new InvalidOperationException($"Template '{path}' is registered already");
    }

    /// <summary>
    /// Registers the loader of an asset type. Loaders outlive world resets, so registering the same loader again
    /// changes nothing; another loader for a type that has one throws.
    /// </summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        if (s_loaders.TryGetValue(typeof(T), out var taken))
        {
            if (taken.registered.Equals(loader)) return;
            throw new InvalidOperationException($"A loader for {typeof(T).Name} is registered already");
        }
        s_loaders[typeof(T)] = (loader, p => loader(p));
    }

    /// <summary>Loads by path; null when nothing is there (the path is then counted in <see cref="Missing"/>).</summary>
    public static T? Load<T>(string path) where T : class
    {
        T? asset = Find<T>(path);
        if (asset is null) lock (s_missing) s_missing.Add(path);
        return asset;
    }

    /// <summary>Paths asked for since the last reset that had nothing of the asked type; the content's gaps.</summary>
    public static IReadOnlyCollection<string> Missing { get { lock (s_missing) return s_missing.Order(StringComparer.Ordinal).ToArray(); } }

    /// <summary>The paths templates are registered under, in ordinal order.</summary>
    public static IReadOnlyList<string> TemplatePaths => s_templateBuilders.Keys.Order(StringComparer.Ordinal).ToArray();

    private static T? Find<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject) || typeof(T) == typeof(object)) return LoadTemplate(path) as T;
        if (typeof(T) == typeof(Sprite) && PictureSet.Collecting is { } set) return Collect(set, path) as T;
        if (s_cache.TryGetValue((typeof(T), path), out object? hit)) return hit as T;
        object? loaded = null;
        if (s_loaders.TryGetValue(typeof(T), out var loader))
        {
            try { loaded = loader.load(path); }
            catch (Exception e) { Debug.LogWarning($"Resources: '{path}' couldn't be loaded as {typeof(T).Name}: {e.Message}"); }
        }
        s_cache[(typeof(T), path)] = loaded;
        return loaded as T;
    }

    // A sprite loaded for a picture set: its pixels wait for the set's load unless they are here already.
    private static Sprite? Collect(PictureSet set, string path)
    {
        if (!s_cache.TryGetValue((typeof(Sprite), path), out object? hit))
        {
            try { hit = GraphicsAssets.PendingSprite(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"Resources: '{path}' couldn't be read: {e.Message}"); }
            s_cache[(typeof(Sprite), path)] = hit;
        }
        if (hit is Sprite { IsPending: true } pending) set.Include(path, pending);
        return hit as Sprite;
    }

    /// <summary>Caches an asset loaded elsewhere (off the main thread) under its path, unless one is cached already.</summary>
    internal static void Adopt<T>(string path, T? asset) where T : class => s_cache.TryAdd((typeof(T), path), asset);

    /// <summary>
    /// Every asset of type <typeparamref name="T"/> directly inside a resource folder, in ordinal order of the file
    /// names; files that do not load as <typeparamref name="T"/> are left out, and a missing folder gives none.
    /// </summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        string? dir = FindFolder(folder);
        if (dir is null) return [];
        string prefix = folder.TrimEnd('/') + "/";
        var assets = new List<T>();
        foreach (string name in Directory.EnumerateFiles(dir).Select(f => Path.GetFileNameWithoutExtension(f)).Distinct().Order(StringComparer.Ordinal))
            if (name.Length > 0 && Find<T>(prefix + name) is T asset) assets.Add(asset);
        return assets.ToArray();
    }

    private static GameObject? LoadTemplate(string path)
    {
        if (s_templates.TryGetValue(path, out GameObject? t)) return t;
        if (!s_templateBuilders.TryGetValue(path, out var builder)) return null;
        World.BeginTemplate();
        try { t = builder(); }
        finally { World.EndTemplate(); }
        MarkTemplate(t.transform);
        s_templates[path] = t;
        return t;
    }

    private static void MarkTemplate(Transform t)
    {
        t.gameObject._isTemplate = true;
        foreach (Transform c in t._children) MarkTemplate(c);
    }

    /// <summary>Full file path for a resource path with one of the given extensions, or null.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        string basePath = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar));
        if (extensions.Length == 0) return File.Exists(basePath) ? basePath : null;
        foreach (string ext in extensions)
            if (File.Exists(basePath + ext)) return basePath + ext;
        return null;
    }

    private static string? FindFolder(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        string dir = Path.Combine(Root, path.TrimEnd('/').Replace('/', Path.DirectorySeparatorChar));
        return Directory.Exists(dir) ? dir : null;
    }

    private static string FindDefaultRoot()
    {
        string? env = Environment.GetEnvironmentVariable("SALON_RESOURCES");
        if (!string.IsNullOrEmpty(env)) return env;
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            string candidate = Path.Combine(dir, "resources");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir, "Salon.sln"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "resources");
    }

    internal static void Reset()
    {
        s_templateBuilders.Clear();
        s_templates.Clear();
        s_cache.Clear();
        PictureSet.Reset();
        lock (s_missing) s_missing.Clear();
    }

    /// <summary>Forgets loaded assets (loaders stay registered).</summary>
    public static void UnloadAll() => s_cache.Clear();
}
