/// <summary>
/// One sticker handle: the vertical one slides along world y and sizes the sticker placed last, the horizontal
/// one slides along world x and turns it, each within its track.
/// </summary>
public class C_ButtonSizeStick : C_Touch
{
    public const float RestY = 0.35f;
    public const float RestX = 0f;
    public const float PopRate = 4f;

    public AnimationCurve ac_work = new();
    public bool m_vertical;
    public Vector2 m_maxPos;
    public float m_pos;

    public override void f_Init()
    {
        Vector3 p = mt_trans.position;
        mt_trans.position = m_vertical ? new Vector3(p.x, RestY, p.z) : new Vector3(RestX, p.y, p.z);
        gameObject.SetActive(false);
    }

    public void f_Activ(bool _activ)
    {
        gameObject.SetActive(_activ);
        if (_activ) StartCoroutine(IEActiv());
    }

    /// <summary>The last sticker comes to the front, unclipped, while the handle is held.</summary>
    public override void f_Down()
    {
        Finger()?.f_SetWorkScale(true);
        m_pos = Axis(mt_trans.position) - Axis(ScreenPointer.World());
    }

    public override void f_Drag(Vector2 _pos)
    {
        float v = Mathf.Clamp(Axis(ScreenPointer.World()) + m_pos, m_maxPos.x, m_maxPos.y);
        Vector3 p = mt_trans.position;
        mt_trans.position = m_vertical ? new Vector3(p.x, v, p.z) : new Vector3(v, p.y, p.z);
        C_Finger? finger = Finger();
        if (finger is null) return;
        if (m_vertical) finger.f_SetScale(ac_work.Evaluate(v));
        else finger.f_SetRotate(ac_work.Evaluate(v));
    }

    /// <summary>Released, the last sticker is clipped again and put in front of all the others.</summary>
    public override void f_Up() => Finger()?.f_SetWorkScale(false);

    public IEnumerator IEActiv()
    {
        f_OffOnCollider(false);
        AnimationCurve curve = C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.7f);
        float t = 0f;
        do
        {
            t += PopRate * Time.deltaTime;
            float value = curve.Evaluate(t);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        } while (t < 1f);
        f_OffOnCollider(true);
    }

    private float Axis(Vector3 _p) => m_vertical ? _p.y : _p.x;

    private float Axis(Vector2 _p) => m_vertical ? _p.y : _p.x;

    private static C_Finger? Finger() => C_MG_ChoiseFinger.mc_this?.c_usedFinger;
}
