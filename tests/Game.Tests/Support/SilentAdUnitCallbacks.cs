using Zafi.SDK.Platforms;

namespace Salon.Game.Tests.Support;

/// <summary>Callbacks for an ad layout shown straight by a test, which listens to none of them.</summary>
public sealed class SilentAdUnitCallbacks : IOnClientAdUnit
{
    public void OnLoaded() { }
    public void OnFailedToLoad(int _errorCode, string _errorMessage) { }
    public void OnShowing() { }
    public void OnClicked() { }
    public void OnClosed() { }
    public void OnDestroy() { }
    public void OnRewarded() { }
}
