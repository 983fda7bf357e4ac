namespace Zafi.SDK.Net;

/// <summary>Reward limits: ignore flag, most per day (negative: no limit), shown in 24 hours, next-show time.</summary>
public sealed class TQurator_Reward
{
    public bool I;
    public int D;
    public int S;
    public int N;
}
