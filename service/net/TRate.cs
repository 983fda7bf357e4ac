namespace Zafi.SDK.Net;

/// <summary>The rate answer: next show time, the question id sent back with the next result, the fewest stars.</summary>
public sealed class TRate
{
    private const int MinStarsDefault = 2;

    private static int s_rateAppTimeShowNext = -1;
    private static int s_qid = -1;
    private static int s_minCountStarForShow = -1;

    public int N = -1;
    public int Q = -1;
    public int R = -1;

    public static int _RATE_APP_TIME_SHOW_NEXT => s_rateAppTimeShowNext;

    public static int _QID => s_qid;

    public static int _MIN_COUNT_STAR_FOR_SHOW => s_minCountStarForShow;

    /// <summary>Applies the answer of the rate event; an unreadable answer is reported and changes nothing.</summary>
    public static void Parse(string _json, object? _object)
    {
        Debug.LogError("--->> TRate: Parse: _json = " + _json);
        TRate? rate;
        try
        {
            rate = JsonUtility.FromJson<TRate>(_json ?? "") ?? throw new ArgumentException("empty answer");
        }
        catch (Exception e)
        {
            NetRequest._this?.CrashError("TRate", "Parse", "401", e.Message);
            return;
        }
        s_rateAppTimeShowNext = rate.N;
        s_qid = rate.Q;
        s_minCountStarForShow = rate.R > 0 ? rate.R : MinStarsDefault;
    }
}
