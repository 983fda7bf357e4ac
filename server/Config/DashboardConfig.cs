namespace Salon.Server.Config;

/// <summary>Who may read the dashboard: whoever presents the operator token. Empty: nobody from outside.</summary>
public sealed class DashboardConfig
{
    public string Token { get; set; } = "";
}
