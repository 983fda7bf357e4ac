using System.Globalization;
using System.Text.Json;

namespace Salon.Engine.Data;

/// <summary>
/// The preferences store: typed int, float and string values kept in memory and written to one JSON file by
/// <see cref="Save"/>, at quit, and by a running app within a second of a change (<see cref="SaveWhenDue"/>, off
/// the main thread).
/// Saving writes a temporary file and renames it over the old one, so a crash leaves either the old or the new
/// file, never half of one. A file that can't be read is set aside as
/// "&lt;file&gt;.damaged" and the store starts empty. Main thread only, except that <see cref="SaveInBackground"/>
/// writes a copy of the values, and <see cref="LoadInBackground"/> reads the file, on the background boundary.
/// </summary>
public static class PlayerPrefs
{
    private const string FileName = "prefs.json";
    private const string Format = "salon-prefs/1";
    private static readonly Dictionary<string, Entry> s_values = new(StringComparer.Ordinal);
    private static string? s_filePath;
    private static string? s_loadedPath;
    private static bool s_dirty;
    private static float s_lastWrite = float.NegativeInfinity;
    private static long s_copies;
    private static long s_lastCopy;

    // Per file, the newest copy of the values on disk, so that a copy written late never replaces a newer one.
    private static readonly object s_fileLock = new();
    private static readonly Dictionary<string, long> s_written = new(StringComparer.Ordinal);

    /// <summary>Least running time between two writes by <see cref="SaveWhenDue"/>.</summary>
    public const float AutoSaveInterval = 1f;

