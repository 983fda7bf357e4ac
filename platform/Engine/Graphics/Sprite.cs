namespace Salon.Engine.Graphics;

/// <summary>
/// A rectangle of a texture placed in the world: <see cref="pivot"/> (in texture pixels from the rectangle's
/// bottom left) sits at the owner's origin, and <see cref="pixelsPerUnit"/> texture pixels make one world unit.
/// A sprite loaded ahead of its picture (see <see cref="PictureSet"/>) has its geometry at once and its texture
/// once the set fills it in, or at the first read of <see cref="texture"/>, which loads the picture there and then.
/// </summary>
public sealed class Sprite : EngineObject
{
    private string _name = "";
    private Texture2D? _texture;
    private Func<Sprite?>? _load;

    private Sprite(Texture2D? texture, Rect rect, Vector2 pivotPixels, float pixelsPerUnit, uint extrude, SpriteMeshType meshType, Vector4 border)
    {
        _texture = texture;
        this.rect = rect;
        pivot = pivotPixels;
        this.pixelsPerUnit = pixelsPerUnit;
        this.extrude = extrude;
        this.meshType = meshType;
        this.border = border;
        _name = texture?.name ?? "";
    }

    public override string name { get => _name; set => _name = value ?? ""; }
    public Texture2D texture
    {
        get
        {
            if (_load is not null) Fill(_load());
            return _texture!;
        }
    }

    /// <summary>True while the picture of a sprite loaded ahead of it has not been filled in.</summary>
    public bool IsPending => _load is not null;

    /// <summary>Set once a sprite renderer has shown the sprite; a picture only kept in a list waits for its first draw to reach the GPU.</summary>
    internal bool IsOnRenderer { get; set; }

    /// <summary>The sprite's area of the texture, in pixels from the texture's bottom left.</summary>
    public Rect rect { get; private set; }
    public Rect textureRect => rect;

    /// <summary>The pivot in pixels from the rectangle's bottom left.</summary>
    public Vector2 pivot { get; private set; }

    public float pixelsPerUnit { get; private set; }
    public uint extrude { get; private set; }
    public SpriteMeshType meshType { get; private set; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; private set; }

    /// <summary>The sprite's size in world units at scale 1.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>The local box the sprite covers, relative to its pivot, in world units.</summary>
    public Bounds bounds => new(
        new Vector3((rect.width * 0.5f - pivot.x) / pixelsPerUnit, (rect.height * 0.5f - pivot.y) / pixelsPerUnit, 0f),
        new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0f));

    /// <summary>
    /// Builds a sprite from <paramref name="rect"/> of <paramref name="texture"/>; <paramref name="pivot"/> is given as
    /// fractions of the rectangle (0.5, 0.5 is its centre). The rectangle must lie inside the texture.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0,
        SpriteMeshType meshType = SpriteMeshType.FullRect, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0f || rect.height <= 0f || rect.x < 0f || rect.y < 0f || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentException($"Sprite rectangle {rect} is not inside the {texture.width} x {texture.height} texture", nameof(rect));
        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
            throw new ArgumentException($"Pixels per unit must be positive, got {pixelsPerUnit}", nameof(pixelsPerUnit));
        if (border.x < 0f || border.y < 0f || border.z < 0f || border.w < 0f || border.x + border.z > rect.width || border.y + border.w > rect.height)
            throw new ArgumentException($"Border {border} does not fit the {rect.width} x {rect.height} sprite", nameof(border));
        return new Sprite(texture, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit, extrude, meshType, border);
    }

    /// <summary>
    /// A sprite made by <paramref name="make"/> (on the main thread) when its texture is first read, or ahead of that
    /// by the picture set collecting now, after the set's files; <paramref name="rect"/>, <paramref name="pivot"/>
    /// (fractions of the rectangle) and <paramref name="pixelsPerUnit"/> are the geometry the made sprite will have.
    /// For pictures computed from other pictures, which then need not be computed when the scene is built.
    /// </summary>
    public static Sprite Deferred(string name, Rect rect, Vector2 pivot, float pixelsPerUnit, Func<Sprite> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        Sprite sprite = Pending(name, rect, pivot, pixelsPerUnit, default, make);
        PictureSet.Collecting?.Include(null, sprite);
        return sprite;
    }

    /// <summary>
    /// A sprite whose picture is not loaded yet: <paramref name="rect"/>, pivot (fractions of the rectangle), pixels
    /// per unit and border as the loaded sprite will have them; <paramref name="load"/> loads it on the main thread.
    /// </summary>
    internal static Sprite Pending(string name, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, Func<Sprite?> load)
    {
        var sprite = new Sprite(null, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit, 0, SpriteMeshType.FullRect, border) { _load = load };
        sprite._name = name;
        return sprite;
    }

    /// <summary>
    /// Takes the texture and geometry of <paramref name="loaded"/>, the sprite's picture once loaded; a picture that
    /// could not be loaded leaves a clear 1 × 1 texture. Nothing happens once the sprite has its picture.
    /// </summary>
    internal void Fill(Sprite? loaded)
    {
        if (_load is null) return;
        _load = null;
        if (loaded is null)
        {
            _texture = new Texture2D(1, 1) { name = _name };
            rect = new Rect(0f, 0f, 1f, 1f);
            pivot = new Vector2(0.5f, 0.5f);
            border = default;
            return;
        }
        _texture = loaded.texture;
        rect = loaded.rect;
        pivot = loaded.pivot;
        pixelsPerUnit = loaded.pixelsPerUnit;
        extrude = loaded.extrude;
        meshType = loaded.meshType;
        border = loaded.border;
    }
}
