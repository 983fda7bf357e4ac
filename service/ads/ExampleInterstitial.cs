namespace Zafi.SDK.Ads;

/// <summary>A network's interstitial ad unit: shown on request, closed and destroyed by the user.</summary>
public sealed class ExampleInterstitial : ExampleAdUnit
{
    public ExampleInterstitial(EAdNetworkType.E _eAdNetworkType, string[]? _adUnitsId, IOnAdUnitLoader? _onAdUnitLoader)
        : base(_eAdNetworkType, _adUnitsId, _onAdUnitLoader) => CreateClient();

    protected override EAdUnitType.E _kind => EAdUnitType.E._INTERSTITIAL;

    protected override Scenario? _scenario => ScenarioInterstitial._this;

    public override void OnClosed()
    {
        base.OnClosed();
        me_adUnitStatus = EAdUnitStatus._NULL;
    }

    public override void OnDestroy() => ScenarioInterstitial._this?.Destroy();

    // A ready ad that could not be put on screen ends the show first, so the caller gets the game back.
    public override void OnFailedToLoad(int _errorCode, string _errorMessage)
    {
        if (IsShowError(_errorCode) && ScenarioInterstitial._this is { _isShowing: true } scenario)
        {
            SendShowError(_errorMessage);
            scenario.OnShowFailed();
        }
        base.OnFailedToLoad(_errorCode, _errorMessage);
    }
}
