namespace Salon.Server.Storage;

/// <summary>One numbered step of the schema; its SQL may name the store's own column types through the given store.</summary>
public sealed record Migration(int Version, string Name, Func<SqlStore, string> Sql);
