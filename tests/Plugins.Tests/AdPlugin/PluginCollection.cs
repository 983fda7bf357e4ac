namespace Salon.Plugins.Tests.AdPlugin;

/// <summary>Plugin tests share the Java registry, the screen and the plugin's worker: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PluginCollection
{
    public const string Name = "Plugins";
}
