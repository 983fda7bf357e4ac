namespace Zafi.SDK.Ads;

/// <summary>One entry of a scenario's rule list: which network to load, from which price level, how often.</summary>
public abstract class ARule
{
    protected int m_showTime;
    protected EAdNetworkType.E me_adNetworkType = EAdNetworkType.E._ERROR;
    protected EAdUnitPrice me_adUnitPrice;
    protected int m_countShowingLimit;
    protected int m_countShowingValue;

    public virtual int GetRuleId() => -1;

    public virtual RuleCross.RuleCrossData? GetRuleCrossData() => null;

    public EAdNetworkType.E GetAdNetworkType() => me_adNetworkType;

    public int GetShowTime() => m_showTime;

    public EAdUnitPrice GetAdUnitPrice() => me_adUnitPrice;

    public int GetPriority() => 0;

    public int GetCountShowingLimit() => m_countShowingLimit;

    public int GetCountShowingValue() => m_countShowingValue;

    public void SetCountShowingValue(int _value) => m_countShowingValue = _value;

    /// <summary>Unlimited, or shows left under the limit.</summary>
    public bool IsHaveSomethingToShow() =>
        m_countShowingLimit == -1 || (m_countShowingLimit > 0 && m_countShowingValue < m_countShowingLimit);
}
