using Zafi.SDK.Ads;

namespace Zafi.SDK.Platforms;

/// <summary>Calls from a service ad unit into its plugin ad-unit object.</summary>
public interface IClientAdUnit
{
    void SetGravity(EGravity _eGravity);
    void Load(string _adUnitId, int _adUnitPrice);

    /// <summary>The own-creative form of a load, answered by the own-creative loaders.</summary>
    void Load(EAdNetworkType.E _eAdNetworkType, RuleCross.RuleCrossData? _ruleCrossData, int _ruleId);

    void Show();
    void Hide();
    void Destroy();
}
