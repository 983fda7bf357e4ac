using Zafi.SDK.Net;
using Zafi.SDK.Platforms;

namespace Zafi.SDK.Ads;

/// <summary>
/// One network's ad unit of one kind, kept for the process: loads at a price level, locks a failed level of an external
/// network for a while, turns its client's callbacks into the scenario's bookkeeping and sends the ad-unit events.
/// </summary>
public abstract class ExampleAdUnit : IExampleAdUnit, IOnClientAdUnit
{
    /// <summary>The code of a load the unit refused itself: no event, no lock.</summary>
    public const int RefusedCode = -9999;

    private const int NetworkErrorCode = (int)EAdUnitLoadFailed._ERROR_CODE_NETWORK_ERROR;

    protected int m_ruleId;
    protected string m_zafiAdId = "";
    protected readonly string[]? mm_adUnitsId;
    protected readonly long[] mm_timeLock = new long[3];
    protected IClientAdUnit? mi_clientAdUnit;
    protected int m_adUnitPrice;
    protected readonly EAdNetworkType.E me_adNetworkType;
    protected EAdUnitStatus me_adUnitStatus = EAdUnitStatus._NULL;
    protected readonly IOnAdUnitLoader? mi_onAdUnitLoader;

    protected ExampleAdUnit(EAdNetworkType.E _eAdNetworkType, string[]? _adUnitsId, IOnAdUnitLoader? _onAdUnitLoader)
    {
        me_adNetworkType = _eAdNetworkType;
        mm_adUnitsId = _adUnitsId;
        mi_onAdUnitLoader = _onAdUnitLoader;
    }

    /// <summary>The kind this unit serves.</summary>
    protected abstract EAdUnitType.E _kind { get; }

    /// <summary>The kind's scenario.</summary>
    protected abstract Scenario? _scenario { get; }

    /// <summary>Makes the client: the plugin's ad-unit object for external networks, the own-creative loader for 0 to 2.</summary>
    protected void CreateClient()
    {
        if (me_adNetworkType == EAdNetworkType.E._ERROR) return;
        if (!IsExternal)
        {
            mi_clientAdUnit = OwnCreativeLoaders.Create(_kind, this);
            return;
        }
        var client = new ClientAdUnitType(this);
        switch (_kind)
        {
            case EAdUnitType.E._BANNER: client.CreateBanner(me_adNetworkType); break;
            case EAdUnitType.E._INTERSTITIAL: client.CreateInterstitial(me_adNetworkType); break;
            default: client.CreateReward(me_adNetworkType); break;
        }
        mi_clientAdUnit = client;
    }

    public EAdNetworkType.E _eAdNetworkType => me_adNetworkType;

    /// <summary>The price level of the latest load.</summary>
    public int _adUnitPrice => m_adUnitPrice;

    protected bool IsExternal => Scenario.IsExternal(me_adNetworkType);

    public virtual EAdUnitStatus _eAdUnitStatus => me_adUnitStatus;

    public virtual void SetGravity(EGravity _eGravity) { }

    public virtual void Load(int _adUnitPrice, int _ruleId, RuleCross.RuleCrossData? _ruleCrossData)
    {
        m_adUnitPrice = _adUnitPrice;
        if (IsRefused())
        {
            OnFailedToLoad(RefusedCode, "refused");
            return;
        }
        me_adUnitStatus = EAdUnitStatus._LOADING;
        AdWatch.Record(AdWatchKind.Load, _kind, me_adNetworkType, _adUnitPrice);
        if (IsExternal)
        {
            m_ruleId = 0;
            m_zafiAdId = "";
            mi_clientAdUnit?.Load(UnitId(_adUnitPrice), _adUnitPrice);
        }
        else
        {
            m_ruleId = _ruleId;
            m_zafiAdId = _ruleCrossData?._zafiAdId ?? "";
            mi_clientAdUnit?.Load(me_adNetworkType, _ruleCrossData, _ruleId);
        }
    }

