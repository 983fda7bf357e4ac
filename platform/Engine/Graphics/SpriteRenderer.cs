namespace Salon.Engine.Graphics;

/// <summary>
/// Draws a sprite at its object's transform, tinted by <see cref="color"/>. In <see cref="SpriteDrawMode.Simple"/>
/// the sprite keeps its own size (and <see cref="size"/> follows it); sliced and tiled modes fill <see cref="size"/>
/// world units around the sprite's pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private Vector2 _size;
    private SpriteDrawMode _drawMode;
    private bool _flipX, _flipY;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (value is not null) value.IsOnRenderer = true;
            if (_drawMode == SpriteDrawMode.Simple && value is not null) _size = value.size;
            DrawStateChanged();
        }
    }

    public Color color { get; set; } = Color.white;
    public bool flipX { get => _flipX; set { _flipX = value; DrawStateChanged(); } }
    public bool flipY { get => _flipY; set { _flipY = value; DrawStateChanged(); } }

    public SpriteDrawMode drawMode
    {
        get => _drawMode;
        set
        {
            _drawMode = value;
            if (value == SpriteDrawMode.Simple && _sprite is not null) _size = _sprite.size;
            DrawStateChanged();
        }
    }

    /// <summary>The drawn size in local world units; setting it only matters in sliced and tiled modes.</summary>
    public Vector2 size
    {
        get => _size;
        set
        {
            if (_drawMode != SpriteDrawMode.Simple || _sprite is null) _size = value;
            DrawStateChanged();
        }
    }

    public SpriteMaskInteraction maskInteraction { get; set; }

    /// <summary>The local rectangle drawn, in world units relative to the object's origin (flips mirror it about the pivot).</summary>
    public Rect LocalDrawRect
    {
        get
        {
            if (_sprite is null) return default;
            Vector2 s = _drawMode == SpriteDrawMode.Simple ? _sprite.size : _size;
            float px = _sprite.pivot.x / _sprite.rect.width, py = _sprite.pivot.y / _sprite.rect.height;
            float x = -px * s.x, y = -py * s.y;
            if (_flipX) x = -(x + s.x);
            if (_flipY) y = -(y + s.y);
            return new Rect(x, y, s.x, s.y);
        }
    }

    public override Bounds localBounds
    {
        get
        {
            Rect r = LocalDrawRect;
            return new Bounds(new Vector3(r.center.x, r.center.y, 0f), new Vector3(r.width, r.height, 0f));
        }
    }

    internal override bool HasContent => _sprite is not null;
}
