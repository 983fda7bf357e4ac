/// <summary>
/// An icon of a tool panel row: pops in and out, is chosen by a tap (or, for stickers and rings, by pulling it
/// upwards out of the panel), and is lifted while chosen; lacquer and glitter icons keep bobbing.
/// </summary>
public abstract class A_IconPanel : C_Touch
{
    /// <summary>
    /// The rates are progress per second towards 1: at 3 a pop lasts about a third of a second, at
    /// 5 a lift takes 0.2 seconds, at 0.7 one bob about 1.4 seconds.
    /// </summary>
    public const float PopRate = 3f;
    public const float WorkRate = 5f;
    public const float WaitRate = 0.7f;
    public const float PressScale = 0.95f;
    public const float TapDistance = 0.1f;
    public const float PullHeight = 0.1f;
    public const float Lift = 0.1f;
    public const float LiftRest = 0.05f;

    public int m_id;
    public Vector3 m_startPos;
    public Vector2 m_clik;

    private Coroutine? m_wait;

    /// <summary>
    /// Leaves the icon inactive at zero size, which f_Activ(true) relies on: it returns early for
    /// an icon that is already active.
    /// </summary>
    public override void f_Init()
    {
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        mt_trans.localPosition = m_startPos;
        gameObject.SetActive(false);
    }

    public override void f_Down()
    {
        m_clik = PointerWorld();
        mt_trans.localScale = new Vector3(PressScale, PressScale, 1f);
    }

    public override void f_Drag(Vector2 _pos)
    {
        // The pull is measured from the icon's own position, not from the press point: with the
        // icon at y -0.8, the finger has to pass -0.7.
        if (_pos.y - mt_trans.position.y > PullHeight && IsPulledStep()) C_MG_ChoiseFinger.mc_this?.f_ClikIcons(m_id);
    }

    public override void f_Up()
    {
        mt_trans.localScale = Vector3.one;
        if (IsPulledStep()) return;
        if (Vector2.Distance(PointerWorld(), m_clik) >= TapDistance) return;
        C_Sound.mc_this?.f_Clik(2);
        C_MG_ChoiseFinger.mc_this?.f_ClikIcons(m_id);
    }

    public virtual void f_Activ(bool _activ, bool _sound)
    {
        if (gameObject.activeSelf == _activ) return;
        if (_sound) C_Sound.mc_this?.f_Clik(1);
        // A coroutine cannot start on an inactive object, so the icon is switched on even when
        // about to be hidden; IEActiv sets the final state.
        gameObject.SetActive(true);
        StartCoroutine(IEActiv(_activ));
    }

    /// <summary>
    /// When a row closes, it runs this directly on its first icon instead of going through f_Activ,
    /// so that it waits for the exit before switching itself off.
    /// </summary>
    public virtual IEnumerator IEActiv(bool _activ)
    {
        f_OffOnCollider(false);
        AnimationCurve curve = _activ ? C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.7f) : C_Curve.f_GetCurve(1f, 0f);
        float step = 0f;
        while (step < 1f)
        {
            step += PopRate * Time.deltaTime;
            float value = curve.Evaluate(step);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        f_OffOnCollider(_activ);
        gameObject.SetActive(_activ);
    }

    /// <summary>A hook nothing calls.</summary>
    public virtual void f_DoneActiv() { }

    /// <summary>True while lifted; a lifted icon stops bobbing when asked.</summary>
    public virtual bool f_ChekPos()
    {
        if (mt_trans.localPosition.y <= m_startPos.y) return false;
        StopWait();
        return true;
    }

    /// <summary>Lifts (true) or lowers (false) the icon.</summary>
    public virtual IEnumerator IEWork(bool _work)
    {
        E_Instrument step = Step();
        // In these steps the chosen icon stays at rest with its collider untouched, so it can be
        // picked again.
        if (step is E_Instrument.stickers or E_Instrument.jewelry or E_Instrument.tatu or E_Instrument.ring) yield break;
        StopWait();
        // After a lift the collider stays off until the icon is lowered, so the chosen icon cannot
        // be tapped a second time.
        f_OffOnCollider(false);
        float y0 = m_startPos.y;
        AnimationCurve curve = _work
            ? C_Curve.f_GetCurve(y0, y0 + Lift, y0 + LiftRest, 0.5f)
            : C_Curve.f_GetCurve(mt_trans.localPosition.y, y0);
        float t = 0f;
        while (t < 1f)
        {
            t += WorkRate * Time.deltaTime;
            Vector3 p = mt_trans.localPosition;
            mt_trans.localPosition = new Vector3(p.x, curve.Evaluate(t), p.z);
            yield return null;
        }
        if (!_work)
        {
            // Restores the exact rest position, because f_ChekPos takes any remainder above it,
            // however small, for a lifted icon.
            mt_trans.localPosition = m_startPos;
            f_OffOnCollider(true);
        }
        else if (Step() is E_Instrument.lack or E_Instrument.blesk) m_wait = StartCoroutine(IEWait());
    }

    /// <summary>Bobbing of the lifted icon until stopped.</summary>
    public IEnumerator IEWait()
    {
        float top = mt_trans.localPosition.y;
        AnimationCurve curve = C_Curve.f_GetCurve(top, m_startPos.y, top, 0.5f);
        float t = 0f;
        while (t < 1f)
        {
            t += WaitRate * Time.deltaTime;
            Vector3 p = mt_trans.localPosition;
            mt_trans.localPosition = new Vector3(p.x, curve.Evaluate(t), p.z);
            yield return null;
        }
        // Each cycle starts the next and stores it, so m_wait refers to the bob now running;
        // without the assignment StopWait would stop a finished one.
        m_wait = StartCoroutine(IEWait());
    }

    private void StopWait()
    {
        if (m_wait is null) return;
        StopCoroutine(m_wait);
        m_wait = null;
    }

    protected static E_Instrument Step() => C_MG_ChoiseFinger.mc_this?.e_enum ?? E_Instrument.mats;

    private static bool IsPulledStep() => Step() is E_Instrument.stickers or E_Instrument.ring;

    /// <summary>
    /// Reads the pointer itself, since f_Down and f_Up are given no position.
    /// </summary>
    protected static Vector2 PointerWorld()
    {
        Camera? camera = Camera.main;
        if (camera is null) return Vector2.zero;
        Vector3 w = camera.ScreenToWorldPoint(Input.mousePosition);
        return new Vector2(w.x, w.y);
    }
}
