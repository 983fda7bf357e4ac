namespace Salon.Server.Config;

/// <summary>One cross-promotion creative. Image paths are relative to the creatives folder served under /cdn.</summary>
public sealed class CreativeConfig
{
    public string Id { get; set; } = "";

    public string Screen { get; set; } = "";

    public string Icon { get; set; } = "";

    public string Video { get; set; } = "";

    public string Title { get; set; } = "";

    public string Description { get; set; } = "";

    /// <summary>Where the landing page's button leads (a store page).</summary>
    public string StoreUrl { get; set; } = "";
}
