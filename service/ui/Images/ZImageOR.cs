namespace Zafi.SDK.UI;

/// <summary>A texture of the service screens and the sprite last built from it for the current orientation.</summary>
[Serializable]
public class ZImageOR
{
    public Texture2D? mr_textureOR;
    public Sprite? mr_spriteOR;

    public ZImageOR() { }

    public ZImageOR(Texture2D? _texture) => mr_textureOR = _texture;

    public Sprite? _getSprite => mr_spriteOR;

    /// <summary>A sprite one world unit tall.</summary>
    public void CreateSprite(Vector2 _pivol) => CreateSprite(_pivol, Vector4.zero, TextureHeight());

    public void CreateSprite(Vector2 _pivol, float _pixelPerUnit) => CreateSprite(_pivol, Vector4.zero, _pixelPerUnit);

    public void CreateSprite(Vector2 _pivol, Vector4 _border) => CreateSprite(_pivol, _border, TextureHeight());

    public void CreateSprite(Vector2 _pivol, Vector4 _border, float _pixelPerUnit)
    {
        if (mr_textureOR is null) return;
        var rect = new Rect(0f, 0f, mr_textureOR.width, mr_textureOR.height);
        mr_spriteOR = Sprite.Create(mr_textureOR, rect, _pivol, _pixelPerUnit, 0, SpriteMeshType.FullRect, _border);
    }

    private float TextureHeight() => mr_textureOR is null ? 1f : mr_textureOR.height;
}
