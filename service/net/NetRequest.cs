using System.Globalization;
using System.Text;
using Zafi.SDK.Ads;

namespace Zafi.SDK.Net;

/// <summary>
/// Builds every request of the service (fields in the servers' order, endpoint, lane) and runs the
/// batched-events channel, which posts the pending custom events every 5.5 seconds.
/// </summary>
public sealed class NetRequest : NetBase, INetRequest, INetRequestLoadSprite
{
    /// <summary>Seconds between two looks at the pending custom events.</summary>
    public const float EventsPeriod = 5.5f;

    /// <summary>
    /// SetEventsUID swaps the last occurrence of this text in the events address for a
    /// two-character number.
    /// </summary>
    private const string EventsPlaceholder = "NN";
    /// <summary>
    /// The two marks end the details text of a report, so errors and warnings sent through the same
    /// command can be told apart.
    /// </summary>
    private const string MarkError = "???";
    private const string MarkWarn = "!!!";
    private const string UtmRaw = "UtmRaw";

    /// <summary>Most custom events kept pending; past it the oldest not yet in flight are dropped.</summary>
    public const int EventsLimit = QueueLimit;

    /// <summary>
    /// Set once by Create and never replaced, so the host and token of a later Create call are
    /// ignored.
    /// </summary>
    private static INetRequest? mi_this;

    private int m_eventsInFlight;
    private bool m_isDropLogged;

    public static INetRequest? _this => mi_this;

    private NetRequest(MonoBehaviour _hostComponent, string _authToken) => Init(_hostComponent, _authToken);

    /// <summary>Creates the request layer once, on the component that runs its sequences.</summary>
    public static void Create(MonoBehaviour _hostComponent, string _authToken) => mi_this ??= new NetRequest(_hostComponent, _authToken);

    /// <summary>Pending custom events, oldest first, each one JSON object.</summary>
    public IReadOnlyList<string> _pendingEvents => ml_events;

    public void OnInstallRefferer(string _installRefferer)
    {
        var list = GetDefaultParams();
        AddPostParams(list, Keys._SDK_VERSION_CODE, SdkConfig._SDK_VERSION_FULL);
        AddPostParams(list, UtmRaw, _installRefferer);
        Send(new NetInfo(BuildConfig._URL_EVENT, true, Commands.E._EVENT_INSTALL, list));
    }

    /// <summary>
    /// The ad kind travels as the request's extra object, which NetInfo.SetReserve leaves in place
    /// when it redirects a failed init.
    /// </summary>
    public void QuratorInit(DL_OnReceive? _onReceive, EAdUnitType.E _eAdUnitType, string _eAdUnitTypeList, bool _isQueueReset)
    {
        var list = GetQuratorParams(_eAdUnitType, _isQueueReset);
        AddPostParams(list, Keys._AD_TYPE_LIST, _eAdUnitTypeList);
        Send(new NetInfo(BuildConfig._URL_QURATOR, true, Commands.E._QURATOR_INIT, list, _onReceive, _eAdUnitType));
    }

    public void QuratorScenarioGet(DL_OnReceive? _onReceive, EAdUnitType.E _eAdUnitType, bool _isQueueReset) =>
        Send(new NetInfo(BuildConfig._URL_QURATOR, true, Commands.E._QURATOR_SCENARIO_GET,
            GetQuratorParams(_eAdUnitType, _isQueueReset), _onReceive, _eAdUnitType));

