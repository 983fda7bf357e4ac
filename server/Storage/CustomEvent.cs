namespace Salon.Server.Storage;

/// <summary>One custom game event out of a batch.</summary>
public sealed record CustomEvent(string Name, string SubName, string Extra, string Value, long T, long ReceivedMs = 0);
