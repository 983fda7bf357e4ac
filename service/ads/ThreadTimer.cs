using Zafi.SDK.Net;

namespace Zafi.SDK.Ads;

/// <summary>
/// The one-second service timer: counts active seconds (not while paused or held by a dialog) and sends the
/// session-time report every session period, and counts the shown banner's show time down.
/// </summary>
public sealed class ThreadTimer
{
    private const int SessionPeriodAtStart = 13;

    private static ThreadTimer? mc_this;

    private float m_timeSecOne;
    private int m_activeTimeSecond;
    private int m_sessionTime;
    private int m_sessionSendPeriod = SessionPeriodAtStart;
    private bool m_isRun = true;
    private bool m_isAppPause;
    private AdUnitLoader? mc_adUnitLoader;
    private MonoBehaviour? m_hostComponent;

    private ThreadTimer()
    {
    }

    public static ThreadTimer? _this => mc_this;

    public bool _isRun => m_isRun;

    public bool _isAppPause => m_isAppPause;

    public int _sessionSendPeriod => m_sessionSendPeriod;

    public static void Create() => mc_this ??= new ThreadTimer();

    /// <summary>Starts counting on the service's host component.</summary>
    public void Init()
    {
        if (ZafiCenter._this?._hostComponent is { } host) Init(host);
    }

    /// <summary>Starts counting on the given component (once).</summary>
    public void Init(MonoBehaviour _hostComponent)
    {
        if (_hostComponent is null || !_hostComponent || !m_isRun || m_hostComponent is not null) return;
        m_hostComponent = _hostComponent;
        _hostComponent.StartCoroutine(IERUN());
    }

    public void SetSessionPeriod(int _period) => m_sessionSendPeriod = _period;

    /// <summary>The application is paused, or a service dialog holds the timer.</summary>
    public void OnAppPause(bool _isPause) => m_isAppPause = _isPause;

    /// <summary>Remembers the banner loader whose show time now counts down.</summary>
    public void BannerStartTimer(AdUnitLoader _adUnitLoader) => mc_adUnitLoader = _adUnitLoader;

    /// <summary>The shown banner goes at the next whole second (a click on it).</summary>
    public void BannerFinishTimer()
    {
        if (mc_adUnitLoader is not null) mc_adUnitLoader.m_showTime = 0;
    }

    /// <summary>The active seconds counted so far plus <paramref name="_addTime"/>.</summary>
    public int GetActiveTimeInSecond(int _addTime) => m_activeTimeSecond + _addTime;

    /// <summary>Stops counting and every timed sequence of the service's host component.</summary>
    public void Stop()
    {
        m_isRun = false;
        MonoBehaviour? host = m_hostComponent ?? ZafiCenter._this?._hostComponent;
        if (host is not null && host) host.StopAllCoroutines();
    }

    private IEnumerator IERUN()
    {
        while (m_isRun)
        {
            yield return null;
            if (!m_isRun) yield break;
            if (!m_isAppPause) Tick(Time.deltaTime);
        }
    }

    // At most one second is counted per frame, so a long frame is caught up one second per following frame.
    private void Tick(float _deltaTime)
    {
        m_timeSecOne += _deltaTime;
        if (m_timeSecOne <= 1f) return;
        m_timeSecOne -= 1f;
        m_activeTimeSecond++;
        if (m_activeTimeSecond - m_sessionTime >= m_sessionSendPeriod)
        {
            m_sessionTime += m_sessionSendPeriod;
            NetRequest._this?.SendSessionTime(m_sessionTime);
        }
        if (ScenarioBanner._this is { _isShowing: true } banner && mc_adUnitLoader is { } loader)
        {
            loader.m_showTime--;
            if (loader.m_showTime <= 0)
            {
                loader.m_showTime = -1;
                banner.OnTimerFinish();
            }
        }
    }
}
