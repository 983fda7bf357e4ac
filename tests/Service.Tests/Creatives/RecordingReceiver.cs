using Zafi.SDK.Platforms;

namespace Salon.Service.Tests.Creatives;

/// <summary>Stands in for an own network's ad unit: records every callback of its loader and layout, in order.</summary>
public sealed class RecordingReceiver : IOnClientAdUnit
{
    public List<string> Calls { get; } = new();

    public int Failures => Calls.Count(c => c.StartsWith("OnFailedToLoad", StringComparison.Ordinal));

    public void OnLoaded() => Calls.Add("OnLoaded");
    public void OnFailedToLoad(int _errorCode, string _errorMessage) => Calls.Add($"OnFailedToLoad {_errorCode} {_errorMessage}");
    public void OnShowing() => Calls.Add("OnShowing");
    public void OnClicked() => Calls.Add("OnClicked");
    public void OnClosed() => Calls.Add("OnClosed");
    public void OnDestroy() => Calls.Add("OnDestroy");
    public void OnRewarded() => Calls.Add("OnRewarded");
}
