/// <summary>The sticker being dragged from the panel or picked up from the nail.</summary>
public class C_Stickers : C_Touch
{
    public static C_Stickers? mc_this;

    public C_SizeStickers c_sizeSticker = null!;
    public SpriteRenderer ms_spriteRenderer = null!;

    public override void f_Init()
    {
        if (!mc_this) mc_this = this;
        mt_trans.localEulerAngles = Vector3.zero;
        mt_trans.localScale = Vector3.one;
        c_sizeSticker.f_Init();
        gameObject.SetActive(false);
    }

    /// <summary>A sticker icon was pulled out of the panel: the sticker takes over the touch.</summary>
    public void f_SetStickers(Sprite? _sprite)
    {
        gameObject.SetActive(false);
        f_OffOnCollider(true);
        C_TouchController.mc_this?.f_SetTouch(this);
        mt_trans.localScale = Vector3.one;
        mt_trans.localEulerAngles = Vector3.zero;
        ms_spriteRenderer.sprite = _sprite;
        gameObject.SetActive(true);
        f_ActivPanelSize(false);
        C_Sound.mc_this?.f_Clik(7);
        C_MG_ChoiseFinger.mc_this?.c_usedFinger?.f_ActivCollider(true);
    }

    /// <summary>Hiding the handles always goes through; showing them needs a sticker on the nail.</summary>
    public void f_ActivPanelSize(bool _activ)
    {
        C_Finger? finger = C_MG_ChoiseFinger.mc_this?.c_usedFinger;
        if (_activ && (finger is null || finger.f_GetStickerCount() == 0)) return;
        c_sizeSticker.f_Activ(_activ);
    }
}
