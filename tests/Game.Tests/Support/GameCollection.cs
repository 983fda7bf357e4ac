namespace Salon.Game.Tests.Support;

/// <summary>Game tests share process-wide statics: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
