/// <summary>A ring place on the hand: a pulsing preview of the carried ring while free, the ring itself once placed.</summary>
public class C_RingTarget : C_Touch
{
    public const float PulseTime = 0.5f;
    public const float PulseAlpha = 0.5f;

    public SpriteRenderer ms_spriteRenderer = null!;
    public int m_idRing;
    public bool m_used;

    private Coroutine? _pulse;

    public override void f_Init()
    {
        m_used = false;
        ms_spriteRenderer.sprite = null;
        gameObject.SetActive(false);
    }

    /// <summary>Free places show or hide the carried ring's preview; a place with a ring keeps it.</summary>
    public void f_Activ(bool _activ)
    {
        if (m_used) return;
        StopPulse();
        gameObject.SetActive(_activ);
        if (!_activ) return;
        ms_spriteRenderer.color = new Color(1f, 1f, 1f, 0f);
        ms_spriteRenderer.sprite = C_NailsController.mc_this?.f_GetRing();
        _pulse = StartCoroutine(IEActiv());
    }

    public void f_SetUsed()
    {
        if (m_used) return;
        m_idRing = C_NailsController.mc_this?.m_idRing ?? 0;
        StopPulse();
        ms_spriteRenderer.color = new Color(1f, 1f, 1f, 1f);
        m_used = true;
    }

    /// <summary>A placed ring is picked up again, only while the rings are being put on.</summary>
    public override void f_Down()
    {
        if (!m_used || C_MG_ChoiseFinger.mc_this?.e_enum != E_Instrument.ring) return;
        m_used = false;
        if (C_NailsController.mc_this is not null) C_NailsController.mc_this.m_idRing = m_idRing;
        C_Ring.mc_this?.f_Activ();
    }

    /// <summary>One pulse a second, up to half opaque and back, until the ring is dropped.</summary>
    public IEnumerator IEActiv()
    {
        AnimationCurve alpha = C_Curve.f_GetCurve(0f, PulseAlpha, 0f, PulseTime);
        while (true)
        {
            float t = 0f;
            do
            {
                t += Time.deltaTime;
                ms_spriteRenderer.color = new Color(1f, 1f, 1f, alpha.Evaluate(t));
                yield return null;
            } while (t < 1f);
        }
    }

    private void StopPulse()
    {
        if (_pulse is not null) StopCoroutine(_pulse);
        _pulse = null;
    }
}
