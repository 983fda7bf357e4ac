namespace Zafi.SDK.Net;

/// <summary>The rate answer: next show time, the question id sent back with the next result, the fewest stars.</summary>
public sealed class TRate
{
    private const int MinStarsDefault = 2;

    private const int Unset = -1;

    // The three read -1 until the first answer has been applied.
    private static bool s_isApplied;
    private static int s_rateAppTimeShowNext;
    private static int s_qid;
    private static int s_minCountStarForShow;

    public int N = Unset;
    public int Q = Unset;
    public int R = Unset;

    public static int _RATE_APP_TIME_SHOW_NEXT => s_isApplied ? s_rateAppTimeShowNext : Unset;

    public static int _QID => s_isApplied ? s_qid : Unset;

    public static int _MIN_COUNT_STAR_FOR_SHOW => s_isApplied ? s_minCountStarForShow : Unset;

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
        s_isApplied = true;
    }
}
