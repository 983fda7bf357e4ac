/// <summary>
/// The sticker being dragged from the panel or picked up from the nail. Dropped on the close-up nail it is
/// placed there; dropped anywhere else it is gone.
/// </summary>
public class C_Stickers : C_Touch
{
    public const string TagNail = "Nail";
    public const int ClickSound = 7;
    /// <summary>The dragged sticker floats in front of the close-up, so its drop ray meets the nail.</summary>
    public const float DragZ = -3f;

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
        C_Sound.mc_this?.f_Clik(ClickSound);
        UsedFinger()?.f_ActivCollider(true);
    }

    /// <summary>A placed sticker was picked up: it is dragged again with its picture, size, angle and place.</summary>
    public void f_SetStickers(Sprite? _sprite, float _scale, float _rotate, Vector2 _pos)
    {
        mt_trans.localScale = new Vector3(_scale, _scale, 1f);
        mt_trans.localPosition = new Vector3(_pos.x, _pos.y, DragZ);
        mt_trans.localEulerAngles = new Vector3(0f, 0f, _rotate);
        ms_spriteRenderer.sprite = _sprite;
        gameObject.SetActive(true);
        f_ActivPanelSize(false);
        C_TouchController.mc_this?.f_SetTouch(this);
        UsedFinger()?.f_ActivCollider(true);
    }

    public override void f_Down()
    {
        UsedFinger()?.f_ActivCollider(true);
        f_ActivPanelSize(false);
    }

    public override void f_Drag(Vector2 _pos) => mt_trans.position = new Vector3(_pos.x, _pos.y, mt_trans.position.z);

    public override void f_Up() => f_Ray();

    /// <summary>Drops the sticker: on the nail a copy is placed in front of the others; the dragged one always goes.</summary>
    public void f_Ray()
    {
        if (Physics.Raycast(mt_trans.position, Vector3.forward, out RaycastHit hit, C_TouchController.RayLength)
            && hit.collider.CompareTag(TagNail))
        {
            C_Sound.mc_this?.f_Clik(ClickSound);
            hit.collider.GetComponentInParent<C_Finger>()?.f_SetSticker(gameObject);
        }
        f_ActivPanelSize(true);
        UsedFinger()?.f_ActivCollider(false);
        gameObject.SetActive(false);
    }

    /// <summary>Hiding the handles always goes through; showing them needs a sticker on the nail.</summary>
    public void f_ActivPanelSize(bool _activ)
    {
        C_Finger? finger = UsedFinger();
        if (_activ && (finger is null || finger.f_GetStickerCount() == 0)) return;
        c_sizeSticker.f_Activ(_activ);
    }

    private static C_Finger? UsedFinger() => C_MG_ChoiseFinger.mc_this?.c_usedFinger;
}
