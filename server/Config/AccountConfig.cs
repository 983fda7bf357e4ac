namespace Salon.Server.Config;

/// <summary>One client account: the id and token a game sends in its authentication suffix.</summary>
public sealed class AccountConfig
{
    public string Id { get; set; } = "";

    public string Token { get; set; } = "";
}
