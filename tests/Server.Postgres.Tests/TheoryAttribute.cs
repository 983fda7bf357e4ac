namespace Salon.Server.Tests;

/// <summary>The suite's [Theory] in this project: skipped, with the reason, where PostgreSQL cannot start.</summary>
public sealed class TheoryAttribute : Xunit.TheoryAttribute
{
    public TheoryAttribute()
    {
        Skip = Support.SharedCluster.SkipReason;
    }
}
