/*
 * Declares the typed requests of the service, so callers pass values and leave addresses, fields
 * and sending to the implementation. Curator, rate-app and reward requests take a callback that
 * may be null and that gets "" on failure; the other sends report nothing back to the caller.
 */
namespace Zafi.SDK.Net;

/// <summary>Every request the service sends to the studio's servers.</summary>
public interface INetRequest
{
    void OnInstallRefferer(string _installRefferer);
    void QuratorInit(DL_OnReceive? _onReceive, EAdUnitType.E _eAdUnitType, string _eAdUnitTypeList, bool _isQueueReset);
    void QuratorScenarioGet(DL_OnReceive? _onReceive, EAdUnitType.E _eAdUnitType, bool _isQueueReset);
    void SendSessionTime(int _sessionTime);
    void SendEventLoaded(EAdNetworkType.E _eAdNetworkType, EAdUnitType.E _eAdUnitType, int _adUnitPrice, string _zafiAdId);
    void SendEventLoadFailed(EAdNetworkType.E _eAdNetworkType, EAdUnitType.E _eAdUnitType, int _adUnitPrice, string _zafiAdId, int _errorCode);
    /// <summary>
    /// The price level and rule id are neighbouring ints, so swapping them still compiles; the
    /// click and reward events share this order.
    /// </summary>
    void SendEventShowing(EAdNetworkType.E _eAdNetworkType, EAdUnitType.E _eAdUnitType, int _adUnitPrice, int _ruleId, string _zafiAdId);
    /// <summary>
    /// Unlike the other ad events, the ad kind comes after the price level and the ad id.
    /// </summary>
    void SendEventShowingError(EAdNetworkType.E _eAdNetworkType, int _adUnitPrice, string _zafiAdId, EAdUnitType.E _eAdUnitType, string _messageError);
    void SendEventClick(EAdNetworkType.E _eAdNetworkType, EAdUnitType.E _eAdUnitType, int _adUnitPrice, int _ruleId, string _zafiAdId);
    void SendEventRewarded(DL_OnReceive? _onReceive, EAdNetworkType.E _eAdNetworkType, int _adUnitPrice, int _ruleId, string _zafiAdId, bool _isIgnore);
    void SendRateAppResult(DL_OnReceive? _onReceive, EButtonResponse _rateResult);
    void CrashError(string _className, string _methodName, string _code, string _messageCodeError);
    void CrashWarn(string _className, string _methodName, string _code, string _messageCodeError);
    void SendCrashReport(string _crashDetails, string _error);
    void SetEventsUID(Dl_OnEvents? _onEvents, string _uId);
    void AddEvents(string _name, string _subName, string _extra, float _value);
}
