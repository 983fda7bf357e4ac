namespace Salon.Server.Storage;

/// <summary>The accepted front of a batched-events post, with the fields sent beside it.</summary>
public sealed record EventBatch(ClientInfo Client, string BundleVersion, string Uid, IReadOnlyList<CustomEvent> Events);
