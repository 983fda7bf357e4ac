using Zafi;
using Zafi.SDK;

namespace Salon.Service.Tests.Hosting;

[Collection(ServiceCollection.Name)]
public sealed class ScreenSeamTests
{
    [Fact]
    public void SettingsOpenAtOnceAndCloseOnTheNextFrame()
    {
        using var world = new ServiceWorld();
        world.Start();
        Assert.True(world.RunUntil(() => ZafiCenter._this is not null));
        var calls = new List<string>();

        ZafiCenter._this!.LoadScenaSetting(s => calls.Add("closed " + s), () => calls.Add("done"));
        Assert.Equal(new[] { "closed False" }, calls);
        world.Host.Frame();

        Assert.Equal(new[] { "closed False", "closed True", "done" }, calls);
    }
}