    /// <summary>
    /// Shared by the init and scenario requests, so a field added or moved here changes both;
    /// QuratorInit appends its kind list after these.
    /// </summary>
    private List<KeyValuePair<string, string>> GetQuratorParams(EAdUnitType.E _eAdUnitType, bool _isQueueReset)
    {
        var list = GetDefaultParams();
        IDevInfo? dev = DevInfo._this;
        AddPostParams(list, Keys._TEST, ZafiAds._thisGet?._isTesting == true ? 1 : 0);
        AddPostParams(list, Keys._TEST, 0);
        AddPostParams(list, Keys._SDK_VERSION_CODE, SdkConfig._SDK_VERSION_FULL);
        AddPostParams(list, Keys._BUNDLE_CODE, dev?._BUNDLE_CODE);
        // Without device information these seven fields are left out altogether, while the bundle
        // code above is still passed on as null.
        if (dev is not null)
        {
            AddPostParams(list, Keys._SCREEN_HEIGHT, dev._SCREEN_HEIGHT);
            AddPostParams(list, Keys._SCREEN_WIDTH, dev._SCREEN_WIDTH);
            AddPostParams(list, Keys._SCREEN_ORIENTATION, dev._SCREEN_ORIENTATION);
            AddPostParams(list, Keys._DEVICE_LANGUAGE, dev._DEVICE_LANGUAGE);
            AddPostParams(list, Keys._OPERATING_SYSTEM_VERSION, dev._OPERATING_SYSTEM_VERSION);
            AddPostParams(list, Keys._MAKE, dev._MAKE);
            AddPostParams(list, Keys._MODEL, dev._MODEL);
        }
        AddPostParams(list, Keys._AD_TYPE_ID, EAdUnitType.GetIndex(_eAdUnitType));
        AddPostParams(list, Keys._QUEUE_RESET, _isQueueReset ? 1 : 0);
        // Year of birth and gender are added only when the ads object exists and its rating is not
        // children. With no ads object the rating is unknown, so both stay out.
        if (ZafiAds._this is { } ads && ads._eContentRating != EContentRating._CHILDREN)
        {
            AddPostParams(list, Keys._YOB, dev?._YOB ?? 0);
            AddPostParams(list, Keys._GENDER, dev?._GENDER);
        }
        return list;
    }

    public void SendSessionTime(int _sessionTime)
    {
        var list = GetDefaultParams();
        AddPostParams(list, Keys._OPERATING_SYSTEM_VERSION, DevInfo._this?._OPERATING_SYSTEM_VERSION);
        AddPostParams(list, Keys._BUNDLE_CODE, DevInfo._this?._BUNDLE_CODE);
        AddPostParams(list, Keys._SESSION_TIME, _sessionTime);
        AddPostParams(list, Keys._SDK_VERSION_CODE, SdkConfig._SDK_VERSION_FULL);
        Send(new NetInfo(BuildConfig._URL_SESSION, true, Commands.E._SESSION_TIME, list));
    }

    public void SendEventLoaded(EAdNetworkType.E _eAdNetworkType, EAdUnitType.E _eAdUnitType, int _adUnitPrice, string _zafiAdId) =>
        SendEvent(Commands.E._EVENT_ON_LOADED, SendEventDefault(_eAdNetworkType, _adUnitPrice, _zafiAdId, _eAdUnitType));

    public void SendEventLoadFailed(EAdNetworkType.E _eAdNetworkType, EAdUnitType.E _eAdUnitType, int _adUnitPrice, string _zafiAdId, int _errorCode)
    {
        var list = SendEventDefault(_eAdNetworkType, _adUnitPrice, _zafiAdId, _eAdUnitType);
        AddPostParams(list, Keys._ERROR_TYPE_INT, _errorCode);
        SendEvent(Commands.E._EVENT_LOAD_FAILED, list);
    }

    public void SendEventShowing(EAdNetworkType.E _eAdNetworkType, EAdUnitType.E _eAdUnitType, int _adUnitPrice, int _ruleId, string _zafiAdId)
    {
        var list = SendEventDefault(_eAdNetworkType, _adUnitPrice, _zafiAdId, _eAdUnitType);
        AddPostParams(list, Keys._ID_RULE, _ruleId);
        SendEvent(Commands.E._EVENT_SHOWING, list);
    }

    public void SendEventShowingError(EAdNetworkType.E _eAdNetworkType, int _adUnitPrice, string _zafiAdId, EAdUnitType.E _eAdUnitType, string _messageError)
    {
        var list = SendEventDefault(_eAdNetworkType, _adUnitPrice, _zafiAdId, _eAdUnitType);
        AddPostParams(list, Keys._ERROR, _messageError);
        SendEvent(Commands.E._EVENT_SHOW_ERROR, list);
    }

    public void SendEventClick(EAdNetworkType.E _eAdNetworkType, EAdUnitType.E _eAdUnitType, int _adUnitPrice, int _ruleId, string _zafiAdId)
    {
        var list = SendEventDefault(_eAdNetworkType, _adUnitPrice, _zafiAdId, _eAdUnitType);
        AddPostParams(list, Keys._ID_RULE, _ruleId);
        SendEvent(Commands.E._EVENT_CLICK, list);
    }

