/// <summary>The cotton pad of the lacquer row, which turns the brush into an eraser.</summary>
public class C_VataColor : C_Touch
{
    public const float Rate = 4f;

    public float m_startPos;
    public bool m_work;

    public override void f_Init()
    {
        m_work = false;
        gameObject.SetActive(false);
        Vector3 p = mt_trans.localPosition;
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        mt_trans.localPosition = new Vector3(p.x, m_startPos, p.z);
    }

    public IEnumerator IEActiv(bool _activ)
    {
        if (!_activ)
        {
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
}
