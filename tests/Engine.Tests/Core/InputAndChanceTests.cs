/*
 * Checks how pointer and touch input appears to game code frame by frame, and what ranges and
 * repeatability the random generator offers. Input is fed in between frames and read after a frame
 * has run, either by calling Input and _host.Frame directly or through the host's Press, Hold and
 * Release helpers. The host is built with a fixed seed, so the random draws do not change from run
 * to run.
 */
using Salon.TestHost;

namespace Salon.Engine.Tests.Core;

[Collection("Engine")]
public sealed class InputAndChanceTests : IDisposable
{
    private readonly Host _host = new(seed: 7);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PressAndReleaseInOneFrameAreBothSeenAndLastOnlyThatFrame()
    {
        Input.PressPointer(new Vector2(10, 20));
        Input.ReleasePointer(new Vector2(12, 22));
        Input.AddTouch(new Touch(0, TouchPhase.Began, new Vector2(10, 20)));
        _host.Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        // Up and down are both reported, but the held state and position follow the last event,
        // the release at (12, 22).
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(new Vector3(12, 22, 0), Input.mousePosition);
        Assert.Equal(1, Input.touchCount);
        _host.Frame();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetMouseButtonUp(0));
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void HeldPointerStaysHeldAcrossFrames()
    {
        _host.Press(new Vector2(5, 5));
        Assert.True(Input.GetMouseButtonDown(0));
        _host.Hold(new Vector2(6, 6));
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonDown(0));
        // Hold yields a Stationary touch even though the position moved from (5, 5) to (6, 6).
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        _host.Release(new Vector2(6, 6));
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 6)]
    [InlineData(4, 4)]
    [InlineData(9, 2)]
    public void IntegersComeFromTheHalfOpenRange(int min, int max)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++) seen.Add(Rng.Range(min, max));
        // The upper end is excluded, so 0 to 3 gives 0, 1 and 2. An empty or reversed range yields
        // min: 4 to 4 gives 4, and 9 to 2 gives 9.
        var expected = max <= min ? new[] { min } : Enumerable.Range(min, max - min).ToArray();
        Assert.Equal(expected.OrderBy(x => x), seen.OrderBy(x => x));
    }

    [Fact]
    public void FloatsStayInsideBothEndsAndSeedsRepeat()
    {
        Rng.Seed(3);
        float[] first = Enumerable.Range(0, 50).Select(_ => Rng.Range(-1f, 1f)).ToArray();
        // Seeding again with the same value restarts the sequence from its beginning.
        Rng.Seed(3);
        float[] again = Enumerable.Range(0, 50).Select(_ => Rng.Range(-1f, 1f)).ToArray();
        Assert.Equal(first, again);
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(2f, Rng.Range(2f, 2f));
    }
}
