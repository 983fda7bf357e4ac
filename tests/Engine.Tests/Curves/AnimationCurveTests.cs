/*
 * Checks how a curve orders its keys, chooses tangents and interpolates between them. Keys added
 * as time and value get tangents computed from their neighbours, while Keyframes passed to the
 * constructor bring their own. Expected values follow the cubic Hermite formula, whose midpoint is
 * the mean of both values plus the interval times the tangent difference divided by 8.
 */
using Salon.Engine.Animation;

namespace Salon.Engine.Tests.Curves;

public class AnimationCurveTests
{
    /// <summary>
    /// Goes through AddKey one key at a time and in the given order, so the computed tangents have
    /// to be brought up to date as neighbours arrive.
    /// </summary>
    private static AnimationCurve Added(params (float t, float v)[] keys)
    {
        var c = new AnimationCurve();
        foreach (var (t, v) in keys) c.AddKey(t, v);
        return c;
    }

    /// <summary>
    /// Both tangents equal the slope 1, so the cubic collapses to a straight line. Times outside
    /// the keys return the nearest end value and do not extrapolate.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(0.9f, 1.9f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, 2f)]
    public void TwoAddedKeysMakeAStraightLineThatHoldsItsEnds(float t, float expected)
        => Assert.Equal(expected, Added((0, 1), (1, 2)).Evaluate(t), 5);

    /// <summary>
    /// The slopes are 0.1 and -0.1, so the centre tangent is their mean, 0, and the curve peaks
    /// there. At 0.25 the value is 1.025 + 0.5 * (0.1 - 0) / 8 = 1.03125.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f)]
    [InlineData(0.25f, 1.03125f)]
    [InlineData(0.5f, 1.05f)]
    [InlineData(0.75f, 1.03125f)]
    [InlineData(1.5f, 1f)]
    public void ASquashCurvePeaksAtItsCentreKey(float t, float expected)
        => Assert.Equal(expected, Added((0, 1), (0.5f, 1.05f), (1, 1)).Evaluate(t), 5);

    [Fact]
    public void InsideKeysTakeTheMeanSlopeAndEndsTheSlopeToTheirNeighbour()
    {
        // The middle key is added last, on purpose: it must be sorted in and must also change the
        // tangents of both ends. The slopes become 4 and -4/3, with a mean of 1.3333, so at 0.125
        // the value is 0.5 + 0.25 * (4 - 1.3333) / 8 = 0.58333.
        AnimationCurve c = Added((0, 0), (1, 0), (0.25f, 1));
        Keyframe[] k = c.keys;
        Assert.Equal([0f, 0.25f, 1f], k.Select(x => x.time));
        Assert.Equal((4f, 4f), (k[0].inTangent, k[0].outTangent));
        Assert.Equal(0.5f * (4f - 4f / 3f), k[1].outTangent, 5);
        Assert.Equal(-4f / 3f, k[2].inTangent, 5);
        Assert.Equal(0.5833333f, c.Evaluate(0.125f), 5);
    }

    [Fact]
    public void KeysGivenWithTangentsKeepThemAndAreSorted()
    {
        // These keys have zero tangents, so the curve eases in and out: at 0.25 it gives 3 *
        // 0.0625 - 2 * 0.015625 = 0.15625, where a straight line would give 0.25.
        var c = new AnimationCurve(new Keyframe(1, 1), new Keyframe(0, 0));
        Assert.Equal(0f, c[0].time);
        Assert.Equal(0.15625f, c.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
        c.AddKey(2, 0);
        Assert.Equal(0f, c[1].outTangent);
    }

    [Fact]
    public void EmptySingleAndDuplicateKeys()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        AnimationCurve one = Added((0.5f, 7));
        Assert.Equal((7f, 7f), (one.Evaluate(-10), one.Evaluate(10)));
        // A second key at an existing time is refused with -1 and the key count stays at 1.
        Assert.Equal(-1, one.AddKey(0.5f, 3));
        Assert.Equal(1, one.length);
    }
}
