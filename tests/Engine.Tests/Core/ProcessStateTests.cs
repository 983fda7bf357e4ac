/*
 * Checks that ProcessState.ResetStatics puts static fields back to the values their initialisers
 * gave them. A fixture class offers one static per kind of storage, and the test spoils them all,
 * resets and compares, twice over. The reset takes a whole assembly and not a single type, so it
 * reaches beyond the fixture, and the test runs in the serial Engine collection.
 */
using Salon.TestHost;

namespace Salon.Engine.Tests.Core;

/// <summary>
/// Covers plain values, a nullable without an initialiser and readonly collections. For the
/// readonly ones the reference stays fixed in ordinary code while the contents change, so restoring
/// them means restoring contents.
/// </summary>
internal static class StaticsFixture
{
    public static int Counter = 5;
    public static int? Maybe;
    public static string Name = "start";
    public static readonly List<int> Items = new() { 1 };
    public static readonly Dictionary<string, int> ByName = new(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 };
    public static readonly int[] Slots = { 1, 2 };
}

[Collection("Engine")]
public sealed class ProcessStateTests
{
    [Fact]
    public void EveryResetRestoresTheStartValuesOfStatics()
    {
        ProcessState.ResetStatics(typeof(StaticsFixture).Assembly);
        // The second round catches a reset that hands out its own stored start value: the first
        // round would pass, but the next Items.Add(2) would then spoil the stored list too.
        for (int round = 0; round < 2; round++)
        {
            StaticsFixture.Counter = 99;
            StaticsFixture.Maybe = 3;
            StaticsFixture.Name = "changed";
            StaticsFixture.Items.Add(2);
            StaticsFixture.ByName["b"] = 2;
            StaticsFixture.Slots[0] = 7;

            ProcessState.ResetStatics(typeof(StaticsFixture).Assembly);

            Assert.Equal(5, StaticsFixture.Counter);
            Assert.Null(StaticsFixture.Maybe);
            Assert.Equal("start", StaticsFixture.Name);
            Assert.Equal(new[] { 1 }, StaticsFixture.Items);
            // Looking up "A" finds the entry "a" only if the case-insensitive comparer survived
            // the reset along with the contents.
            Assert.Equal(1, StaticsFixture.ByName["A"]);
            Assert.False(StaticsFixture.ByName.ContainsKey("b"));
            Assert.Equal(new[] { 1, 2 }, StaticsFixture.Slots);
        }
    }
}
