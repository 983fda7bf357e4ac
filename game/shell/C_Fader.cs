/*
 * Drives both directions of the fade from one counter, m_step. f_Show starts the covering; Update
 * raises the step along ac_color, runs the delegate, then disables the component and hands control
 * to the ads facade. The closed callback enables it again with m_isOn false, and Update lowers the
 * step until the object deactivates itself. The callbacks are static, so they reach the fader,
 * touch router and sound through their shared instances.
 */
using Zafi;
using Zafi.SDK;

/// <summary>
/// The game's full-screen black sprite. Covers the screen, runs the stored work once covered, asks the ads facade
/// for an interstitial and uncovers when that request has been answered.
/// </summary>
public class C_Fader : MonoBehaviour
{
    public static C_Fader? mc_this;

    private static readonly DL_OnInterstitialBeforeShow s_onBeforeShow = OnInterstitialBeforeShow;
    private static readonly DL_OnInterstitialClosed s_onClosed = OnInterstitialClosed;

    public f_ActivWorkFader? mf_activWorkFader;
    public SpriteRenderer m_spRen = null!;
    public AnimationCurve ac_color = new();
    public bool m_isOn;
    public float m_step;

    protected override void Awake()
    {
        if (!mc_this) mc_this = this;
    }

    public void f_Init()
    {
        SetAlpha(0f);
        gameObject.SetActive(false);
    }

    public void f_Show(f_ActivWorkFader? _onFaderShow)
    {
        mf_activWorkFader = _onFaderShow;
        m_step = 0f;
        m_isOn = true;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (m_isOn)
        {
            if (m_step < 1f)
            {
                // The step counts seconds, so covering takes about one second. It may overshoot,
                // for example 0.99 + 0.02 = 1.01, where the curve holds its last key; the stored
                // work runs on the next frame.
                m_step += Time.deltaTime;
                SetAlpha(ac_color.Evaluate(m_step));
                return;
            }
            if (mf_activWorkFader is null) return;
            // Old sounds are cleared before the work runs, so music started by the new level is
            // not cut off.
            C_Sound.mc_this?.f_StopSoundAll();
            SetAlpha(1f);
            mf_activWorkFader();
            mf_activWorkFader = null;
            C_UI.mc_this?.f_InitButton();
            // Disabled before the request, so that an answer arriving during the call itself can
            // enable the component again without being overwritten.
            enabled = false;
            ZafiAds._this?.InterstitialShow(s_onBeforeShow, s_onClosed);
            return;
        }
        if (m_step > 0f)
        {
            m_step -= Time.deltaTime;
            SetAlpha(ac_color.Evaluate(m_step));
            return;
        }
        SetAlpha(0f);
        gameObject.SetActive(false);
    }

    internal static void OnInterstitialBeforeShow(bool _isBeforeShowing)
    {
        C_TouchController? router = C_TouchController.mc_this;
        if (_isBeforeShowing)
        {
            if (router is not null) router.m_isWork = false;
            C_Sound.mc_this?.SetPauseOn();
            return;
        }
        if (router is not null) router.m_isWork = true;
        C_Sound.mc_this?.SetPauseOff();
    }

    /// <summary>
    /// The status is not consulted: every answer uncovers the screen. The step is still at 1 or
    /// more here, so Update goes straight to the falling branch.
    /// </summary>
    internal static void OnInterstitialClosed(EAdUnitStatus _adUnitStatus)
    {
        C_Fader? fader = mc_this;
        if (fader is null) return;
        fader.enabled = true;
        fader.m_isOn = false;
    }

    private void SetAlpha(float _alpha) => m_spRen.color = new Color(0f, 0f, 0f, _alpha);
}
