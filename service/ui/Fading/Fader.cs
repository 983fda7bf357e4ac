namespace Zafi.SDK.UI;

/// <summary>
/// The service's full-screen black sprite. A fade is a step run once per frame until it reports completion;
/// its collider catches presses while the fader is visible.
/// </summary>
public class Fader : MonoBehaviour, IFader
{
    /// <summary>Progress units per second, in both directions (a half fade takes about 0.81 s).</summary>
    public const float FadeSpeed = 1.233f;

    private static IFader? mi_this;

    public SpriteRenderer? mh_sprite;
    public AnimationCurve mac_color = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    public BoxCollider2D? mh_boxCollider;
    private Func<bool>? mDL_faderActionType;
    private OnFader? mDL_faderActionFinish;
    private GameObject? mh_obj;
    private bool m_isFaderBlack;
    private float m_step;

    private Func<bool>? m_actionUp;
    private Func<bool>? m_actionDown;

    public static IFader? _this => mi_this;

    /// <summary>True after a fade to black finished, false after a fade to transparent finished.</summary>
    public bool _isFaderBlack => m_isFaderBlack;

    /// <summary>Fade progress, 0 transparent to 1 black.</summary>
    public float _step => m_step;

    /// <summary>Becomes the shared fader when there is none; starts transparent and switched off.</summary>
    public void Init()
    {
        mi_this ??= this;
        SetAlpha(0f);
        mh_obj = gameObject;
        mh_obj.SetActive(false);
    }

    public void Set(Sprite? _sprite, Vector2 _size)
    {
        if (mh_sprite is null) return;
        mh_sprite.sprite = _sprite;
        mh_sprite.size = _size;
    }

    public void SetOrientation(Vector2 _size)
    {
        if (mh_sprite is not null) mh_sprite.size = _size;
        if (mh_boxCollider is not null) mh_boxCollider.size = _size;
    }

    protected override void Update()
    {
        if (mDL_faderActionType is null || !mDL_faderActionType()) return;
        OnFader? finish = mDL_faderActionFinish;
        mDL_faderActionType = null;
        finish?.Invoke();
    }

    public void StartingTo50(OnFader? _onFader50) => SetCallBack(m_actionUp ??= FaderActionUp, _onFader50, 0f);

    public void StartingFrom50(OnFader? _onFader100) => SetCallBack(m_actionDown ??= FaderActionDown, _onFader100, 1f);

    public void StartingTo100(OnFader? _onFader50, OnFader? _onFader100) =>
        SetCallBack(m_actionUp ??= FaderActionUp, () =>
        {
            SetAlpha(1f);
            m_step = 1f;
            _onFader50?.Invoke();
            SetCallBack(m_actionDown ??= FaderActionDown, _onFader100, 1f);
        }, 0f);

    public void BlackToTransparent(OnFader? _onFader)
    {
        if (m_isFaderBlack) StartingFrom50(_onFader);
        else _onFader?.Invoke();
    }

    // A new start replaces a fade in progress: its step and finish are dropped and the alpha jumps.
    private void SetCallBack(Func<bool> _step, OnFader? _finish, float _alpha)
    {
        mDL_faderActionType = _step;
        mDL_faderActionFinish = _finish;
        SetAlpha(_alpha);
        m_step = _alpha;
        (mh_obj ?? gameObject).SetActive(true);
    }

    private bool FaderActionUp()
    {
        if (m_step < 1f)
        {
            m_step += Time.deltaTime * FadeSpeed;
            SetAlpha(mac_color.Evaluate(m_step));
            return false;
        }
        m_step = 1f;
        SetAlpha(mac_color.Evaluate(1f));
        m_isFaderBlack = true;
        return true;
    }

    private bool FaderActionDown()
    {
        if (m_step > 0f)
        {
            m_step -= Time.deltaTime * FadeSpeed;
            SetAlpha(mac_color.Evaluate(m_step));
            return false;
        }
        m_step = 0f;
        SetAlpha(mac_color.Evaluate(0f));
        m_isFaderBlack = false;
        (mh_obj ?? gameObject).SetActive(false);
        return true;
    }

    private void SetAlpha(float _alpha)
    {
        if (mh_sprite is not null) mh_sprite.color = new Color(0f, 0f, 0f, _alpha);
    }
}
