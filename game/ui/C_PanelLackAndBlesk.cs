/// <summary>The lacquer and glitter row: a colour palette that pops in and a cotton pad.</summary>
public class C_PanelLackAndBlesk : C_IconPanelController
{
    public const float Rate = 4f;
    /// <summary>Room kept between the row and each screen edge when the row has to shrink to fit.</summary>
    public const float FitMargin = 0.01f;

    public C_FrameColor c_frame = null!;
    public Transform mt_trans = null!;
    public C_VataColor c_vata = null!;

    public override void f_Init()
    {
        c_frame.f_Init();
        f_FitScreen();
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        c_vata.f_Init();
        gameObject.SetActive(false);
    }

    /// <summary>On a screen narrower than the palette, the pad and the icon beside it, the whole row shrinks to fit.</summary>
    public override void f_FitScreen()
    {
        base.f_FitScreen();
        float room = 2f * (-ScreenLeft() - FitMargin);
        float k = m_width > room ? room / m_width : 1f;
        transform.localScale = new Vector3(k, k, 1f);
    }

    public override IEnumerator IEActiv(int _id)
    {
        f_FitScreen();
        C_Draw.mc_this?.f_ChangeColor(c_frame.m_star, c_frame.ms_icon.color);
        AnimationCurve curve = C_Curve.f_GetCurve(0f, 1.1f, 1f, 0.8f);
        float t = 0f;
        while (t < 1f)
        {
            t += Rate * Time.deltaTime;
            float value = curve.Evaluate(t);
            mt_trans.localScale = new Vector3(value, value, 1f);
            yield return null;
        }
        c_vata.gameObject.SetActive(true);
        c_vata.StartCoroutine(c_vata.IEActiv(true));
    }

    public override IEnumerator IEDiactiv()
    {
        if (c_vata.gameObject.activeInHierarchy) c_vata.StartCoroutine(c_vata.IEActiv(false));
        f_Init();
        yield return null;
    }

    public override void f_Clik(int _id) { }

    public override void f_Scroll() { }
}
