/// <summary>One row of the tool panel: its icons pop in one after another and, in long rows, scroll sideways.</summary>
public class C_IconPanelController : MonoBehaviour
{
    public const float SoundedIcons = 5;
    public const float IconDelay = 0.05f;
    public const float ScrollStartOffset = 0.6f;
    public const float ScrollRightMargin = 0.15f;
    public const float ScrollRate = 2f;
    public const float ScrollBelowY = -0.45f;

    public A_IconPanel[] a_icon = [];
    public Transform? mt_scroll;
    public Vector2 m_maxPos;
    public float m_xPos;
    /// <summary>How far the row reaches from its first icon's rest to its last one's.</summary>
    public float m_width;

    private bool m_scrolling;
    private int m_fittedWidth;
    private int m_fittedHeight;

    /// <summary>The row is wider than the screen, so its scroll moves between its limits.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(mt_scroll))]
    public bool f_Scrolls() => mt_scroll is not null && m_maxPos.y < m_maxPos.x;

    public virtual void f_Init()
    {
        foreach (A_IconPanel icon in a_icon) icon.f_Init();
        f_FitScreen();
        if (f_Scrolls()) SetScrollX(m_maxPos.x - ScrollStartOffset);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Sets the scroll's limits for the screen as it is now: a row wider than the screen brings its first icon in
    /// at the left edge and its last at the right one; a row that fits stands still in the middle.
    /// </summary>
    public virtual void f_FitScreen()
    {
        m_fittedWidth = Screen.width;
        m_fittedHeight = Screen.height;
        if (mt_scroll is null) return;
        float left = ScreenLeft() + ScrollRightMargin;
        float right = -left;
        m_maxPos = m_width > right - left ? new Vector2(left, right - m_width) : new Vector2(-m_width * 0.5f, -m_width * 0.5f);
        SetScrollX(Mathf.Clamp(mt_scroll.position.x, m_maxPos.y, m_maxPos.x));
    }

    public virtual IEnumerator IEActiv(int _id)
    {
        f_FitScreen();
        if (f_Scrolls()) SetScrollX(m_maxPos.x - ScrollStartOffset);
        foreach (A_IconPanel icon in a_icon) icon.f_Init();
        for (int i = 0; i < a_icon.Length; i++)
        {
            bool sound = i < SoundedIcons;
            a_icon[i].f_Activ(true, sound);
            if (sound) yield return new WaitForSeconds(IconDelay);
        }
        if (f_Scrolls())
        {
            yield return new WaitForSeconds(0.3f);
            // The limit is read every frame, so a window resized during the slide still ends at its new limit.
            float from = mt_scroll.localPosition.x;
            AnimationCurve curve = C_Curve.f_GetCurve(0f, 1f);
            float t = 0f;
            while (t < 1f)
            {
                t += ScrollRate * Time.deltaTime;
                SetScrollX(Mathf.Lerp(from, m_maxPos.x, curve.Evaluate(t)));
                yield return null;
            }
        }
        if (_id < 0) yield break;
        C_MG_ChoiseFinger? level = C_MG_ChoiseFinger.mc_this;
        if (level is not null && level.e_enum == E_Instrument.mats) _id = level.f_GetMatID();
        A_IconPanel chosen = a_icon[_id];
        chosen.StartCoroutine(chosen.IEWork(true));
    }

    public virtual IEnumerator IEDiactiv()
    {
        for (int i = 1; i < a_icon.Length; i++) a_icon[i].f_Activ(false, true);
        if (a_icon.Length > 0) yield return a_icon[0].IEActiv(false);
        gameObject.SetActive(false);
    }

    /// <summary>Lowers every lifted icon, then lifts the chosen one.</summary>
    public virtual void f_Clik(int _id)
    {
        foreach (A_IconPanel icon in a_icon)
            if (icon.f_ChekPos()) icon.StartCoroutine(icon.IEWork(false));
        A_IconPanel chosen = a_icon[_id];
        chosen.StartCoroutine(chosen.IEWork(true));
    }

    protected override void Update()
    {
        if (Screen.width != m_fittedWidth || Screen.height != m_fittedHeight) f_FitScreen();
        f_Scroll();
    }

    /// <summary>Drags inside the strip scroll the row, within its limits; read from the pointer, not the router.</summary>
    public virtual void f_Scroll()
    {
        if (!f_Scrolls()) return;
        Camera? camera = Camera.main;
        if (camera is null) return;
        if (!Input.GetMouseButton(0)) m_scrolling = false;
        Vector3 pointer = camera.ScreenToWorldPoint(Input.mousePosition);
        if (pointer.y >= ScrollBelowY) return;
        if (Input.GetMouseButtonDown(0))
        {
            m_xPos = mt_scroll.position.x - pointer.x;
            m_scrolling = true;
        }
        // A drag that began above the strip has no offset of its own, so it never scrolls.
        else if (m_scrolling && Input.GetMouseButton(0)) SetScrollX(Mathf.Clamp(pointer.x + m_xPos, m_maxPos.y, m_maxPos.x));
    }

    private void SetScrollX(float _x)
    {
        Vector3 p = mt_scroll!.position;
        mt_scroll.position = new Vector3(_x, p.y, p.z);
    }

    protected static float ScreenLeft()
    {
        Camera? camera = Camera.main;
        return camera is null ? 0f : camera.ScreenToWorldPoint(Vector3.zero).x;
    }
}
