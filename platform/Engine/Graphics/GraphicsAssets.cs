using Salon.Engine.Data;

namespace Salon.Engine.Graphics;

/// <summary>
/// Loaders for pictures and fonts by resource path: Texture2D and Sprite from resources/&lt;path&gt;.png, Font from
/// resources/&lt;path&gt;.ttf or .otf. A sprite takes its pivot, border and pixels per unit from the manifest when
/// the picture is listed there; otherwise its pivot is the centre and it has 960 pixels per unit under "Game/"
/// and 100 elsewhere. Pictures are readable only when the manifest says so (code reads their pixels); the others
/// keep their pixels on the GPU alone once drawn. Game art (under "Game/") that is not readable is decoded at the
/// size the screen needs (<see cref="DecodeSize"/>), and its sprite's pixels per unit and border shrink alike, so it
/// covers the same world units; the size is taken from the screen at load and kept if the window grows later.
/// Other pictures keep their own size: the service builds its sprites from them in pixels.
/// </summary>
public static class GraphicsAssets
{
    public const float GamePixelsPerUnit = 960f;
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>World units from the bottom of the screen to the top, as both cameras show them.</summary>
    public const float ViewHeightUnits = 2f;

    private static SpriteManifest? s_manifest;
    private static string? s_manifestRoot;

    static GraphicsAssets() => World.AfterReset += () => { s_manifest = null; s_manifestRoot = null; };

    /// <summary>Registers the loaders with <see cref="Resources"/>; calling it again changes nothing.</summary>
    public static void Register()
    {
        Resources.RegisterLoader(LoadTexture);
        Resources.RegisterLoader(LoadSprite);
        Resources.RegisterLoader(LoadFont);
    }

    /// <summary>The manifest of the current resource root; empty when there is none.</summary>
    public static SpriteManifest Manifest
    {
        get
        {
            if (s_manifest is not null && s_manifestRoot == Resources.Root) return s_manifest;
            string file = Path.Combine(Resources.Root, SpriteManifest.FileName);
            s_manifest = File.Exists(file) ? SpriteManifest.Parse(File.ReadAllText(file)) : SpriteManifest.Parse("");
            s_manifestRoot = Resources.Root;
            return s_manifest;
        }
    }

    /// <summary>
    /// The size to decode a <paramref name="width"/> × <paramref name="height"/> picture drawn at
    /// <paramref name="pixelsPerUnit"/> on a <paramref name="screenWidth"/> × <paramref name="screenHeight"/> screen:
    /// as many texels per world unit as the screen has pixels per world unit along its longer side (the side that is
    /// the height in portrait; taken in either orientation, so turning the screen needs no reload), never larger
    /// than the picture, at least one pixel a side.
    /// </summary>
    public static (int Width, int Height) DecodeSize(int width, int height, float pixelsPerUnit, int screenWidth, int screenHeight) =>
        ScaledSize(width, height, DecodeScale(pixelsPerUnit, screenWidth, screenHeight));

    internal static float DecodeScale(float pixelsPerUnit, int screenWidth, int screenHeight) =>
        Math.Min(1f, Math.Max(screenWidth, screenHeight) / (ViewHeightUnits * pixelsPerUnit));

    internal static (int Width, int Height) ScaledSize(int width, int height, float scale) =>
        scale >= 1f ? (width, height) : (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    // Readable pictures keep their own size: code reads them by pixel position.
    private static Texture2D? LoadTexture(string path)
    {
        string? file = Resources.FindFile(path, ".png");
        if (file is null) return null;
        bool listed = Manifest.TryGet(path, out SpriteManifest.Entry e);
        bool readable = listed && e.Readable;
        float ppu = listed && e.PixelsPerUnit is float p ? p : GamePixelsPerUnit;
        float scale = readable || !IsGameArt(path) ? 1f : DecodeScale(ppu, Screen.width, Screen.height);
        var (image, sourceWidth, sourceHeight) = DecodedPictures.Decode(file, scale);
        var texture = new Texture2D(1, 1) { name = NameOf(path), wrapMode = TextureWrapMode.Clamp };
        texture.Load(image.Width, image.Height, image.Pixels, readable);
        texture.DecodedShare = new Vector2(image.Width / (float)sourceWidth, image.Height / (float)sourceHeight);
        // May be let go and read again from its file at the same size (see Texture2D.Release).
        texture.Reread = () => Reread(file, scale);
        return texture;
    }

    private static Color32[]? Reread(string file, float scale)
    {
        try { return DecodedPictures.Decode(file, scale).Image.Pixels; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogError($"picture {file} could not be read again: {e.Message}");
            return null;
        }
    }

    private static bool IsGameArt(string path) => path.StartsWith("Game/", StringComparison.Ordinal);

    /// <summary>
    /// Keeps decoded pictures across world resets, up to <paramref name="limitBytes"/> of pixels in all: a test
    /// process loads the same pictures in every test. Off (0) unless asked for; the app loads each picture once.
    /// </summary>
    public static void KeepDecodedPictures(long limitBytes) => DecodedPictures.LimitBytes = Math.Max(0, limitBytes);

    private static Sprite? LoadSprite(string path)
    {
        Texture2D? texture = Resources.Load<Texture2D>(path);
        if (texture is null) return null;
        (Vector2 pivot, Vector4 border, float ppu) = Geometry(path);
        // Units stay as authored: the shrunk width sets the pixels per unit (the height rounds to within a pixel).
        Vector2 share = texture.DecodedShare;
        ppu *= share.x;
        border = new Vector4(border.x * share.x, border.y * share.y, border.z * share.x, border.w * share.y);
        Sprite sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), pivot, ppu, 0, SpriteMeshType.FullRect, border);
        sprite.name = texture.name;
        return sprite;
    }

    /// <summary>
    /// The sprite at <paramref name="path"/> with its geometry read from the picture's header and the manifest, its
    /// pixels loaded later (<see cref="Sprite.IsPending"/>); null when there is no readable picture.
    /// </summary>
    internal static Sprite? PendingSprite(string path)
    {
        string? file = Resources.FindFile(path, ".png");
        if (file is null || !TryReadSize(file, out int width, out int height)) return null;
        (Vector2 pivot, Vector4 border, float ppu) = Geometry(path);
        return Sprite.Pending(NameOf(path), new Rect(0f, 0f, width, height), pivot, ppu, border, () => LoadSprite(path));
    }

    /// <summary>The texture at <paramref name="path"/> as its loader makes it; safe off the main thread, since it touches no world state.</summary>
    internal static Texture2D? LoadTextureOffMainThread(string path) => LoadTexture(path);

    private static (Vector2 pivot, Vector4 border, float ppu) Geometry(string path)
    {
        Vector2 pivot = new(0.5f, 0.5f);
        Vector4 border = default;
        float ppu = IsGameArt(path) ? GamePixelsPerUnit : DefaultPixelsPerUnit;
        if (Manifest.TryGet(path, out SpriteManifest.Entry e))
        {
            pivot = e.Pivot;
            border = e.Border;
            if (e.PixelsPerUnit is float p) ppu = p;
        }
        return (pivot, border, ppu);
    }

    private static bool TryReadSize(string file, out int width, out int height)
    {
        Span<byte> header = stackalloc byte[33];
        using FileStream stream = File.OpenRead(file);
        return Png.TryReadSize(header[..stream.ReadAtLeast(header, header.Length, false)], out width, out height);
    }

    private static Font? LoadFont(string path)
    {
        string? file = Resources.FindFile(path, ".ttf", ".otf");
        return file is null ? null : new Font(NameOf(path), file);
    }

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
