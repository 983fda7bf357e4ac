using Zafi.SDK.Net;
using Zafi.SDK.UI;

namespace Zafi.SDK.Ads;

/// <summary>
/// Shows a full-screen ad on request, at most once per interstitial period, with the screen darkened, touches blocked
/// and the banner held back, and always answers the request's closed callback once, on a later frame.
/// </summary>
public sealed class ScenarioInterstitial : Scenario
{
    private static ScenarioInterstitial? mc_this;

    private long m_timeShowingLast = -999;
    private DL_OnInterstitialClosed? mDL_OnInterstitialClosed;
    private DL_OnInterstitialBeforeShow? mDL_OnInterstitialBeforeShow;
    private bool m_isShowing;

    private ScenarioInterstitial()
    {
        me_adUnitType = EAdUnitType.E._INTERSTITIAL;
        RegisterScenario();
    }

    public static ScenarioInterstitial? _this => mc_this;

    public static void Create() => mc_this ??= new ScenarioInterstitial();

    /// <summary>An interstitial is on screen: between a successful show and its close.</summary>
    public bool _isShowing => m_isShowing;

    protected override IExampleAdUnit? CreateTemplateAdUnit(EAdNetworkType.E _eAdNetworkType, string[]? _adUnits) =>
        new ExampleInterstitial(_eAdNetworkType, _adUnits, mc_adUnitLoader);

    public EAdUnitStatus IsReady() => mc_adUnitLoader._eAdUnitStatus;

    public void Show(DL_OnInterstitialBeforeShow? _onInterstitialBeforeShow, DL_OnInterstitialClosed? _onInterstitialClosed)
    {
        int period = ZafiAds._thisGet?._interstitialPeriodShow ?? 0;
        long now = GetUnixTimeStampSeconds();
        if (ZafiAds._thisGet?._interstitialIsUse != true || now < m_timeShowingLast + period)
        {
            OnShowStatus(EAdUnitStatus._WAIT_PERIOD, _onInterstitialClosed);
            return;
        }
        EAdUnitStatus status = mc_adUnitLoader._eAdUnitStatus;
        if (status != EAdUnitStatus._READY || m_isShowing)
        {
            OnShowStatus(m_isShowing ? EAdUnitStatus._WAIT_PERIOD : status, _onInterstitialClosed);
            return;
        }
        SetCovered(true);
        mDL_OnInterstitialBeforeShow = _onInterstitialBeforeShow;
        _onInterstitialBeforeShow?.Invoke(true);
        mDL_OnInterstitialClosed = _onInterstitialClosed;
        m_isShowing = true;
        if (ShowFirstAvailableAdUnit() != EAdUnitStatus._READY)
        {
            NetRequest._this?.CrashError("ScenarioInterstitial", "Show", "11122", "this should never happen");
            OnShowFailed();
            return;
        }
        m_timeShowingLast = now;
    }

    /// <summary>The interstitial was closed and destroyed: the game gets the screen back, the next one loads.</summary>
    public void Destroy()
    {
        EndShow(EAdUnitStatus._SHOWED);
        RunLoadNextAdUnit();
    }

    /// <summary>A ready interstitial could not be put on screen: everything is undone and the caller hears <see cref="EAdUnitStatus._FAILED"/>.</summary>
    public void OnShowFailed()
    {
        if (m_isShowing) EndShow(EAdUnitStatus._FAILED);
    }

    /// <summary>Answers a closed callback on a later frame, after the stored before-show callback heard false.</summary>
    public void OnShowStatus(EAdUnitStatus _status) => OnShowStatus(_status, TakeClosed());

    private void OnShowStatus(EAdUnitStatus _status, DL_OnInterstitialClosed? _onClosed) =>
        MainThreadDispatcher.Enqueue(() =>
        {
            mDL_OnInterstitialBeforeShow?.Invoke(false);
            _onClosed?.Invoke(_status);
        });

    private void EndShow(EAdUnitStatus _status)
    {
        m_isShowing = false;
        SetCovered(false);
        OnShowStatus(_status);
    }

    private DL_OnInterstitialClosed? TakeClosed()
    {
        DL_OnInterstitialClosed? closed = mDL_OnInterstitialClosed;
        mDL_OnInterstitialClosed = null;
        return closed;
    }

    // Around a full-screen ad: the banner held back, the screen darkened, the game's touches blocked.
    private static void SetCovered(bool _isCovered)
    {
        ScenarioBanner? banner = ScenarioBanner._this;
        if (_isCovered)
        {
            if (banner is { _isStartered: true }) banner.SetPause(true);
            Layouts._this?.SetFullDarkScreen(true);
            ColliderForMainCameraGames._this?.SetFullScreen(true);
            return;
        }
        Layouts._this?.SetFullDarkScreen(false);
        bool shown = banner is { _isStartered: true } && banner.SetPause(false);
        ZafiAds._this?.BannerSetFon(shown);
        ColliderForMainCameraGames._this?.SetFullScreen(false);
    }
}