    /// <summary>
    /// The store's file: prefs.json in <see cref="Application.persistentDataPath"/> unless set. When the file changes
    /// (set here, or the data folder moves) unsaved values are dropped and the new file is read on next use.
    /// </summary>
    public static string FilePath
    {
        get => s_filePath ?? Path.Combine(Application.persistentDataPath, FileName);
        set
        {
            s_filePath = value;
            s_loadedPath = null;
        }
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) => TryGet(key, Kind.Int, out Entry e) ? e.Int : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => TryGet(key, Kind.Float, out Entry e) ? e.Float : defaultValue;
    public static string GetString(string key, string defaultValue = "") => TryGet(key, Kind.String, out Entry e) ? e.String! : defaultValue;

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return s_values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (s_values.Remove(key)) s_dirty = true;
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        if (s_values.Count > 0) s_dirty = true;
        s_values.Clear();
    }

    /// <summary>
    /// Writes pending changes to disk, and a copy that <see cref="SaveInBackground"/> has not written yet. A failed
    /// write is logged and kept pending for the next save.
    /// </summary>
    public static void Save()
    {
        string path = FilePath;
        if (s_loadedPath != path || (!s_dirty && Written(path) >= s_lastCopy)) return;
        // A failed write is tried again no sooner than the next interval, so a full disk is not hammered every frame.
        s_lastWrite = Time.realtimeSinceStartup;
        s_lastCopy = ++s_copies;
        s_dirty = !WriteCopy(path, Copy(), s_lastCopy);
    }

    /// <summary>
    /// As <see cref="Save"/>, with the file written and flushed on the background boundary from a copy of the values
    /// taken now, so the frame does not wait for the disk. A failed write leaves the changes pending again.
    /// </summary>
    public static void SaveInBackground()
    {
        string path = FilePath;
        if (s_loadedPath != path || !s_dirty) return;
        s_lastWrite = Time.realtimeSinceStartup;
        byte[] copy = Copy();
        long number = s_lastCopy = ++s_copies;
        s_dirty = false;
        Background.Run("PlayerPrefs", _ => Task.FromResult(WriteCopy(path, copy, number)), written =>
        {
            if (!written.Value && s_loadedPath == path) s_dirty = true;
        });
    }

    private static byte[] Copy()
    {
        using var copy = new MemoryStream();
        Write(copy);
        return copy.ToArray();
    }

    private static long Written(string path)
    {
        lock (s_fileLock) return s_written.GetValueOrDefault(path);
    }

    /// <summary>Writes copy number <paramref name="number"/> unless a newer one is on disk; any thread.</summary>
    private static bool WriteCopy(string path, byte[] copy, long number)
    {
        lock (s_fileLock)
        {
            if (s_written.GetValueOrDefault(path) >= number) return true;
            string temp = path + ".tmp";
            try
            {
                string? dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(copy);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
                s_written[path] = number;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"PlayerPrefs: couldn't save '{path}': {e.Message}");
                TryDelete(temp);
                return false;
            }
        }
    }

    /// <summary>
    /// Writes pending changes unless the last write was less than <see cref="AutoSaveInterval"/> of running time ago;
    /// called once a frame by a running app, so a killed process loses at most the last second of changes. The file
    /// is written on the background boundary (<see cref="SaveInBackground"/>), so the frame never waits for the disk.
    /// </summary>
    public static void SaveWhenDue()
    {
        if (s_dirty && Time.realtimeSinceStartup - s_lastWrite >= AutoSaveInterval) SaveInBackground();
    }

    private static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        s_values[key] = entry;
        s_dirty = true;
    }

    private static bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return s_values.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    /// <summary>
    /// Reads and parses the store's file on the background boundary, so that the first value asked for on the main
    /// thread finds the store loaded. The values are taken in the frame the read comes back unless the store was
    /// loaded meanwhile (or its file changed); a file that can't be read or parsed is left to that first use, which
    /// sets it aside as before. <paramref name="done"/> runs on the main thread once the read is back.
    /// </summary>
    public static void LoadInBackground(Action? done = null)
    {
        string path = FilePath;
        if (s_loadedPath == path)
        {
            done?.Invoke();
            return;
        }
        Background.Run<Dictionary<string, Entry>?>("PlayerPrefs", _ => Task.FromResult(TryReadFile(path)), read =>
        {
            if (read.Value is { } values && s_loadedPath != path && FilePath == path)
            {
                s_values.Clear();
                foreach (var (key, entry) in values) s_values[key] = entry;
                s_dirty = false;
                s_lastCopy = 0;
                s_loadedPath = path;
            }
            done?.Invoke();
        });
    }

    // Any thread: the file's values, none for a missing file, null when it can't be read or parsed.
    private static Dictionary<string, Entry>? TryReadFile(string path)
    {
        var values = new Dictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path)) return values;
            Read(File.ReadAllBytes(path), values);
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void EnsureLoaded()
    {
        string path = FilePath;
        if (s_loadedPath == path) return;
        s_values.Clear();
        s_dirty = false;
        s_lastCopy = 0;
        s_loadedPath = path;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"PlayerPrefs: couldn't read '{path}': {e.Message}");
            return;
        }
        try { Read(bytes, s_values); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            s_values.Clear();
            SetAside(path, e.Message);
        }
    }

    private static void SetAside(string path, string reason)
    {
        string damaged = path + ".damaged";
        try
        {
            File.Move(path, damaged, overwrite: true);
            Debug.LogWarning($"PlayerPrefs: '{path}' was damaged ({reason}); moved to '{damaged}' and starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"PlayerPrefs: '{path}' was damaged ({reason}) and couldn't be moved aside: {e.Message}; starting empty");
        }
    }

    private static void Read(byte[] bytes, Dictionary<string, Entry> values)
    {
        using JsonDocument doc = JsonDocument.Parse(bytes);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out JsonElement format) || format.GetString() != Format)
            throw new InvalidDataException("not a preferences file");
        if (!root.TryGetProperty("values", out JsonElement entries) || entries.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no values");
        foreach (JsonProperty p in entries.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"bad entry '{p.Name}'");
            if (p.Value.TryGetProperty("int", out JsonElement i)) values[p.Name] = new Entry(Kind.Int, i.GetInt32(), 0f, null);
            else if (p.Value.TryGetProperty("float", out JsonElement f))
                values[p.Name] = new Entry(Kind.Float, 0, float.Parse(f.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture), null);
            else if (p.Value.TryGetProperty("string", out JsonElement s)) values[p.Name] = new Entry(Kind.String, 0, 0f, s.GetString() ?? "");
            else throw new InvalidDataException($"bad entry '{p.Name}'");
        }
    }

    // Floats go as round-trip strings: JSON has no NaN or infinities.
    private static void Write(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("format", Format);
        w.WriteStartObject("values");
        foreach (var (key, e) in s_values)
        {
            w.WriteStartObject(key);
            switch (e.Kind)
            {
                case Kind.Int: w.WriteNumber("int", e.Int); break;
                case Kind.Float: w.WriteString("float", e.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                default: w.WriteString("string", e.String); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"PlayerPrefs: couldn't remove '{path}': {e.Message}"); }
    }

    /// <summary>Back to the default file with nothing loaded (unsaved values are dropped).</summary>
    internal static void Reset()
    {
        s_filePath = null;
        s_loadedPath = null;
        s_values.Clear();
        s_dirty = false;
        s_lastCopy = 0;
        s_lastWrite = float.NegativeInfinity;
    }

    private enum Kind : byte { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);
}
