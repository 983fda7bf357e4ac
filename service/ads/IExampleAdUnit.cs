namespace Zafi.SDK.Ads;

/// <summary>What the scenario engine asks of one network's ad unit of one kind.</summary>
public interface IExampleAdUnit
{
    void SetGravity(EGravity _eGravity);
    void Load(int _adUnitPrice, int _ruleId, RuleCross.RuleCrossData? _ruleCrossData);
    EAdUnitStatus _eAdUnitStatus { get; }
    EAdUnitStatus Show();
    void Hide();
}
