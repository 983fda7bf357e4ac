using System.Globalization;
using Salon.Engine.Android;

namespace Salon.Service.Tests.Ads;

/// <summary>
/// Plays one network's plugin ad-unit object: writes down what the service asks of it and answers only when the test
/// says so, through the service's callback proxy, as the plugin would.
/// </summary>
public sealed class ScriptedAdUnit : IJavaObject
{
    private readonly AndroidJavaProxy _proxy;

    public ScriptedAdUnit(string className, object?[] args)
    {
        ClassName = className;
        _proxy = (AndroidJavaProxy)args[0]!;
    }

    public string ClassName { get; }

    public List<string> Calls { get; } = new();

    public IEnumerable<string> Loads => Calls.Where(c => c.StartsWith("Load", StringComparison.Ordinal));

    public object? Call(string method, object?[] args)
    {
        Calls.Add(args.Length == 0 ? method : method + " " + string.Join(" ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))));
        return null;
    }

    public object? Get(string field) => throw new AndroidJavaException("java.lang.NoSuchFieldError: " + field);

    /// <summary>Calls the service's proxy as the plugin would; the service moves it to the main thread.</summary>
    public void Answer(string method, params object?[] args) => _proxy.Invoke(method, args);

    public void Loaded() => Answer("OnLoaded");

    public void Failed(int code) => Answer("OnFailedToLoad", code, "scripted failure " + code.ToString(CultureInfo.InvariantCulture));
}
