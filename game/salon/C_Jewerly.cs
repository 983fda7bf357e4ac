/// <summary>
/// The jewel of the close-up nail: it pops onto the nail when its icon is chosen, can be dragged to another spot or
/// off the nail, and is mirrored onto the hand finger.
/// </summary>
public class C_Jewerly : C_Touch
{
    public const float Rate = 4f;
    public const float RestY = 0.3f;
    public const float Overshoot = 0.1f;
    public const float OvershootTime = 0.7f;
    public const float DragLift = 0.2f;
    public const int ClickSound = 8;

    public static C_Jewerly? mc_this;

    public SpriteRenderer ms_spriteRenderer = null!;
    public float[] m_scale = [];

    private Coroutine? _pop;

    public override void f_Init()
    {
        if (!mc_this) mc_this = this;
        gameObject.SetActive(false);
    }

    /// <summary>A jewel icon was chosen: the jewel pops onto the close-up nail, replacing the one there.</summary>
    public void f_Activ()
    {
        C_Finger? finger = UsedFinger();
        if (finger is null) return;
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        mt_trans.SetParent(finger.f_GetTransform(), false);
        ms_spriteRenderer.sprite = C_NailsController.mc_this?.f_GetJewely();
        mt_trans.localPosition = new Vector3(0f, RestY, mt_trans.localPosition.z);
        C_Sound.mc_this?.f_Clik(ClickSound);
        gameObject.SetActive(true);
        // A new choice during a pop starts the pop afresh rather than running two at once.
        if (_pop is not null) StopCoroutine(_pop);
        _pop = StartCoroutine(IEActiv());
    }

    public IEnumerator IEActiv()
    {
        f_OffOnCollider(false);
        float s = m_scale[C_NailsController.mc_this?.m_idFingre ?? 0];
        AnimationCurve curve = C_Curve.f_GetCurve(0f, s + Overshoot, s, OvershootTime);
        float t = 0f;
        do
        {
            t += Rate * Time.deltaTime;
            float value = curve.Evaluate(t);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        } while (t < 1f);
        Mirror();
        f_OffOnCollider(true);
        _pop = null;
    }

    public override void f_Down()
    {
        C_Hand.mc_this?.f_RemuveJewely();
        UsedFinger()?.f_ActivCollider(true);
    }

    public override void f_Drag(Vector2 _pos) =>
        mt_trans.position = new Vector3(_pos.x, _pos.y + DragLift, mt_trans.position.z);

    public override void f_Up() => f_Ray();

    /// <summary>Dropped on the nail the jewel stays there and the hand follows; anywhere else it is gone.</summary>
    public void f_Ray()
    {
        bool onNail = Physics.Raycast(mt_trans.position, Vector3.forward, out RaycastHit hit, C_TouchController.RayLength)
            && hit.collider.CompareTag(C_Stickers.TagNail);
        if (onNail)
        {
            C_Sound.mc_this?.f_Clik(ClickSound);
            Mirror();
        }
        UsedFinger()?.f_ActivCollider(false);
        if (!onNail) f_Init();
    }

    private void Mirror()
    {
        Vector3 p = mt_trans.localPosition;
        C_Hand.mc_this?.f_SetJewely(ms_spriteRenderer.sprite, new Vector2(p.x, p.y));
    }

    private static C_Finger? UsedFinger() => C_MG_ChoiseFinger.mc_this?.c_usedFinger;
}
