namespace Salon.Engine.Graphics;

/// <summary>
/// A rectangle of a texture placed in the world: <see cref="pivot"/> (in texture pixels from the rectangle's
/// bottom left) sits at the owner's origin, and <see cref="pixelsPerUnit"/> texture pixels make one world unit.
/// </summary>
public sealed class Sprite : EngineObject
{
    private string _name = "";

    private Sprite(Texture2D texture, Rect rect, Vector2 pivotPixels, float pixelsPerUnit, uint extrude, SpriteMeshType meshType, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        pivot = pivotPixels;
        this.pixelsPerUnit = pixelsPerUnit;
        this.extrude = extrude;
        this.meshType = meshType;
        this.border = border;
        _name = texture.name;
    }

    public override string name { get => _name; set => _name = value ?? ""; }
    public Texture2D texture { get; }

    /// <summary>The sprite's area of the texture, in pixels from the texture's bottom left.</summary>
    public Rect rect { get; }
    public Rect textureRect => rect;

    /// <summary>The pivot in pixels from the rectangle's bottom left.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }
    public uint extrude { get; }
    public SpriteMeshType meshType { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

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
}
