/// <summary>A sticker placed on the close-up nail; touched, it becomes the dragged sticker again.</summary>
public class C_StickersFinger : C_Touch
{
    /// <summary>The touch goes on with the dragged sticker, which takes this one's picture, size, angle and place.</summary>
    public override void f_Down()
    {
        Transform t = transform;
        SpriteRenderer? picture = GetComponent<SpriteRenderer>();
        C_Stickers.mc_this?.f_SetStickers(picture?.sprite, t.localScale.x, t.eulerAngles.z, new Vector2(t.position.x, t.position.y));
        C_MG_ChoiseFinger.mc_this?.c_usedFinger?.f_RemuveSticker(gameObject);
    }

    /// <summary>While worked on the sticker shows unclipped; otherwise only inside the nail's mask.</summary>
    public void f_SetWorkScale(bool _work, float _z)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, _z);
        SpriteRenderer? picture = GetComponent<SpriteRenderer>();
        if (picture is not null) picture.maskInteraction = _work ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
    }
}
