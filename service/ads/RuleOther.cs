/*
 * Carries one network's curator rule as plain values: the constructor copies its arguments into
 * fields, most of them inherited from ARule, and the rule id is answered through the GetRuleId
 * override.
 */
namespace Zafi.SDK.Ads;

/// <summary>A curator rule for one network.</summary>
public class RuleOther : ARule
{
    protected int m_ruleId;

    public RuleOther(EAdNetworkType.E _eAdNetworkType, int _ruleId, int _showTime, EAdUnitPrice _eAdUnitPrice, int _countShowingLimit, int _countShowingValue)
    {
        me_adNetworkType = _eAdNetworkType;
        m_ruleId = _ruleId;
        m_showTime = _showTime;
        me_adUnitPrice = _eAdUnitPrice;
        m_countShowingLimit = _countShowingLimit;
        m_countShowingValue = _countShowingValue;
    }

    public override int GetRuleId() => m_ruleId;
}
