namespace Salon.Server.Config;

/// <summary>One rule of a scenario queue; Creatives names cross-promotion creatives by id.</summary>
public sealed class RuleConfig
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public int Network { get; set; }

    public int Limit { get; set; } = -1;

    public int Shown { get; set; }

    public int ShowSeconds { get; set; }

    public int PriceLevel { get; set; }

    public List<string> Creatives { get; set; } = [];
}
