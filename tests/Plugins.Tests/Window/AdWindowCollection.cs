using Salon.Desktop.Tests.Window;

namespace Salon.Plugins.Tests.Window;

/// <summary>One window for the ad overlay's window tests, used one test at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdWindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "AdWindow";
}
