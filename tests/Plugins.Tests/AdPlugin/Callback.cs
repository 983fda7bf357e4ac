namespace Salon.Plugins.Tests.AdPlugin;

/// <summary>One call the plugin made on a proxy, and whether it came on the main thread.</summary>
public sealed record Callback(string Method, object?[] Args, bool OnMainThread)
{
    /// <summary>The method and its first argument, as tables compare them: "OnFailedToLoad 6".</summary>
    public string Short => Args.Length == 0 ? Method : Method + " " + Args[0];
}
