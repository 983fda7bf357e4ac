namespace Salon.Server.Config;

/// <summary>Reward limits: Ignore tells the client to keep its own counters; a negative PerDay means no limit.</summary>
public sealed class RewardConfig
{
    public bool Ignore { get; set; }

    public int PerDay { get; set; } = -1;
}
