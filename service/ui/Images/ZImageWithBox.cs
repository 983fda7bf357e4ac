namespace Zafi.SDK.UI;

/// <summary>A <see cref="ZImage"/> whose 2D box collider is kept the size of the drawing.</summary>
[Serializable]
public class ZImageWithBox : ZImage
{
    public BoxCollider2D? mh_boxCollider2d;

    public ZImageWithBox() { }

    public ZImageWithBox(SpriteRenderer _spRen, BoxCollider2D? _boxCollider2d) : base(_spRen) => mh_boxCollider2d = _boxCollider2d;

    public BoxCollider2D? _boxCollider2d => mh_boxCollider2d;

    public override void SetSize(Vector2 _size)
    {
        if (m_spRen is not null) m_spRen.size = _size;
        if (mh_boxCollider2d is not null) mh_boxCollider2d.size = _size;
    }
}
