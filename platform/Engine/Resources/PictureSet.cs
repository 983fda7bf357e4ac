using Salon.Engine.Graphics;

namespace Salon.Engine;

/// <summary>
/// The pictures one part of a scene draws, loaded when that part is first shown rather than when it is built.
/// Sprites loaded while the set collects (<see cref="Collect"/>) come back with their geometry at once and their
/// pixels pending. <see cref="Load"/> decodes the pictures on the background boundary, a few at a time;
/// <see cref="Step"/>, once a frame on the main thread, fills the decoded ones in and uploads the textures that a
/// sprite renderer shows, up to <see cref="PixelsPerStep"/> a frame, so no single frame pays for the whole set. A
/// pending sprite whose texture is read before its set got to it loads there and then, so nothing ever draws a
/// missing picture. <see cref="Release"/> lets go of the set's art when its part of the scene is left; the next
/// <see cref="Load"/> reads it again into the same textures.
/// </summary>
public sealed class PictureSet(string name)
{
    /// <summary>The pixels a step makes or uploads unless told otherwise: about one full-screen picture of a 1080 × 1920 phone.</summary>
    public const long DefaultPixelsPerStep = 2L << 20;

    // A few pictures decode at a time (half the cores, two to four): enough to keep a level's load short, few enough
    // not to hold every decoded picture and its garbage at once.
    private static readonly BackgroundLane[] s_lanes = Enumerable.Range(1, Math.Clamp(Environment.ProcessorCount / 2, 2, 4))
        .Select(i => new BackgroundLane("pictures " + i)).ToArray();
    private static int s_nextLane;
    private static PictureSet? s_collecting;

    // A null path is a sprite made from other pictures (Sprite.Deferred), filled once the files are in.
    private readonly List<(string? path, Sprite sprite)> _sprites = new();
    private readonly Dictionary<Sprite, Texture2D?> _arrived = new(ReferenceEqualityComparer.Instance);
    // Textures let go by Release, with their pixels once read again (null until then).
    private readonly Dictionary<Texture2D, Color32[]?> _released = new(ReferenceEqualityComparer.Instance);
    private int _decoding;

    public string Name { get; } = name;

    /// <summary>
    /// Whether a step waits for the decodes in flight, so that a load takes the same frames on every machine; for a
    /// host whose frames run faster than real time (tests), never for a player's frames.
    /// </summary>
    public static bool WaitForDecodes { get; set; }

    /// <summary>Pixels made or uploaded per step; the first picture of a step goes however large it is.</summary>
    public static long PixelsPerStep { get; set; } = DefaultPixelsPerStep;

    /// <summary>The set that sprites loaded now belong to; null outside <see cref="Collect"/>.</summary>
    internal static PictureSet? Collecting => s_collecting;

    /// <summary>The sprites of the set, in the order they were first loaded.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites.ConvertAll(s => s.sprite);

    /// <summary>Sprites of the set still waiting for their pictures, released ones included.</summary>
    public int PendingCount => _sprites.Count(s => s.sprite.IsPending) + _released.Count;

    /// <summary>True once <see cref="Load"/> was called.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once every picture of the set is filled in and handed to the renderer.</summary>
    public bool IsReady => IsStarted && _decoding == 0 && PendingCount == 0;

    /// <summary>Sprites loaded until the scope ends belong to this set; a picture loaded before stays as it is.</summary>
    public IDisposable Collect()
    {
        if (s_collecting is not null) throw new InvalidOperationException($"Picture set '{s_collecting.Name}' is collecting already");
        s_collecting = this;
        return new Scope(this);
    }

    /// <summary>Starts decoding every pending or released picture of the set; calling it again changes nothing.</summary>
    public void Load()
    {
        if (IsStarted) return;
        IsStarted = true;
        foreach ((string? path, Sprite sprite) in _sprites)
            if (path is not null && sprite.IsPending) Decode(path, sprite);
        foreach (Texture2D texture in _released.Keys.ToArray()) Reread(texture);
    }

    /// <summary>
    /// Lets go of the GPU copies and pixels of the set's art that can be read again from its files (pictures no code
    /// reads) and that no set of <paramref name="keep"/> holds; made and readable pictures stay. The set then counts
    /// as not started, and its next <see cref="Load"/> reads them again into the same textures, so every sprite
    /// keeps its texture and geometry; one drawn before that reads its picture when drawn. Returns how many textures
    /// went.
    /// </summary>
    public int Release(params PictureSet?[] keep)
    {
        if (!IsReady) return 0;
        var kept = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (PictureSet? other in keep)
            if (other is not null && !ReferenceEquals(other, this))
                foreach ((string? _, Sprite sprite) in other._sprites)
                    if (!sprite.IsPending) kept.Add(sprite.texture);
        int count = 0;
        foreach ((string? path, Sprite sprite) in _sprites)
        {
            if (path is null || sprite.IsPending) continue;
            Texture2D texture = sprite.texture;
            if (texture.isReadable || kept.Contains(texture) || _released.ContainsKey(texture) || !texture.Release()) continue;
            _released[texture] = null;
            count++;
        }
        if (count > 0) IsStarted = false;
        return count;
    }

