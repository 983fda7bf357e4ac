/// <summary>A sticker placed on the close-up nail.</summary>
public class C_StickersFinger : C_Touch
{
    /// <summary>While worked on the sticker shows unclipped; otherwise only inside the nail's mask.</summary>
    public void f_SetWorkScale(bool _work, float _z)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, _z);
        SpriteRenderer? picture = GetComponent<SpriteRenderer>();
        if (picture is not null) picture.maskInteraction = _work ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
    }
}
