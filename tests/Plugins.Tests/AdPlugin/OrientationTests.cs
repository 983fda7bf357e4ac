/*
 * Checks that OnChangeOrientation comes once per real change, whether the window is resized or the
 * game asks for an orientation. Reports pass through the plugin's worker, so each test calls
 * Settle before it reads the log.
 */
using Salon.Engine;

namespace Salon.Plugins.Tests.AdPlugin;

[Collection(PluginCollection.Name)]
public sealed class OrientationTests
{
    // The screen starts at 540 x 960, portrait.
    [Theory]
    [InlineData("960x540", new[] { 3 })]
    [InlineData("960x540 1280x720", new[] { 3 })]
    [InlineData("960x540 540x960", new[] { 3, 1 })]
    [InlineData("960x540 540x960 961x960", new[] { 3, 1, 3 })]
    [InlineData("720x1280 600x960", new int[0])]
    [InlineData("960x960", new int[0])]
    [InlineData("960x959 960x960", new[] { 3, 1 })]
    public void EachTurnOfTheWindowIsReportedOnce(string sizes, int[] reports)
    {
        using var world = new PluginWorld();
        // Reading the property creates the plugin object, which must exist before the first resize
        // to report it.
        _ = world.ZafiAds;

        foreach (string size in sizes.Split(' '))
        {
            string[] wh = size.Split('x');
            Screen.SetSize(int.Parse(wh[0]), int.Parse(wh[1]));
        }
        world.Settle();

        // A square counts as portrait: 960x959 gives 3 and 960x960 then gives 1, while 960x960
        // straight from the start gives nothing.
        Assert.Equal(reports, world.Log.Of("OnChangeOrientation").Select(c => (int)c.Args[0]!));
    }

    [Theory]
    [InlineData(new[] { 3 }, new[] { 3 })]
    [InlineData(new[] { 4, 3 }, new[] { 4, 3 })]
    [InlineData(new[] { 3, 3, 1 }, new[] { 3, 1 })]
    [InlineData(new[] { 1 }, new int[0])]
    [InlineData(new[] { 0, 5, 9, -1 }, new int[0])]
    public void AskedOrientationsTurnTheWindowAndAreReportedOncePerChange(int[] asked, int[] reports)
    {
        using var world = new PluginWorld();

        foreach (int orientation in asked) world.ZafiAds.Call("ChangeOrientation", orientation);
        world.Settle();

        // Asking for the current orientation or an unknown number reports nothing, so 3, 3, 1
        // gives 3, 1. Going from 4 to 3 counts as a change although both are landscape.
        Assert.Equal(reports, world.Log.Of("OnChangeOrientation").Select(c => (int)c.Args[0]!));
        Assert.Equal(Screen.orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight, Screen.width > Screen.height);
    }

    [Fact]
    public void OnlyTheNewestPluginObjectReportsATurn()
    {
        using var world = new PluginWorld();
        var olderLog = new CallLog();
        using var older = PluginWorld.CreateZafiAds(new RecordingClient(olderLog));
        // Created after the older object, so this one takes over the reports.
        _ = world.ZafiAds;

        Screen.SetSize(960, 540);
        world.Settle();

        Assert.Empty(olderLog.Calls);
        Assert.Equal(new[] { "OnChangeOrientation 3" }, world.Log.Short);
    }

    [Fact]
    public void NothingIsReportedAfterAppQuit()
    {
        using var world = new PluginWorld();
        world.ZafiAds.Call("AppQuit");

        Screen.SetSize(960, 540);
        // Gives a wrongly sent report time to arrive, so that the empty log proves something.
        world.Settle();

        Assert.True(Application.IsQuitting);
        Assert.Empty(world.Log.Calls);
    }
}