    /// <summary>
    /// Uses Send directly because SendEvent takes no callback, and this answer has to reach
    /// _onReceive. The ad kind is fixed to reward, and _isIgnore is written as 1 or 0.
    /// </summary>
    public void SendEventRewarded(DL_OnReceive? _onReceive, EAdNetworkType.E _eAdNetworkType, int _adUnitPrice, int _ruleId, string _zafiAdId, bool _isIgnore)
    {
        var list = SendEventDefault(_eAdNetworkType, _adUnitPrice, _zafiAdId, EAdUnitType.E._REWARD);
        AddPostParams(list, Keys._ID_RULE, _ruleId);
        AddPostParams(list, Keys._IGNORE_REWARD, _isIgnore ? 1 : 0);
        Send(new NetInfo(BuildConfig._URL_EVENT, true, Commands.E._EVENT_REWARD, list, _onReceive));
    }

    /// <summary>
    /// Reuses the ad event layout: the numeric rate result goes in the price argument, with cross
    /// promotion, banner and an empty ad id filling the others. The rule id carries TRate._QID,
    /// which is -1 until a rate answer has been applied.
    /// </summary>
    public void SendRateAppResult(DL_OnReceive? _onReceive, EButtonResponse _rateResult)
    {
        var list = SendEventDefault(EAdNetworkType.E._CROSS_PROMOTION, (int)_rateResult, "", EAdUnitType.E._BANNER);
        AddPostParams(list, Keys._ID_RULE, TRate._QID);
        Send(new NetInfo(BuildConfig._URL_EVENT, true, Commands.E._EVENT_RATE_APP, list, _onReceive));
    }

    private void SendEvent(Commands.E _command, List<KeyValuePair<string, string>> _list) =>
        Send(new NetInfo(BuildConfig._URL_EVENT, true, _command, _list));

    public void CrashError(string _className, string _methodName, string _code, string _messageCodeError) =>
        Crash(_className, _methodName, MarkError, _code, _messageCodeError);

    public void CrashWarn(string _className, string _methodName, string _code, string _messageCodeError) =>
        Crash(_className, _methodName, MarkWarn, _code, _messageCodeError);

    /// <summary>
    /// Joins the parts into one details line, for example "U_SDK: TEvents: Parse: ???". With code
    /// "401" and message "bad" the report text is "401: bad"; with an empty code it is the message
    /// alone.
    /// </summary>
    private void Crash(string _className, string _methodName, string _mark, string _code, string _message)
    {
        // Reports are dropped once the queue is longer than the limit, so a run of failures cannot
        // keep adding to it; a queue exactly at the limit still takes one. Direct calls to
        // SendCrashReport skip this check.
        if (_queueCount > QueueLimit) return;
        string details = "U_SDK: " + _className + ": " + _methodName + ": " + _mark;
        SendCrashReport(details, string.IsNullOrEmpty(_code) ? _message : _code + ": " + _message);
    }

    public void SendCrashReport(string _crashDetails, string _error)
    {
        IDevInfo? dev = DevInfo._this;
        var list = GetDefaultParams();
        AddPostParams(list, Keys._SDK_VERSION_CODE, SdkConfig._SDK_VERSION_FULL);
        AddPostParams(list, Keys._OPERATING_SYSTEM_VERSION, dev?._OPERATING_SYSTEM_VERSION);
        AddPostParams(list, Keys._MAKE, dev?._MAKE);
        AddPostParams(list, Keys._MODEL, dev?._MODEL);
        AddPostParams(list, Keys._BUNDLE_CODE, dev?._BUNDLE_CODE);
        AddPostParams(list, Keys._CRASH_DETAILS, _crashDetails);
        // A null error becomes empty text, and each ampersand in it becomes a dollar sign, so
        // "a&b" is sent as "a$b". The details text is not altered.
        AddPostParams(list, Keys._CRASH_REPORT, (_error ?? "").Replace('&', '$'));
        AddPostParams(list, Keys._TIME, GetTimeMicro());
        // The false leaves "/api" out of the address, unlike the other requests built from a base
        // address here.
        Send(new NetInfo(BuildConfig._URL_CRASH_REPORT, false, Commands.E._CRASH_REPORT, list));
    }

