namespace Zafi.SDK.UI;

/// <summary>A sprite renderer of a service screen, with its sprite and drawing size set together.</summary>
[Serializable]
public class ZImage
{
    public SpriteRenderer? m_spRen;

    public ZImage() { }

    public ZImage(SpriteRenderer _spRen) => m_spRen = _spRen;

    public SpriteRenderer? _spRen => m_spRen;

    public void SetSprite(Sprite? _sprite) => SetSprite(_sprite, Vector2.zero);

    public virtual void SetSprite(Sprite? _sprite, Vector2 _size)
    {
        if (m_spRen is not null) m_spRen.sprite = _sprite;
        SetSize(_size);
    }

    /// <summary>Sizes the drawing to the renderer's own world bounds.</summary>
    public void SetSize()
    {
        if (m_spRen is null || m_spRen.sprite is null) return;
        Vector3 size = m_spRen.bounds.size;
        SetSize(new Vector2(size.x, size.y));
    }

    public virtual void SetSize(Vector2 _size)
    {
        if (m_spRen is not null) m_spRen.size = _size;
    }
}