    /// <summary>
    /// One frame's share of the load (starting it if need be): fills in decoded pictures and uploads their textures
    /// within <see cref="PixelsPerStep"/>; true once the set <see cref="IsReady"/>.
    /// </summary>
    public bool Step()
    {
        Load();
        if (WaitForDecodes && _decoding > 0)
        {
            // Every completion is queued once the background is idle; the next frame's start delivers them.
            Background.WaitIdle(TimeSpan.FromSeconds(30));
            return false;
        }
        long budget = PixelsPerStep;
        bool first = true;
        // Released pictures read again: filled in first, since nothing else waits for them.
        foreach ((Texture2D texture, Color32[]? pixels) in _released.ToArray())
        {
            if (!texture.IsReleased)
            {
                // Read when drawn, before the set got to it.
                _released.Remove(texture);
                continue;
            }
            if (pixels is null) continue;
            long size = (long)texture.width * texture.height;
            if (!first && size > budget) return false;
            first = false;
            budget -= size;
            _released.Remove(texture);
            if (texture.Refill(pixels) && IsShown(texture)) World.Backend.Renderer.Upload(texture);
        }
        // In the set's order, so that the same load fills the same pictures in the same frames.
        foreach ((string? path, Sprite sprite) in _sprites)
        {
            if (!sprite.IsPending)
            {
                // Read before its turn, and loaded there and then.
                _arrived.Remove(sprite);
                continue;
            }
            Texture2D? texture = null;
            // Made pictures wait until the files are in, since they are made from them.
            if (path is null ? _decoding > 0 || _arrived.Count > 0 : !_arrived.TryGetValue(sprite, out texture)) continue;
            // What costs the main thread: making a picture, or uploading one (filling in a decoded one is nothing).
            long pixels = path is null ? (long)(sprite.rect.width * sprite.rect.height)
                : texture is null || !sprite.IsOnRenderer ? 0 : (long)texture.width * texture.height;
            if (!first && pixels > budget) break;
            first = false;
            budget -= pixels;
            if (path is not null)
            {
                _arrived.Remove(sprite);
                Resources.Adopt(path, texture);
            }
            Texture2D filled = sprite.texture;
            // Pictures only kept in a list (a client's other faces, the mats not chosen) reach the GPU when first drawn.
            if (sprite.IsOnRenderer) World.Backend.Renderer.Upload(filled);
        }
        return IsReady;
    }

    internal void Include(string? path, Sprite sprite)
    {
        foreach ((string? _, Sprite known) in _sprites)
            if (ReferenceEquals(known, sprite)) return;
        _sprites.Add((path, sprite));
        if (IsStarted && path is not null && sprite.IsPending) Decode(path, sprite);
    }

    private bool IsShown(Texture2D texture)
    {
        foreach ((string? _, Sprite sprite) in _sprites)
            if (sprite.IsOnRenderer && !sprite.IsPending && ReferenceEquals(sprite.texture, texture)) return true;
        return false;
    }

    private void Reread(Texture2D texture)
    {
        _decoding++;
        Color32[]? pixels = null;
        Func<Color32[]?>? reread = texture.Reread;
        BackgroundLane lane = s_lanes[s_nextLane++ % s_lanes.Length];
        lane.Post(_ => pixels = reread?.Invoke(), error =>
        {
            _decoding--;
            // One that could not be read stays released and reads its picture when drawn.
            if (!_released.ContainsKey(texture)) return;
            if (error is null && pixels is not null) _released[texture] = pixels;
            else _released.Remove(texture);
        });
    }

    private void Decode(string path, Sprite sprite)
    {
        _decoding++;
        Texture2D? texture = null;
        BackgroundLane lane = s_lanes[s_nextLane++ % s_lanes.Length];
        lane.Post(_ => texture = GraphicsAssets.LoadTextureOffMainThread(path), error =>
        {
            _decoding--;
            _arrived[sprite] = error is null ? texture : null;
        });
    }

    private sealed class Scope(PictureSet set) : IDisposable
    {
        public void Dispose()
        {
            if (ReferenceEquals(s_collecting, set)) s_collecting = null;
        }
    }

    internal static void Reset()
    {
        s_collecting = null;
        PixelsPerStep = DefaultPixelsPerStep;
    }
}
