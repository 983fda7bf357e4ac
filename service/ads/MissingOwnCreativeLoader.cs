using Zafi.SDK.Platforms;

namespace Zafi.SDK.Ads;

/// <summary>Stands in for an own-creative loader that is not there: every load fails as a network error, a frame later.</summary>
public sealed class MissingOwnCreativeLoader(IOnClientAdUnit _receiver) : IClientAdUnit
{
    public void SetGravity(EGravity _eGravity) { }

    public void Load(string _adUnitId, int _adUnitPrice) => FailLater();

    public void Load(EAdNetworkType.E _eAdNetworkType, RuleCross.RuleCrossData? _ruleCrossData, int _ruleId) => FailLater();

    public void Show() { }

    public void Hide() { }

    public void Destroy() { }

    private void FailLater() => MainThreadDispatcher.Enqueue(() =>
        _receiver.OnFailedToLoad((int)EAdUnitLoadFailed._ERROR_CODE_NETWORK_ERROR, "no own-creative loader"));
}
