namespace Zafi.SDK.Net;

/// <summary>Server commands; the value decides the lane and how the answer is handled.</summary>
public static class Commands
{
    public enum E
    {
        _QURATOR_INIT = 0,
        _QURATOR_SCENARIO_GET = 1,
        _QURATOR_RESERVE = 2,
        _SESSION_TIME = 3,
        _EVENT_INSTALL = 4,
        _EVENT_RATE_APP = 5,
        _EVENT_ON_LOADED = 9,
        _EVENT_LOAD_FAILED = 10,
        _EVENT_SHOWING = 11,
        _EVENT_SHOW_ERROR = 12,
        _EVENT_CLICK = 13,
        _EVENT_REWARD = 14,
        _CRASH_REPORT = 15,
        _EVENTS = 16,
    }

    /// <summary>The command's path; "" for the reserve fetch, for the reserved values 6 to 8 and above 16.</summary>
    public static string GetValue(E _command) => _command switch
    {
        E._QURATOR_INIT => "/init",
        E._QURATOR_SCENARIO_GET => "/gs",
        E._SESSION_TIME => "/session",
        E._EVENT_INSTALL => "/install",
        E._EVENT_RATE_APP => "/ETRateApp",
        E._EVENT_ON_LOADED => "/ETAdLoaded",
        E._EVENT_LOAD_FAILED => "/ETLoadFailed",
        E._EVENT_SHOWING => "/ETShow",
        E._EVENT_SHOW_ERROR => "/ETShowError",
        E._EVENT_CLICK => "/ETClick",
        E._EVENT_REWARD => "/ETReward",
        E._CRASH_REPORT => "/report",
        E._EVENTS => "/events",
        _ => "",
    };
}
