/// <summary>A place on the hand where a ring can be put; it pulses while a ring is carried.</summary>
public class C_RingTarget : C_Touch
{
    public SpriteRenderer ms_spriteRenderer = null!;
    public int m_idRing;
    public bool m_used;

    public override void f_Init()
    {
        m_used = false;
        ms_spriteRenderer.sprite = null;
        gameObject.SetActive(false);
    }

    /// <summary>A place with a ring is left alone.</summary>
    public void f_Activ(bool _activ)
    {
        if (m_used) return;
        gameObject.SetActive(_activ);
        if (!_activ) return;
        ms_spriteRenderer.color = new Color(1f, 1f, 1f, 0f);
        ms_spriteRenderer.sprite = C_NailsController.mc_this?.f_GetRing();
    }
}
