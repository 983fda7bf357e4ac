using Zafi.SDK.Net;

namespace Zafi.SDK.Ads;

/// <summary>A network's rewarded ad unit: the reward counts only when the network reported it before the ad closed.</summary>
public sealed class ExampleReward : ExampleAdUnit
{
    private bool m_isRewardFinished;

    public ExampleReward(EAdNetworkType.E _eAdNetworkType, string[]? _adUnitsId, IOnAdUnitLoader? _onAdUnitLoader)
        : base(_eAdNetworkType, _adUnitsId, _onAdUnitLoader) => CreateClient();

    protected override EAdUnitType.E _kind => EAdUnitType.E._REWARD;

    protected override Scenario? _scenario => ScenarioReward._this;

    public override void OnLoaded()
    {
        base.OnLoaded();
        m_isRewardFinished = false;
        if (!IsExternal) NetRequest._this?.SendEventLoaded(me_adNetworkType, EAdUnitType.E._REWARD, m_adUnitPrice, m_zafiAdId);
    }

    public override void OnRewarded()
    {
        base.OnRewarded();
        m_isRewardFinished = true;
        NetRequest._this?.SendEventRewarded(Qurator.OnRewardData, me_adNetworkType, m_adUnitPrice, m_ruleId, m_zafiAdId,
            ScenarioReward._this?._isShowIgnorem ?? false);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        me_adUnitStatus = EAdUnitStatus._NULL;
        ScenarioReward._this?.OnRewardFinished(m_isRewardFinished);
    }

    public override void OnDestroy()
    {
        m_isRewardFinished = false;
        _scenario?.AC_RunLoadNextAdUnit();
    }

    // A ready ad that could not be put on screen answers the caller with no reward.
    public override void OnFailedToLoad(int _errorCode, string _errorMessage)
    {
        if (IsShowError(_errorCode) && ScenarioReward._this is { _isShowing: true } scenario)
        {
            SendShowError(_errorMessage);
            scenario.OnRewardFinished(false);
        }
        base.OnFailedToLoad(_errorCode, _errorMessage);
    }
}
