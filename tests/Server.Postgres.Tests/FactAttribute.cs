namespace Salon.Server.Tests;

/// <summary>The suite's [Fact] in this project: skipped, with the reason, where PostgreSQL cannot start.</summary>
public sealed class FactAttribute : Xunit.FactAttribute
{
    public FactAttribute()
    {
        Skip = Support.SharedCluster.SkipReason;
    }
}
