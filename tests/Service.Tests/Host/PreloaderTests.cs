/*
 * Follows the preloader through its three paths: a normal start that ends in the game scene, a
 * duplicate that switches itself off, and a failing start that is retried. The tests run frames
 * and watch the scene index, the fader and the log. The retry test depends on a static delay that
 * grows with each error.
 */
using System.Reflection;
using Salon.Engine;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Hosting;

[Collection(ServiceCollection.Name)]
public sealed class PreloaderTests
{
    [Fact]
    public void ThePreloaderStartsTheServiceThenCoversTheScreenAndLoadsTheGameScene()
    {
        using var world = new ServiceWorld();
        SceneManager.LoadScene(0);
        world.Host.Frames(1);
        Assert.NotNull(ZafiCenter._this);
        // The fader must be up before the scene index changes, so it is awaited first.
        Assert.True(world.RunUntil(() => Fader._this is Fader { gameObject.activeSelf: true }));
        Assert.True(world.Host.RunUntil(() => SceneManager.ActiveSceneIndex == 1, 120));
        Assert.True(((Fader)Fader._this!)._isFaderBlack);
    }

    [Fact]
    public void ASecondPreloaderWithTheServiceRunningSwitchesItselfOff()
    {
        using var world = new ServiceWorld();
        world.Start();
        var preloader = new GameObject("preloader").AddComponent<ZafiPreloader>();
        world.Host.Frames(1);
        Assert.False(preloader.gameObject.activeSelf);
    }

    [Fact]
    public void ErrorResultsAreRetriedAfterOneTwoAndThreeSeconds()
    {
        using var world = new ServiceWorld(serviceTemplates: false);
        // A service object without its entry: every start attempt fails with the missing-template line.
        Resources.RegisterTemplate(ZafiCenter.TemplatePath, () => new GameObject("empty"));
        var preloader = new GameObject("preloader").AddComponent<ZafiPreloader>();
        world.Host.Frames(1);
        Assert.Equal(1, world.Host.LogCount("ERROR.. 001"));
        // The result callback is private, so the test calls it by reflection to deliver each error
        // itself.
        MethodInfo onResult = typeof(ZafiPreloader).GetMethod("OnZafiInsta", BindingFlags.Instance | BindingFlags.NonPublic)!;

        var delays = new List<float>();
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            onResult.Invoke(preloader, new object[] { EZafiResult._ERROR });
            float from = Time.time;
            // One failure is logged before the loop, so attempt 1 waits for the second line,
            // attempt 2 for the third. The time until then, rounded to a tenth of a second, is the
            // retry delay.
            Assert.True(world.Host.RunUntil(() => world.Host.LogCount("ERROR.. 001") > attempt, 400));
            delays.Add(MathF.Round(Time.time - from, 1));
        }
        Assert.Equal(new[] { 1f, 2f, 3f }, delays);
        Assert.Equal(3, world.Host.LogCount("FramePreloader: OnZafiInsta: _eZafiResult = _ERROR : attempt to enter the game"));
        // After waits of 1, 2 and 3 seconds the static already holds the next delay.
        Assert.Equal(4f, ZafiPreloader._timeReStart);
    }
}
