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

    private bool m_scrolling;

    public virtual void f_Init()
    {
        foreach (A_IconPanel icon in a_icon) icon.f_Init();
        if (mt_scroll is not null)
        {
            m_maxPos.x = ScreenLeft() + ScrollRightMargin;
            SetScrollX(m_maxPos.x - ScrollStartOffset);
        }
        gameObject.SetActive(false);
    }

    public virtual IEnumerator IEActiv(int _id)
    {
        if (mt_scroll is not null) SetScrollX(m_maxPos.x - ScrollStartOffset);
        foreach (A_IconPanel icon in a_icon) icon.f_Init();
        for (int i = 0; i < a_icon.Length; i++)
        {
            bool sound = i < SoundedIcons;
            a_icon[i].f_Activ(true, sound);
            if (sound) yield return new WaitForSeconds(IconDelay);
        }
        if (mt_scroll is not null)
        {
            yield return new WaitForSeconds(0.3f);
            AnimationCurve curve = C_Curve.f_GetCurve(mt_scroll.localPosition.x, m_maxPos.x);
            float t = 0f;
            while (t < 1f)
            {
                t += ScrollRate * Time.deltaTime;
                SetScrollX(curve.Evaluate(t));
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

    protected override void Update() => f_Scroll();

    /// <summary>Drags inside the strip scroll the row, within its limits; read from the pointer, not the router.</summary>
    public virtual void f_Scroll()
    {
        if (mt_scroll is null) return;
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

    private static float ScreenLeft()
    {
        Camera? camera = Camera.main;
        return camera is null ? 0f : camera.ScreenToWorldPoint(Vector3.zero).x;
    }
}
