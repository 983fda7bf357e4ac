namespace Salon.Server.Storage;

/// <summary>The database was upgraded by a newer server; this one must not write into it.</summary>
public sealed class SchemaTooNewException(string message) : InvalidOperationException(message);
