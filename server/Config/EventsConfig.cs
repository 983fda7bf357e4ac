namespace Salon.Server.Config;

/// <summary>Batched events: at most MaxBatchSize events are taken from the front of one post.</summary>
public sealed class EventsConfig
{
    public int MaxBatchSize { get; set; } = 1000;
}
