/// <summary>The brush-size panel of the close-up: one picture of the size in use that unfolds into six sizes.</summary>
public class C_PanelSize : C_Touch
{
    public const float Rate = 3f;
    public const float RestX = 0.1f;

    public SpriteRenderer ms_spriteRenderer = null!;
    public Sprite?[] ms_sprite = [];
    public C_ButtonPanelSize[] c_button = [];
    public Transform mt_light = null!;
    public int m_idSprite;
    public bool m_activ;

    public override void f_Init()
    {
        foreach (C_ButtonPanelSize button in c_button) button.f_Init();
        m_activ = false;
        ms_spriteRenderer.sprite = ms_sprite[0];
        ms_spriteRenderer.drawMode = SpriteDrawMode.Simple;
        mt_trans.localScale = Vector3.one;
        mt_trans.localPosition = new Vector3(RestX, mt_trans.localPosition.y, 0f);
        gameObject.SetActive(false);
    }

    /// <summary>Shows or hides the closed panel with the picture of the size in use.</summary>
    public void f_ActivPanel(bool _activ)
    {
        if (gameObject.activeSelf == _activ) return;
        if (_activ)
        {
            int used = C_NailsController.mc_this?.m_idUsedDiametr ?? 0;
            ms_spriteRenderer.sprite = ms_sprite[used];
            mt_light.SetParent(c_button[used].transform, false);
            mt_light.localScale = Vector3.one;
        }
        gameObject.SetActive(true);
        StartCoroutine(IEActiv(_activ));
    }

    public IEnumerator IEActiv(bool _activ)
    {
        f_OffOnCollider(false);
        AnimationCurve curve = _activ ? C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.7f) : C_Curve.f_GetCurve(1f, 0f);
        C_Sound.mc_this?.f_Clik(2);
        float t = 0f;
        while (t < 1f)
        {
            t += Rate * Time.deltaTime;
            float value = curve.Evaluate(t);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        gameObject.SetActive(_activ);
        f_OffOnCollider(true);
    }
}
