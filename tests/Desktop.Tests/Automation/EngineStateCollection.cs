namespace Salon.Desktop.Tests.Automation;

/// <summary>Tests that drive the engine's process-wide state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineStateCollection
{
    public const string Name = "Engine state";
}
