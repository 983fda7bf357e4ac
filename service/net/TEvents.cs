namespace Zafi.SDK.Net;

/// <summary>Answer of the batched-events endpoint: how many events from the front of the batch it accepted.</summary>
public sealed class TEvents
{
    public int Result;
}
