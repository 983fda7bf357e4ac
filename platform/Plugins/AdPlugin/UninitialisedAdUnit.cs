using Salon.Engine.Android;

namespace Salon.Plugins.AdPlugin;

/// <summary>
/// An external network's ad-unit object while no network SDK is wired in: every "Load" fails with
/// code 6 (not initialised), answered from the plugin's worker thread.
/// </summary>
public sealed class UninitialisedAdUnit : IJavaObject
{
    public const int ErrorNotInitialized = 6;

    private readonly string _className;
    private readonly AndroidJavaProxy _owner;

    public UninitialisedAdUnit(string className, object?[] args)
    {
        _className = className;
        _owner = args.Length > 0 && args[0] is AndroidJavaProxy proxy
            ? proxy
            : throw new AndroidJavaException($"java.lang.IllegalArgumentException: {className}(IOnClientAdUnit, ...)");
    }

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "Load":
                PluginWorker.Shared.Post(() => _owner.Invoke("OnFailedToLoad", [ErrorNotInitialized, _className + ": the network is not initialised"]));
                return null;
            case "SetGravity":
            case "Show":
            case "Hide":
            case "Destroy":
                return null;
            default:
                throw new AndroidJavaException($"java.lang.NoSuchMethodError: {_className}.{method}");
        }
    }

    public object? Get(string field) => throw new AndroidJavaException($"java.lang.NoSuchFieldError: {_className}.{field}");
}
