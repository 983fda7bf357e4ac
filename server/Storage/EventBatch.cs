namespace Salon.Server.Storage;

/// <summary>
/// The events taken from one batched-events post, with the fields sent beside them; Discarded counts the
/// malformed events that were taken too but are not kept.
/// </summary>
public sealed record EventBatch(ClientInfo Client, string BundleVersion, string Uid, IReadOnlyList<CustomEvent> Events, int Discarded = 0)
{
    public bool IsEmpty => Events.Count == 0 && Discarded == 0;
}
