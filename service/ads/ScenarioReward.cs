using Zafi.SDK.UI;

namespace Zafi.SDK.Ads;

/// <summary>Shows a rewarded ad within the reward limits (or ignoring them) and hands back whether the reward was earned.</summary>
public sealed class ScenarioReward : Scenario
{
    private static ScenarioReward? mc_this;

    private bool m_isShowIgnorem;
    private DL_OnRewardFinished? mDl_onRewardFinished;
    private string m_key = "";
    private string m_value = "";
    private bool m_isShowing;

    private ScenarioReward()
    {
        me_adUnitType = EAdUnitType.E._REWARD;
        RegisterScenario();
    }

    public static ScenarioReward? _this => mc_this;

    public static void Create() => mc_this ??= new ScenarioReward();

    /// <summary>The current show ignores the reward limits.</summary>
    public bool _isShowIgnorem => m_isShowIgnorem;

    /// <summary>A rewarded ad is on screen and its caller waits for the result.</summary>
    public bool _isShowing => m_isShowing;

    protected override IExampleAdUnit? CreateTemplateAdUnit(EAdNetworkType.E _eAdNetworkType, string[]? _adUnits) =>
        new ExampleReward(_eAdNetworkType, _adUnits, mc_adUnitLoader);

    /// <summary>Seconds to the next allowed reward; 0 once allowed.</summary>
    public int RewardGetTimeToShowing() => Math.Max(0, dbLocal._this?._isRewardTimeOk ?? 0);

    public EAdUnitStatus IsReady() => mc_adUnitLoader._eAdUnitStatus;

    public void Show(DL_OnRewardFinished? _onRewardFinished, bool _isShowIgnore, string _key, string _value)
    {
        if (ZafiAds._thisGet?._rewardIsUse != true)
        {
            _onRewardFinished?.Invoke(false, _key, _value);
            return;
        }
        // A second request while an ad is on screen is answered at once; the first keeps its callback.
        if (_isShowing)
        {
            _onRewardFinished?.Invoke(false, _key, _value);
            return;
        }
        mDl_onRewardFinished = _onRewardFinished;
        m_key = _key ?? "";
        m_value = _value ?? "";
        m_isShowIgnorem = _isShowIgnore;
        if (_isShowIgnore || dbLocal._this?._isRewardAvailable == true)
        {
            if (ShowFirstAvailableAdUnit() == EAdUnitStatus._READY)
            {
                m_isShowing = true;
                ColliderForMainCameraGames._this?.SetFullScreen(true);
                return;
            }
        }
        OnRewardFinished(false);
    }

    /// <summary>The show is over: touches are given back and the caller hears the result with its key and value.</summary>
    public void OnRewardFinished(bool _isRewardFinished)
    {
        m_isShowing = false;
        ColliderForMainCameraGames._this?.SetFullScreen(false);
        DL_OnRewardFinished? callback = mDl_onRewardFinished;
        mDl_onRewardFinished = null;
        callback?.Invoke(_isRewardFinished, m_key, m_value);
    }
}
