using Salon.Desktop.Tests.Window;

namespace Salon.Game.Tests.Window;

/// <summary>One window for the game's window tests, used one test at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "GameWindow";
}