    /// <summary>Whether this unit refuses a load at the price level just stored.</summary>
    protected virtual bool IsRefused() =>
        (me_adUnitStatus != EAdUnitStatus._NULL && me_adUnitStatus != EAdUnitStatus._FAILED) ||
        (me_adUnitStatus == EAdUnitStatus._NULL && IsLock(m_adUnitPrice));

    private string UnitId(int _price) =>
        mm_adUnitsId is not null && _price >= 0 && _price < mm_adUnitsId.Length ? mm_adUnitsId[_price] ?? "" : "";

    /// <summary>External networks only: the level failed within the last 37 seconds.</summary>
    public bool IsLock(int _price) =>
        IsExternal && _price >= 0 && _price < mm_timeLock.Length &&
        mm_timeLock[_price] + BuildConfig._MIN_REQUEST_PERIOD_ADUTIN >= Scenario.GetUnixTimeStampSeconds();

    /// <summary>Locks a level from now, unless it is still locked.</summary>
    public void SetLock(int _price)
    {
        if (_price < 0 || _price >= mm_timeLock.Length || IsLock(_price)) return;
        mm_timeLock[_price] = Scenario.GetUnixTimeStampSeconds();
    }

    public virtual EAdUnitStatus Show()
    {
        if (me_adUnitStatus == EAdUnitStatus._READY) mi_clientAdUnit?.Show();
        return me_adUnitStatus;
    }

    public virtual void Hide() { }

    public virtual void OnRewarded() => AdWatch.Record(AdWatchKind.Reward, _kind, me_adNetworkType, m_adUnitPrice);

    public virtual void Destroy() { }

    public virtual void OnLoaded()
    {
        me_adUnitStatus = EAdUnitStatus._READY;
        AdWatch.Record(AdWatchKind.Loaded, _kind, me_adNetworkType, m_adUnitPrice);
        mi_onAdUnitLoader?.SetLoadReady();
    }

    public virtual void OnFailedToLoad(int _errorCode, string _errorMessage)
    {
        me_adUnitStatus = EAdUnitStatus._FAILED;
        if (_errorCode != RefusedCode)
        {
            AdWatch.Record(AdWatchKind.Failed, _kind, me_adNetworkType, m_adUnitPrice, _errorCode);
            if (IsExternal) SetLock(m_adUnitPrice);
            else if (_errorCode != NetworkErrorCode)
                NetRequest._this?.SendEventLoadFailed(me_adNetworkType, _kind, m_adUnitPrice, m_zafiAdId, _errorCode);
        }
        if (mi_onAdUnitLoader?.SetLoadFailed() == true) return;
        Scenario? scenario = _scenario;
        scenario?.OnShowing(m_adUnitPrice);
        scenario?.AC_RunLoadNextAdUnit();
    }

    public virtual void OnShowing()
    {
        AdWatch.Record(AdWatchKind.Show, _kind, me_adNetworkType, m_adUnitPrice);
        _scenario?.OnShowing(Scenario.PriceShow);
        NetRequest._this?.SendEventShowing(me_adNetworkType, _kind, m_adUnitPrice, m_ruleId, m_zafiAdId);
    }

    public virtual void OnClicked()
    {
        AdWatch.Record(AdWatchKind.Click, _kind, me_adNetworkType, m_adUnitPrice);
        NetRequest._this?.SendEventClick(me_adNetworkType, _kind, m_adUnitPrice, m_ruleId, m_zafiAdId);
    }

    public virtual void OnClosed() => AdWatch.Record(AdWatchKind.Close, _kind, me_adNetworkType, m_adUnitPrice);

    public virtual void OnDestroy() { }

    /// <summary>A show that the client reported as failed: the show-error event, for the dashboard.</summary>
    protected void SendShowError(string _errorMessage) =>
        NetRequest._this?.SendEventShowingError(me_adNetworkType, m_adUnitPrice, m_zafiAdId, _kind, _errorMessage ?? "");

    /// <summary>The plugin's code for a ready ad that could not be shown.</summary>
    protected static bool IsShowError(int _errorCode) => _errorCode == (int)EAdUnitLoadFailed._ERROR_SHOW_ERROR;
}
