namespace Salon.Server.Hosting;

/// <summary>The one exception a failed start throws, whatever failed (options, configuration, store, listening); the message says what.</summary>
public sealed class ServerStartException(string message, Exception? inner = null) : Exception(message, inner);
