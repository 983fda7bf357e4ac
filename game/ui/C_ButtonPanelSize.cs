/// <summary>A size button of the size panel: it pops in and out with the strip and, pressed, chooses its size.</summary>
public class C_ButtonPanelSize : C_Touch
{
    public const float Rate = 4f;
    public const float ClikRate = 3f;

    public C_PanelSize c_panel = null!;
    /// <summary>
    /// Has to equal the button's index in the panel's c_button, since the panel uses it to place
    /// the highlight and pick the picture.
    /// </summary>
    public int m_id;

    private Coroutine? _clik;

    public override void f_Init() => gameObject.SetActive(false);

    public void f_Activ(bool _activ)
    {
        if (gameObject.activeSelf == _activ) return;
        // A squash still running would write the same scale as the pop and later report its size,
        // so it is ended first.
        StopCoroutine(_clik);
        gameObject.SetActive(true);
        StartCoroutine(IEActiv(_activ));
    }

    public override void f_Down()
    {
        // Off until the squash ends, so a second press cannot start another.
        f_OffOnCollider(false);
        _clik = StartCoroutine(IEClik());
    }

    public IEnumerator IEActiv(bool _activ)
    {
        f_OffOnCollider(false);
        AnimationCurve curve = _activ ? C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.75f) : C_Curve.f_GetCurve(1f, 0f);
        float t = 0f;
        while (t < 1f)
        {
            t += Rate * Time.deltaTime;
            float value = curve.Evaluate(t);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        gameObject.SetActive(_activ);
        // Turned on even after hiding, since rays do not hit an inactive object anyway; this line
        // still runs then because no yield follows the deactivation.
        f_OffOnCollider(true);
    }

    /// <summary>The button squashes, then reports its size to the panel.</summary>
    public IEnumerator IEClik()
    {
        C_Sound.mc_this?.f_Clik(0);
        AnimationCurve curve = C_Curve.f_GetCurve(1f, 0.95f, 1f, 0.5f);
        float t = 0f;
        while (t < 1f)
        {
            t += ClikRate * Time.deltaTime;
            float value = curve.Evaluate(t);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        f_OffOnCollider(true);
        c_panel.f_Clik(m_id);
    }
}
