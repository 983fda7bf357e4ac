using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using Zafi.SDK;
using Zafi.SDK.Ads;

namespace Salon.Service.Tests.Net;

/// <summary>A scenario of one kind that records the rule lists it is given and when it is told to load.</summary>
public sealed class FakeScenario : Scenario
{
    private readonly List<string> _log;

    public FakeScenario(EAdUnitType.E kind, List<string> log)
    {
        _log = log;
        me_adUnitType = kind;
        RegisterScenario();
    }

    public List<List<ARule>> Lists { get; } = new();

    protected override IExampleAdUnit? CreateTemplateAdUnit(EAdNetworkType.E _eAdNetworkType, string[]? _adUnits) => null;

    public override DL_RunLoadNextAdUnit SetScenario(List<ARule> _rules)
    {
        Lists.Add(_rules);
        _log.Add("set " + me_adUnitType);
        return () => _log.Add("load " + me_adUnitType);
    }
}
