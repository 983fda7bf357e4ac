/// <summary>
/// The brush-size panel of the close-up. Closed, one picture of the size in use; touched, it unfolds into a strip
/// whose six size buttons pop out from the middle outwards, with a highlight under the size in use. A press that
/// lands on no touchable object folds it back.
/// </summary>
public class C_PanelSize : C_Touch
{
    public const float Rate = 3f;
    public const float StripRate = 5f;
    public const float RestX = 0.1f;
    public const float StripLow = 0.2f;
    public const float StripHigh = 0.96f;
    public const float LightZ = 0.05f;

    public SpriteRenderer ms_spriteRenderer = null!;
    public Sprite?[] ms_sprite = [];
    public C_ButtonPanelSize[] c_button = [];
    public Transform mt_light = null!;
    public int m_idSprite;
    public bool m_activ;

    public override void f_Init()
    {
        f_InitButton();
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
            // The size in use may have gone back to 0 for a new finger; folding shows m_idSprite, so it follows.
            int used = C_NailsController.mc_this?.m_idUsedDiametr ?? 0;
            m_idSprite = used;
            ms_spriteRenderer.sprite = ms_sprite[used];
            f_Light(used);
            mt_light.localScale = Vector3.one;
        }
        gameObject.SetActive(true);
        StartCoroutine(IEActiv(_activ));
    }

    public override void f_Down()
    {
        f_OffOnCollider(false);
        StartCoroutine(IEActivPanel(true));
    }

    /// <summary>A size button was pressed: that size is drawn with from now on; the strip stays open.</summary>
    public void f_Clik(int _id)
    {
        m_idSprite = _id;
        C_MG_ChoiseFinger.mc_this?.f_SetDiametr(_id);
        f_Light(_id);
    }

    // The fold check runs after the touch router, which has taken this frame's press if it landed on a button.
    protected override void Update()
    {
        if (!m_activ || !Input.GetMouseButtonDown(0) || C_TouchController.mc_this?.c_touch is not null) return;
        m_activ = false;
        StartCoroutine(IEActivPanel(false));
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

    /// <summary>Unfolds the strip and shows the buttons, or hides them and folds it back to the chosen size's picture.</summary>
    public IEnumerator IEActivPanel(bool _activ)
    {
        if (_activ)
        {
            ms_spriteRenderer.sprite = ms_sprite[^1];
            ms_spriteRenderer.drawMode = SpriteDrawMode.Tiled;
            ms_spriteRenderer.size = new Vector2(ms_spriteRenderer.size.x, StripLow);
            mt_trans.localPosition = new Vector3(0f, mt_trans.localPosition.y, 0f);
            mt_trans.localScale = Vector3.one;
            yield return Height(StripLow, StripHigh);
            yield return StartCoroutine(IEActivButton(true));
            m_activ = true;
            yield break;
        }
        yield return StartCoroutine(IEActivButton(false));
        yield return Height(StripHigh, StripLow);
        ms_spriteRenderer.sprite = ms_sprite[m_idSprite];
        ms_spriteRenderer.drawMode = SpriteDrawMode.Simple;
        mt_trans.localPosition = new Vector3(RestX, mt_trans.localPosition.y, 0f);
        mt_trans.localScale = Vector3.one;
        AnimationCurve pop = C_Curve.f_GetCurve(1f, 1.1f, 1f, 0.5f);
        float t = 0f;
        while (t < 1f)
        {
            t += StripRate * Time.deltaTime;
            float value = pop.Evaluate(t);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        f_OffOnCollider(true);
        m_activ = false;
    }

    /// <summary>Shows the buttons in pairs from the middle out, or hides them from the outside in.</summary>
    public IEnumerator IEActivButton(bool _activ)
    {
        if (_activ)
        {
            f_Pair(2, 3, true);
            yield return new WaitForSeconds(0.1f);
            f_Pair(1, 4, true);
            yield return new WaitForSeconds(0.1f);
            f_Pair(0, 5, true);
            mt_light.localPosition = new Vector3(0f, 0f, LightZ);
            yield break;
        }
        f_Pair(0, 5, false);
        yield return new WaitForSeconds(0.05f);
        f_Pair(1, 4, false);
        yield return new WaitForSeconds(0.05f);
        f_Pair(2, 3, false);
        yield return new WaitForSeconds(0.2f);
    }

    public void f_InitButton()
    {
        foreach (C_ButtonPanelSize button in c_button) button.f_Init();
    }

    private void f_Pair(int _a, int _b, bool _activ)
    {
        c_button[_a].f_Activ(_activ);
        c_button[_b].f_Activ(_activ);
    }

    // The highlight sits under the button of the size, just behind it.
    private void f_Light(int _id)
    {
        mt_light.SetParent(c_button[_id].transform, false);
        mt_light.localPosition = new Vector3(0f, 0f, LightZ);
    }

    private IEnumerator Height(float _from, float _to)
    {
        AnimationCurve curve = C_Curve.f_GetCurve(_from, _to);
        float t = 0f;
        while (t < 1f)
        {
            t += StripRate * Time.deltaTime;
            ms_spriteRenderer.size = new Vector2(ms_spriteRenderer.size.x, curve.Evaluate(t));
            yield return null;
        }
    }
}
