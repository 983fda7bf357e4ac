namespace Salon.Server.Endpoints;

/// <summary>One line or row of bars of a chart: a value per step of time.</summary>
public sealed record ChartSeries(string Name, long[] Values)
{
    public long Total => Values.Sum();
}
