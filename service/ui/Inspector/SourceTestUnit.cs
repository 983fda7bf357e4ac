using Zafi.SDK.Ads;

namespace Zafi.SDK.UI;

/// <summary>
/// One network and price level loaded and shown alone for the inspector: an ad unit and loader of its own, with no
/// scenario, so it sends no event, sets no lock of the scenario's units and counts no show.
/// </summary>
public sealed class SourceTestUnit : ExampleAdUnit, IOnAdUnitLoader
{
    private readonly EAdUnitType.E me_kind;

    private SourceTestUnit(EAdUnitType.E _kind, EAdNetworkType.E _network, string[]? _adUnitsId, Action<SourceTestUnit> _onChange)
        : base(_network, _adUnitsId, null)
    {
        me_kind = _kind;
        OnChange = _onChange;
        CreateClient();
    }

    /// <summary>What the test has come to, in words for the inspector.</summary>
    public string _state { get; private set; } = "loading";

    /// <summary>True once the test ended: shown and closed, or failed.</summary>
    public bool _isDone { get; private set; }

    private Action<SourceTestUnit> OnChange { get; }

    protected override EAdUnitType.E _kind => me_kind;

    protected override Scenario? _scenario => null;

    /// <summary>Starts loading; the unit shows itself once loaded. The studio's own networks need a rule's creative to load.</summary>
    public static SourceTestUnit Start(
        EAdUnitType.E _kind, EAdNetworkType.E _network, int _price, Action<SourceTestUnit> _onChange, int _ruleId = 0, RuleCross.RuleCrossData? _ruleCrossData = null)
    {
        string[]? ids = Scenario.GetScenario(_kind)?.UnitIds(Platforms.Platform.GetAdUnitsData(), _network) ?? ["", "", ""];
        var unit = new SourceTestUnit(_kind, _network, ids, _onChange);
        bool recording = AdWatch.Recording;
        AdWatch.Recording = false;
        unit.Load(_price, _ruleId, _ruleCrossData);
        AdWatch.Recording = recording;
        return unit;
    }

    public void SetLoadReady() { }

    public bool SetLoadFailed() => true;

    public override void OnLoaded()
    {
        me_adUnitStatus = EAdUnitStatus._READY;
        Set("loaded, showing");
        mi_clientAdUnit?.Show();
    }

    public override void OnFailedToLoad(int _errorCode, string _errorMessage)
    {
        me_adUnitStatus = EAdUnitStatus._FAILED;
        _isDone = true;
        Set($"failed, code {_errorCode}");
    }

    public override void OnShowing()
    {
        me_adUnitStatus = EAdUnitStatus._SHOWED;
        Set("showing");
    }

    public override void OnClicked() => Set("clicked");

    public override void OnRewarded() => Set("rewarded");

    public override void OnClosed()
    {
        me_adUnitStatus = EAdUnitStatus._CLOSED;
        _isDone = true;
        Set("shown and closed");
    }

    public override void Hide() => mi_clientAdUnit?.Hide();

    private void Set(string _text)
    {
        _state = _text;
        OnChange(this);
    }
}
