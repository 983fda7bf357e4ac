namespace Salon.Server.Config;

/// <summary>The rules of one ad kind (0 banner, 1 interstitial, 2 reward), in the order they are tried.</summary>
public sealed class QueueConfig
{
    public int AdKind { get; set; }

    public List<RuleConfig> Rules { get; set; } = [];
}
