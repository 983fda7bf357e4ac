/// <summary>
/// The cotton pad of the lacquer row: touching it turns the brush into an eraser, and the pad bobs once a second
/// until the palette is touched again.
/// </summary>
public class C_VataColor : C_Touch
{
    public const float Rate = 4f;
    public const float BobTop = 0.45f;

    public float m_startPos;
    public bool m_work;

    private Coroutine? _bobbing;

    public override void f_Init()
    {
        m_work = false;
        gameObject.SetActive(false);
        Vector3 p = mt_trans.localPosition;
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        mt_trans.localPosition = new Vector3(p.x, m_startPos, p.z);
    }

    public override void f_Down()
    {
        if (m_work) return;
        C_Draw.mc_this?.f_SetEraser();
        m_work = true;
        f_Activ(true);
    }

    public void f_Activ(bool _activ)
    {
        StopCoroutine(_bobbing);
        _bobbing = StartCoroutine(IEActivWork(_activ));
    }

    public IEnumerator IEActiv(bool _activ)
    {
        if (!_activ)
        {
            StopCoroutine(_bobbing);
            f_Init();
            yield break;
        }
        AnimationCurve curve = C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.8f);
        float t = 0f;
        while (t < 1f)
        {
            t += Rate * Time.deltaTime;
            float value = curve.Evaluate(t);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
    }

    /// <summary>One bob of the pad while the eraser is on; it starts the next one itself.</summary>
    public IEnumerator IEActivWork(bool _activ)
    {
        if (!m_work) yield break;
        m_work = _activ;
        float from = mt_trans.localPosition.y;
        AnimationCurve curve = _activ ? C_Curve.f_GetCurve(from, BobTop, m_startPos, 0.5f) : C_Curve.f_GetCurve(from, m_startPos);
        float t = 0f;
        do
        {
            t += Time.deltaTime;
            Vector3 p = mt_trans.localPosition;
            mt_trans.localPosition = new Vector3(p.x, curve.Evaluate(t), p.z);
            yield return null;
        }
        while (t < 1f);
        if (_activ) _bobbing = StartCoroutine(IEActivWork(true));
    }
}
