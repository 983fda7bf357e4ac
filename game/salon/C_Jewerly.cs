/// <summary>The jewel of the close-up nail, mirrored onto the hand finger.</summary>
public class C_Jewerly : C_Touch
{
    public const float Rate = 4f;
    public static readonly Vector2 StartPos = new(0f, 0.3f);

    public static C_Jewerly? mc_this;

    public SpriteRenderer ms_spriteRenderer = null!;
    public float[] m_scale = [];

    public override void f_Init()
    {
        if (!mc_this) mc_this = this;
        gameObject.SetActive(false);
    }

    /// <summary>A jewel icon was chosen: the jewel pops onto the close-up nail.</summary>
    public void f_Activ()
    {
        C_Finger? finger = C_MG_ChoiseFinger.mc_this?.c_usedFinger;
        if (finger is null) return;
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        mt_trans.SetParent(finger.f_GetTransform(), false);
        ms_spriteRenderer.sprite = C_NailsController.mc_this?.f_GetJewely();
        mt_trans.localPosition = new Vector3(StartPos.x, StartPos.y, mt_trans.localPosition.z);
        C_Sound.mc_this?.f_Clik(8);
        gameObject.SetActive(true);
        StartCoroutine(IEActiv());
    }

    public IEnumerator IEActiv()
    {
        f_OffOnCollider(false);
        int idFinger = C_NailsController.mc_this?.m_idFingre ?? 0;
        float s = m_scale[idFinger];
        AnimationCurve curve = C_Curve.f_GetCurve(0f, s + 0.1f, s, 0.7f);
        float t = 0f;
        while (t < 1f)
        {
            t += Rate * Time.deltaTime;
            float value = curve.Evaluate(t);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        Vector3 p = mt_trans.localPosition;
        C_Hand.mc_this?.f_SetJewely(ms_spriteRenderer.sprite, new Vector2(p.x, p.y));
        f_OffOnCollider(true);
    }
}
