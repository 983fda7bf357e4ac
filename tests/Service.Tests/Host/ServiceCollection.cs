namespace Salon.Service.Tests.Hosting;

/// <summary>Service tests share process-wide statics: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServiceCollection
{
    public const string Name = "Service";
}
