using Zafi.SDK.Ads;

namespace Zafi.SDK.Net;

/// <summary>One request: address, form fields in order, command and where its answer goes.</summary>
public sealed class NetInfo
{
    private const string ReservePath = "/stat/init/";

    public DL_OnReceive? mDL_onReceive;
    public object? m_objectExtra;
    public string m_urlRequest;
    public List<KeyValuePair<string, string>> ml_postParams;
    public Commands.E me_netCommand;

    /// <summary>Address = base + "/api" (when <paramref name="_isApi"/>) + command path + authentication suffix.</summary>
    public NetInfo(string _urlBase, bool _isApi, Commands.E _netCommand, List<KeyValuePair<string, string>> _postParams,
        DL_OnReceive? _onReceive = null, object? _objectExtra = null)
        : this((_urlBase ?? "") + (_isApi ? "/api" : "") + Commands.GetValue(_netCommand) + NetBase._AUTH_TOKEN,
            _netCommand, _postParams, _onReceive, _objectExtra)
    {
    }

    /// <summary>A request sent to exactly the given address.</summary>
    public NetInfo(string _urlRequest, Commands.E _netCommand, List<KeyValuePair<string, string>> _postParams,
        DL_OnReceive? _onReceive = null, object? _objectExtra = null)
    {
        m_urlRequest = _urlRequest ?? "";
        me_netCommand = _netCommand;
        ml_postParams = _postParams ?? new List<KeyValuePair<string, string>>();
        mDL_onReceive = _onReceive;
        m_objectExtra = _objectExtra;
    }

    /// <summary>
    /// Turns a failed init request into a GET of the curator's static copy for this store and account:
    /// no "/api", no authentication suffix; the callback and extra object stay.
    /// </summary>
    public void SetReserve()
    {
        string store = DevInfo._this?._STORE_TYPE ?? "0";
        string account = ZafiAds._this?._zafiAdsAccountId ?? "";
        me_netCommand = Commands.E._QURATOR_RESERVE;
        m_urlRequest = BuildConfig._URL_QURATOR_RESERVE + ReservePath + Uri.EscapeDataString(store) + "/" + Uri.EscapeDataString(account);
    }
}
