/*
 * Checks that the static Screen keeps its size and orientation in step in both directions: setting
 * a size picks an orientation, and setting an orientation may swap the sides. It also covers the
 * change events and the values a world reset restores.
 */
using Salon.TestHost;

namespace Salon.Engine.Tests.Graphics;

[Collection("Engine")]
public sealed class ScreenTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OrientationFollowsTheSizeAndEventsReportChanges()
    {
        var sizes = new List<(int, int)>();
        var orientations = new List<ScreenOrientation>();
        Screen.SizeChanged += (w, h) => sizes.Add((w, h));
        Screen.OrientationChanged += orientations.Add;

        Assert.Equal((540, 960, ScreenOrientation.Portrait), (Screen.width, Screen.height, Screen.orientation));
        Screen.SetSize(1280, 720);
        // Repeats the current size on purpose: only two sizes may be recorded, so an unchanged
        // size raises no event.
        Screen.SetSize(1280, 720);
        Screen.SetSize(800, 800);

        Assert.Equal(new[] { (1280, 720), (800, 800) }, sizes);
        // The square 800 x 800 counts as portrait, hence the second change.
        Assert.Equal(new[] { ScreenOrientation.LandscapeLeft, ScreenOrientation.Portrait }, orientations);
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetSize(0, 10));
    }

    [Fact]
    public void SettingAnOrientationOfTheOtherFamilyTurnsTheScreen()
    {
        Screen.orientation = ScreenOrientation.LandscapeRight;
        Assert.Equal((960, 540), (Screen.width, Screen.height));
        Screen.orientation = ScreenOrientation.AutoRotation;
        // AutoRotation is kept as set and leaves the size at 960 x 540. The next SetSize replaces
        // it with the orientation that fits the new size.
        Assert.Equal((ScreenOrientation.AutoRotation, 960), (Screen.orientation, Screen.width));
        Screen.SetSize(1000, 600);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
    }

    [Fact]
    public void AWorldResetBringsBackTheDefaults()
    {
        Screen.SetSize(100, 50);
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        World.Reset();
        Assert.Equal((540, 960, ScreenOrientation.Portrait, SleepTimeout.SystemSetting), (Screen.width, Screen.height, Screen.orientation, Screen.sleepTimeout));
    }
}
