/*
 * Writes one line of text for each ad kind that has a scenario: the loader's rule, price step and
 * status, then the rule list, then the networks' ad units with their locks. Two results taken
 * around an action can be compared as plain strings.
 */
using System.Text;
using Zafi.SDK;
using Zafi.SDK.Ads;

namespace Salon.Service.Tests.Ads;

/// <summary>Everything of the scenarios a decision rests on, as text, to compare before and after.</summary>
public static class ScenarioSnapshot
{
    private static readonly EAdUnitType.E[] Kinds = [EAdUnitType.E._BANNER, EAdUnitType.E._INTERSTITIAL, EAdUnitType.E._REWARD];

    public static string Of()
    {
        var state = new StringBuilder();
        foreach (EAdUnitType.E kind in Kinds)
        {
            if (Scenario.GetScenario(kind) is not { } scenario) continue;
            AdUnitLoader loader = scenario._adUnitLoader;
            state.Append(kind).Append(": loader ").Append(loader._ruleId).Append('/').Append(loader._priceStep)
                .Append('/').Append(loader._eAdUnitStatus).Append(" unit ").Append((loader._adUnit as ExampleAdUnit)?._eAdNetworkType)
                .Append(" waiting ").Append(scenario._isWaitingForRules);
            foreach (ARule rule in scenario._rules ?? [])
                state.Append(" rule ").Append(rule.GetRuleId()).Append(':').Append(rule.GetCountShowingValue()).Append(':').Append(rule.GetRuleCrossData()?._zafiAdId);
            for (int n = 0; n < AdWatch.Networks; n++)
            {
                // A network without an ExampleAdUnit adds nothing, so a unit created between two
                // snapshots shows up as a difference.
                if (scenario.GetAdUnit((EAdNetworkType.E)n) is not ExampleAdUnit unit) continue;
                state.Append(" unit ").Append(n).Append(':').Append(unit._eAdUnitStatus).Append(':').Append(unit._adUnitPrice);
                // One character per price level from 0 to 2: a unit locked only at level 2 ends in
                // "--L".
                for (int price = 0; price < 3; price++) state.Append(unit.IsLock(price) ? 'L' : '-');
            }
            state.Append('\n');
        }
        return state.ToString();
    }
}
