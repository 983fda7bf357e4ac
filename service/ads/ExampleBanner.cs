namespace Zafi.SDK.Ads;

/// <summary>A network's banner ad unit: shown as soon as it loads while the banner is wanted, replaced by the service timer.</summary>
public sealed class ExampleBanner : ExampleAdUnit
{
    public ExampleBanner(EAdNetworkType.E _eAdNetworkType, string[]? _adUnitsId, IOnAdUnitLoader? _onAdUnitLoader)
        : base(_eAdNetworkType, _adUnitsId, _onAdUnitLoader) => CreateClient();

    protected override EAdUnitType.E _kind => EAdUnitType.E._BANNER;

    protected override Scenario? _scenario => ScenarioBanner._this;

    // A banner loads again whatever its status; only a locked level is refused.
    protected override bool IsRefused() => IsLock(m_adUnitPrice);

    public override void SetGravity(EGravity _eGravity) => mi_clientAdUnit?.SetGravity(_eGravity);

    public override void Hide() => mi_clientAdUnit?.Hide();

    /// <summary>The banner's show time ran out: the client lets go of it.</summary>
    public override void Destroy()
    {
        mi_clientAdUnit?.Hide();
        mi_clientAdUnit?.Destroy();
        me_adUnitStatus = EAdUnitStatus._NULL;
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (ScenarioBanner._this is { _isStartered: true, _isPause: false } banner) banner.Show();
    }

    public override void OnClicked()
    {
        base.OnClicked();
        ThreadTimer._this?.BannerFinishTimer();
    }

    public override void OnDestroy()
    {
        Destroy();
        _scenario?.AC_RunLoadNextAdUnit();
    }
}
