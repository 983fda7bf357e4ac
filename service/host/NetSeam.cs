namespace Zafi.SDK;

/// <summary>
/// The start-up's calls into the request and curator layer (NetRequest, NetBase, Qurator, ThreadTimer).
/// Each member forwards to that layer; until a member's target exists it does nothing.
/// </summary>
internal static class NetSeam
{
    public static void CrashError(string _className, string _methodName, string _code, string _message) { }

    public static void CreateQurator(DL_OnZafiDone _onZafiDone) { }

    public static void CreateThreadTimer() { }

    public static void InitThreadTimer() { }

    public static void SetAppPause(bool _isPause) { }

    /// <summary>Stops the service timer and every sequence on the host component; answers the active seconds counted.</summary>
    public static int StopThreadTimer() => 0;

    public static void CreateNetRequest(MonoBehaviour _hostComponent, string _authSuffix) { }

    /// <summary>Sends the curator's first "/init" request; its answer goes to the curator object.</summary>
    public static void QuratorInitFirst(string _adTypeList) { }

    public static void SendInstallRefferer(string _installRefferer) { }

    public static void SendCrashReport(string _crashDetails, string _messageError) { }

    public static void SendSessionTime(int _sessionTime) { }

    public static void SetEventsUID(Action<bool> _onEvents, string _uId) { }

    public static void AddEvents(string _name, string _subName, string _extra, float _value) { }
}
