using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
namespace Salon.Service.Tests.Net;

/// <summary>The server-link tests touch the service's process-wide singletons and the shared HTTP handler.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NetCollection
{
    public const string Name = "Service statics";
}
