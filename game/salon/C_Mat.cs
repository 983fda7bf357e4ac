/// <summary>The mat under the hand; a new choice changes its picture with a short squash.</summary>
public class C_Mat : MonoBehaviour
{
    public Transform mt_trans = null!;
    public SpriteRenderer ms_spriteRenderer = null!;
    public Sprite?[] ms_sprite = [];
    public int m_idMat;

    private Coroutine? m_change;

    public void f_Change(int _id)
    {
        // Set before the animation, so C_MG_ChoiseFinger.f_GetMatID gives the new mat while the
        // old picture is still shown.
        m_idMat = _id;
        if (m_change is not null) StopCoroutine(m_change);
        m_change = StartCoroutine(IEChange(_id));
    }

    public IEnumerator IEChange(int _id)
    {
        // Starting from the present scale keeps a squash cut short by a new choice from jumping.
        Vector3 from = mt_trans.localScale;
        // A rate of 8 takes about 1/8 second; the picture is swapped at full squash.
        yield return Squash(C_Curve.f_GetCurve(from.x, 1.05f), C_Curve.f_GetCurve(from.y, 0.95f), 8f);
        ms_spriteRenderer.sprite = ms_sprite[_id];
        yield return Squash(C_Curve.f_GetCurve(1.05f, 0.95f, 1f, 0.7f), C_Curve.f_GetCurve(0.95f, 1.05f, 1f, 0.7f), 5f);
        m_change = null;
    }

    private IEnumerator Squash(AnimationCurve _x, AnimationCurve _y, float _rate)
    {
        float t = 0f;
        while (t < 1f)
        {
            // Advanced before use, so the last pass evaluates the curves at 1 or just beyond.
            t += _rate * Time.deltaTime;
            mt_trans.localScale = new Vector3(_x.Evaluate(t), _y.Evaluate(t), 1f);
            yield return null;
        }
    }
}
