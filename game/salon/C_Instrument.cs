/// <summary>
/// A care instrument in the tool panel: dragged over the hand, it works on the problem marks of its kind under
/// its tip, then glides back; once its kind is treated it turns grey and shows a check mark.
/// </summary>
public class C_Instrument : A_IconPanel
{
    public const float RayLength = 20f;
    public const float HoldAbove = 0.2f;
    public const float HeldZ = -2f;
    public const float PhaseRate = 2f;
    public const float ReturnRate = 4f;
    public const float CheckRate = 5f;
    public static readonly Color Treated = new(0.7f, 0.7f, 0.7f, 1f);

    public SpriteRenderer[] ms_spriteRenderer = [];
    public Transform mt_ray = null!;
    public Transform mt_instrument = null!;
    public float m_step;
    public AnimationCurve ac_work = new();
    public ParticleSystem mp_particle = null!;
    public ParticleSystem.EmissionModule mp_emission;
    public GameObject mg_check = null!;

    public override void f_Init()
    {
        mg_check.SetActive(false);
        mp_emission = mp_particle.emission;
        mp_emission.enabled = false;
        foreach (SpriteRenderer picture in ms_spriteRenderer) picture.color = Color.white;
        m_step = 0f;
        f_Work(false);
        base.f_Init();
    }

    public override void f_Down()
    {
        mp_emission.enabled = false;
        m_step = 0f;
        C_Hand.mc_this?.f_ActivProblem(true, m_id);
        C_Sound.mc_this?.f_Clik(4);
        base.f_Down();
    }

    public override void f_Drag(Vector2 _pos)
    {
        mt_trans.position = new Vector3(_pos.x, _pos.y + HoldAbove, HeldZ);
        f_Ray();
    }

    public override void f_Up()
    {
        C_Sound.mc_this?.f_Clik(5);
        mp_emission.enabled = false;
        m_step = 0f;
        f_Work(false);
        C_Hand.mc_this?.f_ActivProblem(false, m_id);
        C_Hand.mc_this?.f_ActivHelpFinger(false);
        StartCoroutine(IEReturn());
    }

    /// <summary>Instruments are not lifted or lowered by the row.</summary>
    public override IEnumerator IEWork(bool _work)
    {
        yield return null;
    }

    /// <summary>One frame of treatment of whatever mark lies under the tip.</summary>
    public void f_Ray()
    {
        Vector3 tip = mt_ray.position;
        if (Physics.Raycast(tip, Vector3.forward, out RaycastHit hit, RayLength) && hit.collider.gameObject.CompareTag(C_ProblemFinger.Tag))
        {
            C_ProblemFinger? mark = hit.collider.GetComponent<C_ProblemFinger>();
            if (mark is not null && mark.f_Work())
            {
                f_Work(false);
                C_Particle.mc_this?.f_SetParticle(new Vector2(tip.x, tip.y));
                return;
            }
            C_Hand.mc_this?.f_ActivHelpFinger(false);
            f_Work(true);
            return;
        }
        f_Work(false);
    }

    /// <summary>One frame of the work animation: sound, particles and the moving part.</summary>
    public virtual void f_Work(bool _work)
    {
        C_Sound.mc_this?.f_Character(Rng.Range(5, 8), true, _work);
        Animate(_work);
        mt_instrument.localPosition = new Vector3(ac_work.Evaluate(m_step), 0f, 0f);
    }

    public void f_WorkParticle(bool _work) => mp_emission.enabled = _work;

    public virtual void f_DoneReturn()
    {
        bool done = C_Hand.mc_this?.f_GetCheckProblem(m_id) ?? false;
        f_OffOnCollider(!done);
        mg_check.transform.localScale = new Vector3(0f, 0f, 1f);
        mg_check.SetActive(done);
        if (!done) return;
        StartCoroutine(IEActivCheck());
        foreach (SpriteRenderer picture in ms_spriteRenderer) picture.color = Treated;
    }

    public IEnumerator IEReturn()
    {
        f_OffOnCollider(false);
        Vector3 from = mt_trans.localPosition;
        AnimationCurve x = C_Curve.f_GetCurve(from.x, m_startPos.x);
        AnimationCurve y = C_Curve.f_GetCurve(from.y, m_startPos.y);
        float t = 0f;
        while (t < 1f)
        {
            t += ReturnRate * Time.deltaTime;
            mt_trans.localPosition = new Vector3(x.Evaluate(t), y.Evaluate(t), mt_trans.localPosition.z);
            yield return null;
        }
        mt_trans.localPosition = m_startPos;
        f_DoneReturn();
    }

    public IEnumerator IEActivCheck()
    {
        AnimationCurve curve = C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.7f);
        float t = 0f;
        while (t < 1f)
        {
            t += CheckRate * Time.deltaTime;
            float value = curve.Evaluate(t);
            mg_check.transform.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
    }

    /// <summary>Emission and phase of a working spell; one cycle lasts half a second and starts over.</summary>
    protected void Animate(bool _work)
    {
        mp_emission.enabled = _work;
        if (!_work) return;
        m_step += PhaseRate * Time.deltaTime;
        if (m_step > 1f) m_step = 0f;
    }
}
