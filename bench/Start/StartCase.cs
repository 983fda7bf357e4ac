namespace Salon.Bench.Start;

/// <summary>One program the bench starts: the game in one of its server modes, or the bare window.</summary>
/// <param name="Name">How the figures name it.</param>
/// <param name="Assembly">The program's assembly, started with <c>dotnet</c> as a player's start does.</param>
/// <param name="Arguments">Its command line; the game's gets <c>--data</c> added.</param>
/// <param name="UsesData">Whether it keeps a user data folder (the game does, the bare window does not).</param>
internal sealed record StartCase(string Name, string Assembly, string[] Arguments, bool UsesData);
