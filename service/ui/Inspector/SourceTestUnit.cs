using Zafi.SDK.Ads;

namespace Zafi.SDK.UI;

/// <summary>
/// One network and price level loaded and shown alone for the inspector: an ad unit and loader of its own, with no
/// scenario, so it sends no event, sets no lock of the scenario's units and counts no show. The studio's own networks
/// share their kind's layout with the scenario's unit: the test lets go of it when it ends, and a tested banner hands
/// the layout back to the scenario's own banner on show.
/// </summary>
public sealed class SourceTestUnit : ExampleAdUnit, IOnAdUnitLoader
{
    /// <summary>How long a tested banner stays on screen; banners are never closed by the user.</summary>
    public const float BannerSeconds = 5f;

    private readonly EAdUnitType.E me_kind;
    private float m_bannerLeft = -1f;

    private SourceTestUnit(EAdUnitType.E _kind, EAdNetworkType.E _network, string[]? _adUnitsId, Action<SourceTestUnit> _onChange)
        : base(_network, _adUnitsId, null)
    {
        me_kind = _kind;
        OnChange = _onChange;
        CreateClient();
    }

    /// <summary>What the test has come to, in words for the inspector.</summary>
    public string _state { get; private set; } = "loading";

    /// <summary>True once the test ended: shown and closed (a banner: shown for a while), failed, or stopped.</summary>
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

    /// <summary>Counts a shown banner's time down (called every frame by the inspector).</summary>
    public void Tick(float _deltaTime)
    {
        if (_isDone || m_bannerLeft < 0f) return;
        m_bannerLeft -= _deltaTime;
        if (m_bannerLeft <= 0f) End("shown for " + BannerSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
    }

    /// <summary>Ends the test now, taking its ad off the screen.</summary>
    public void Stop()
    {
        if (!_isDone) End("stopped");
    }

    public void SetLoadReady() { }

    public bool SetLoadFailed() => true;

    public override void OnLoaded()
    {
        if (_isDone) return;
        me_adUnitStatus = EAdUnitStatus._READY;
        Set("loaded, showing");
        mi_clientAdUnit?.Show();
    }

    public override void OnFailedToLoad(int _errorCode, string _errorMessage)
    {
        if (_isDone) return;
        me_adUnitStatus = EAdUnitStatus._FAILED;
        _isDone = true;
        Set($"failed, code {_errorCode}");
    }

    // The own interstitial and reward layouts report their show again as they hide, after the close.
    public override void OnShowing()
    {
        if (_isDone) return;
        me_adUnitStatus = EAdUnitStatus._SHOWED;
        if (me_kind == EAdUnitType.E._BANNER) m_bannerLeft = BannerSeconds;
        Set("showing");
    }

    public override void OnClicked()
    {
        if (!_isDone) Set("clicked");
    }

    public override void OnRewarded()
    {
        if (!_isDone) Set("rewarded");
    }

    public override void OnClosed()
    {
        if (_isDone) return;
        me_adUnitStatus = EAdUnitStatus._CLOSED;
        _isDone = true;
        Set("shown and closed");
    }

    // The last call of a closed own creative: its pictures go.
    public override void OnDestroy()
    {
        if (!IsExternal) mi_clientAdUnit?.Destroy();
    }

    public override void Hide() => mi_clientAdUnit?.Hide();

    private void End(string _text)
    {
        _isDone = true;
        me_adUnitStatus = EAdUnitStatus._CLOSED;
        mi_clientAdUnit?.Hide();
        mi_clientAdUnit?.Destroy();
        if (me_kind == EAdUnitType.E._BANNER && !IsExternal) GiveBackBanner();
        Set(_text);
    }

    // The own banner layout showed the tested creative over the scenario's: the scenario's shown banner takes it back,
    // already counted, so its show is not reported again.
    private static void GiveBackBanner()
    {
        if (ScenarioBanner._this is not { _isShowing: true } banner) return;
        if (banner._adUnitLoader._adUnit is ExampleAdUnit { _eAdNetworkType: var network } && !Scenario.IsExternal(network))
            banner._adUnitLoader.ShowAdUnitReady();
    }

    private void Set(string _text)
    {
        _state = _text;
        OnChange(this);
    }
}
