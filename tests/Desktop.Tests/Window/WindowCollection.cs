namespace Salon.Desktop.Tests.Window;

/// <summary>One window for all rendering tests, used one test at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
