/// <summary>
/// Reads the touches every frame, presses the touchable object under a new touch by a ray along +z from the
/// main camera, and feeds that one object with drags and the release of the finger that pressed it.
/// </summary>
[ExecutionOrder(-1000)]
public class C_TouchController : MonoBehaviour
{
    public const float RayLength = 20f;
    public const string TagPlayer = "Player";
    public const string TagInput = "Input";
    public const string TagDecor = "Decor";
    public const string TagUntagged = "Untagged";

    public static C_TouchController? mc_this;

    public C_Touch? c_touch;
    public bool m_clik;
    public int m_fingerId = -1;
    public bool m_isWork = true;

    public bool _isWork { set => m_isWork = value; }

    protected override void Awake()
    {
        if (!mc_this) mc_this = this;
    }

    /// <summary>Ends the current press without telling the held object; new presses allowed or refused.</summary>
    public void f_DoneTouch(bool _clik)
    {
        c_touch = null;
        m_clik = _clik;
        m_fingerId = -1;
    }

    /// <summary>Hands the current press to another object; the followed finger stays.</summary>
    public void f_SetTouch(C_Touch _touch)
    {
        c_touch = _touch;
        _touch.f_Down();
    }

    protected override void Update()
    {
        if (!m_isWork) return;
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    if (f_Press(touch.position)) m_fingerId = touch.fingerId;
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (touch.fingerId == m_fingerId && c_touch is not null) Drag(c_touch, touch.position);
                    break;
                case TouchPhase.Ended:
                    if (touch.fingerId != m_fingerId) break;
                    if (c_touch is not null)
                    {
                        c_touch.f_Up();
                        c_touch = null;
                    }
                    m_fingerId = -1;
                    break;
            }
        }
    }

    private static void Drag(C_Touch _touch, Vector2 _screen)
    {
        Camera? camera = Camera.main;
        if (camera is null) return;
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(_screen.x, _screen.y, 0f));
        _touch.f_Drag(new Vector2(world.x, world.y));
    }

    private bool f_Press(Vector2 _screen)
    {
        Camera? camera = Camera.main;
        if (camera is null) return false;
        Vector3 origin = camera.ScreenToWorldPoint(new Vector3(_screen.x, _screen.y, 0f));
        if (!Physics.Raycast(origin, Vector3.forward, out RaycastHit hit, RayLength)) return false;
        GameObject target = hit.collider.gameObject;
        string tag = target.tag;
        if (tag == TagUntagged) return false;
        if (tag != TagPlayer && tag != TagInput && tag != TagDecor) return false;
        if (c_touch is not null || !m_clik) return false;
        C_Touch? touchable = target.GetComponent<C_Touch>();
        if (touchable is null) return false;
        c_touch = touchable;
        touchable.f_Down();
        return true;
    }
}
