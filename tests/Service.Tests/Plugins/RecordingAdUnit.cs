using System.Globalization;
using Salon.Engine;
using Zafi.SDK.Platforms;

namespace Salon.Service.Tests.Plugins;

/// <summary>A service ad unit that writes down the callbacks it receives and whether they came on the main thread.</summary>
public sealed class RecordingAdUnit : IOnClientAdUnit
{
    public List<string> Calls { get; } = new();
    public bool OnMainThread { get; private set; } = true;

    private void Record(string call)
    {
        OnMainThread &= MainThreadDispatcher.IsMainThread;
        Calls.Add(call);
    }

    public void OnLoaded() => Record("OnLoaded");
    public void OnFailedToLoad(int _errorCode, string _errorMessage) => Record("OnFailedToLoad " + _errorCode.ToString(CultureInfo.InvariantCulture));
    public void OnShowing() => Record("OnShowing");
    public void OnClicked() => Record("OnClicked");
    public void OnClosed() => Record("OnClosed");
    public void OnDestroy() => Record("OnDestroy");
    public void OnRewarded() => Record("OnRewarded");
}
