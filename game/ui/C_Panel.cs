/// <summary>The tool panel: a strip along the bottom that grows open and shrinks closed, with one row per step.</summary>
public class C_Panel : MonoBehaviour
{
    public const float Width = 2f;
    public const float Rate = 3f;
    /// <summary>On screens wider than the strip, it reaches this far past each edge, so its round ends stay off screen.</summary>
    public const float EdgeOverhang = 0.44f;

    public SpriteRenderer ms_spriteRenderer = null!;
    public C_IconPanelController[] c_instruments = [];
    public int m_idInstrument;

    public void f_Init()
    {
        f_InitButton();
        ms_spriteRenderer.size = new Vector2(f_Width(), 0f);
        gameObject.SetActive(false);
    }

    /// <summary>The strip's drawn width: its own, or the screen's and a little more on a wide screen.</summary>
    public static float f_Width()
    {
        Camera? camera = Camera.main;
        if (camera is null) return Width;
        float screen = camera.ScreenToWorldPoint(new Vector3(Screen.width, 0f, 0f)).x - camera.ScreenToWorldPoint(Vector3.zero).x;
        return Mathf.Max(Width, screen + 2f * EdgeOverhang);
    }

    // A resized window widens or narrows the open strip in the frame of the change.
    protected override void Update()
    {
        Vector2 size = ms_spriteRenderer.size;
        float width = f_Width();
        if (size.x != width) ms_spriteRenderer.size = new Vector2(width, size.y);
    }

    public void f_InitButton()
    {
        foreach (C_IconPanelController row in c_instruments) row.f_Init();
    }

    public void f_ActivPanel(bool _activ, int _idInstrument)
    {
        m_idInstrument = _idInstrument;
        if (gameObject.activeSelf == _activ) return;
        gameObject.SetActive(true);
        StartCoroutine(IEActiv(_activ));
    }

    public IEnumerator IEActiv(bool _activ)
    {
        Presses(false);
        AnimationCurve curve = _activ ? C_Curve.f_GetCurve(0f, 0.5f, 0.45f, 0.7f) : C_Curve.f_GetCurve(0.45f, 0f);
        C_IconPanelController row = Row(Step());
        if (!_activ) yield return StartCoroutine(row.IEDiactiv());
        C_Sound.mc_this?.f_Clik(3);
        float t = 0f;
        while (t < 1f)
        {
            t += Rate * Time.deltaTime;
            ms_spriteRenderer.size = new Vector2(f_Width(), curve.Evaluate(t));
            yield return null;
        }
        Presses(true);
        if (!_activ)
        {
            gameObject.SetActive(false);
            yield break;
        }
        row.gameObject.SetActive(true);
        yield return StartCoroutine(row.IEActiv(m_idInstrument));
        Presses(true);
    }

    /// <summary>The level has moved to its next step: the previous row makes way for the current one.</summary>
    public IEnumerator IEChangeInstrument()
    {
        E_Instrument step = Step();
        Presses(false);
        if (step > 0)
        {
            C_IconPanelController previous = Row(step - 1);
            if (previous.gameObject.activeSelf) yield return StartCoroutine(previous.IEDiactiv());
        }
        C_IconPanelController row = Row(step);
        row.gameObject.SetActive(true);
        int icon = 0;
        if (step is E_Instrument.stickers or E_Instrument.jewelry)
        {
            C_Draw.mc_this?.f_DoneDraw();
            icon = -1;
        }
        yield return StartCoroutine(row.IEActiv(icon));
        Presses(true);
    }

    /// <summary>The level has jumped from <paramref name="_enum"/> to another step: that row makes way for the current one.</summary>
    public IEnumerator IEChangeLack(E_Instrument _enum)
    {
        E_Instrument step = Step();
        Presses(false);
        C_IconPanelController old = Row(_enum);
        if (old.gameObject.activeSelf) yield return StartCoroutine(old.IEDiactiv());
        C_IconPanelController row = Row(step);
        row.gameObject.SetActive(true);
        C_NailsController? nails = C_NailsController.mc_this;
        int icon = step switch
        {
            E_Instrument.pattern => (nails?.m_idPattern ?? 0) + 1,
            E_Instrument.lackAbstract => (nails?.m_idAbstract ?? 0) + 1,
            _ => 0,
        };
        yield return StartCoroutine(row.IEActiv(icon));
        Presses(true);
    }

    public void f_ClikIcons(int _idIcons) => Row(Step()).f_Clik(_idIcons);

    private C_IconPanelController Row(E_Instrument _step) => c_instruments[(int)_step];

    private static E_Instrument Step() => C_MG_ChoiseFinger.mc_this?.e_enum ?? E_Instrument.mats;

    private static void Presses(bool _clik) => C_TouchController.mc_this?.f_DoneTouch(_clik);
}