    /// <summary>Opens the batched-events channel once; later calls do nothing and do not call back.</summary>
    public void SetEventsUID(Dl_OnEvents? _onEvents, string _uId)
    {
        // The field is filled only when the coroutine starts, so a call that found no live host
        // does not block a later attempt.
        if (m_sequenceEvents is not null) return;
        m_uID = string.IsNullOrEmpty(_uId) ? "0" : _uId;
        // The finished address is stored once, so all batches go to the number drawn here; a draw
        // of 1 gives "01".
        m_urlRequestEvents = ReplaceLast(BuildConfig._URL_EVENTS, EventsPlaceholder, "0" + Rng.Range(1, 3).ToString(CultureInfo.InvariantCulture))
            + "/api" + Commands.GetValue(Commands.E._EVENTS);
        MonoBehaviour? host = m_hostComponent;
        // The second test catches a Unity object that has been destroyed but whose reference is
        // not null. In both cases the callback is not called.
        if (host is null || !host) return;
        m_sequenceEvents = host.StartCoroutine(IEEvents());
        // The channel is already running at this point, so an exception from the callback is
        // logged and does not stop it.
        try { _onEvents?.Invoke(true); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>
    /// Only the last match changes: replacing "NN" by "01" in "aNNbNN" finds index 4 and gives
    /// "aNNb01". Text without a match comes back unchanged.
    /// </summary>
    private static string ReplaceLast(string _text, string _old, string _new)
    {
        int at = _text.LastIndexOf(_old, StringComparison.Ordinal);
        return at < 0 ? _text : _text[..at] + _new + _text[(at + _old.Length)..];
    }

    // The texts are written as escaped JSON strings, so that a quote or a backslash in a game's event
    // cannot make the whole batch unreadable for the server.
    public void AddEvents(string _name, string _subName, string _extra, float _value)
    {
        var sb = new StringBuilder(64);
        sb.Append("{\"U0\":");
        JsonText.AppendQuoted(sb, _name);
        sb.Append(",\"U1\":");
        JsonText.AppendQuoted(sb, _subName);
        sb.Append(",\"U2\":");
        JsonText.AppendQuoted(sb, _extra);
        sb.Append(",\"U3\":");
        JsonText.AppendQuoted(sb, _value.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"T\":").Append(Scenario.GetUnixTimeStampMiliSeconds().ToString(CultureInfo.InvariantCulture)).Append('}');
        ml_events.Add(sb.ToString());
        if (ml_events.Count <= EventsLimit) return;
        // Events of the batch in flight stay, so the server's count still matches the front of the list.
        ml_events.RemoveAt(m_isSendAndWait ? Math.Min(m_eventsInFlight, ml_events.Count - 1) : 0);
        if (m_isDropLogged) return;
        m_isDropLogged = true;
        Debug.LogWarning($"NetRequest: more than {EventsLimit} custom events pending; the oldest are dropped");
    }

    /// <summary>
    /// Counts frame time down from EventsPeriod and looks at the list when it reaches zero. The
    /// countdown restarts from the full 5.5 whether or not a batch went out, so events held back by
    /// an unanswered batch wait for a later look.
    /// </summary>
    private IEnumerator IEEvents()
    {
        yield return null;
        float countdown = EventsPeriod;
        while (true)
        {
            countdown -= Time.deltaTime;
            if (countdown <= 0f)
            {
                if (ml_events.Count > 0 && !m_isSendAndWait) SendEvents();
                countdown = EventsPeriod;
            }
            yield return null;
        }
    }

    private void SendEvents()
    {
        var list = GetDefaultParams();
        AddPostParams(list, Keys._BUNDLE_CODE, DevInfo._this?._BUNDLE_CODE);
        AddPostParams(list, Keys._UID, m_uID);
        AddPostParams(list, Keys._DATA, "[" + string.Join(",", ml_events) + "]");
        m_isSendAndWait = true;
        m_eventsInFlight = ml_events.Count;
        Send(new NetInfo(m_urlRequestEvents, Commands.E._EVENTS, list, OnReceiveSendEvents));
    }

    private void OnReceiveSendEvents(string _onReceive, object? _object)
    {
        try
        {
            if (_object is not true) return;
            int accepted = 0;
            try
            {
                accepted = JsonUtility.FromJson<TEvents>(_onReceive)?.Result ?? 0;
            }
            catch (Exception e)
            {
                CrashError("TEvents", "Parse", "401", e.Message);
            }
            try
            {
                ml_events.RemoveRange(0, accepted);
            }
            catch (Exception e)
            {
                CrashError("NetBase", "OnReceiveSendEvents", "402", e.Message);
            }
        }
        finally
        {
            m_isSendAndWait = false;
            m_eventsInFlight = 0;
            if (ml_events.Count < EventsLimit) m_isDropLogged = false;
        }
    }
}
