/// <summary>The tattoos of the hand; one at a time fades in.</summary>
public class C_Tatu : MonoBehaviour
{
    public const float Rate = 4f;

    public GameObject[] mg_tatu = [];
    public SpriteRenderer[] ms_tatu = [];

    private Coroutine? m_fade;

    public void f_Init()
    {
        // Both arrays are walked by one index, so entry i of each must belong to the same tattoo.
        for (int i = 0; i < mg_tatu.Length; i++)
        {
            mg_tatu[i].SetActive(false);
            ms_tatu[i].color = new Color(1f, 1f, 1f, 0f);
        }
    }

    public void f_Activ(bool _activ)
    {
        // The old fade must end before the reset below, or it would go on raising the alpha of a
        // hidden tattoo and still set off its particles.
        if (m_fade is not null) StopCoroutine(m_fade);
        m_fade = null;
        f_Init();
        if (!_activ) return;
        // Without a controller the first tattoo is taken; the id must be valid in both arrays.
        int id = C_NailsController.mc_this?.m_idTatu ?? 0;
        mg_tatu[id].SetActive(true);
        ms_tatu[id].color = new Color(1f, 1f, 1f, 0f);
        m_fade = StartCoroutine(IEActiv(id));
    }

    public IEnumerator IEActiv(int _id)
    {
        C_Sound.mc_this?.f_Clik(10);
        AnimationCurve alpha = C_Curve.f_GetCurve(0f, 1f);
        float t = 0f;
        while (t < 1f)
        {
            t += Rate * Time.deltaTime;
            ms_tatu[_id].color = new Color(1f, 1f, 1f, alpha.Evaluate(t));
            yield return null;
        }
        // Reached only by a fade that ran to its end; one stopped by f_Activ gives no particles.
        Vector3 p = transform.position;
        C_Particle.mc_this?.f_SetParticle(new Vector2(p.x, p.y));
        m_fade = null;
    }
}
