/*
 * Checks that quitting sends the session time from a background request, with no frame run after
 * AppQuit.
 */
using Salon.Engine;
using Salon.Engine.Net;
using Zafi;
using Zafi.SDK.Ads;

namespace Salon.Service.Tests.Hosting;

[Collection(ServiceCollection.Name)]
public sealed class AppQuitTests
{
    [Fact]
    public void QuittingReportsTheSessionTimeWhichReachesTheServerWithoutAnotherFrame()
    {
        using var world = new ServiceWorld();
        List<Zafi.SDK.EZafiResult> results = world.Start();
        Assert.True(world.RunUntil(() => results.Count > 0));
        world.Host.Seconds(4.5f);
        var handler = new CapturingHandler();
        // The handler is swapped in after start-up, so it captures only requests made from here
        // on.
        WebRequest.Handler = handler;
        BuildConfig.SetServer("http://server.test");

        ZafiCenter._this!.AppQuit();
        Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));

        Assert.True(Application.IsQuitting);
        Assert.False(ThreadTimer._this!._isRun);
        var session = handler.Requests.Single(r => r.url.Contains("/session", StringComparison.Ordinal));
        int at = session.body.IndexOf("name=TimerSec", StringComparison.Ordinal);
        Assert.True(at >= 0, session.body);
        // In the multipart body the value starts after the blank line that ends the part's headers
        // and runs to the next carriage return.
        string seconds = session.body[(session.body.IndexOf("\r\n\r\n", at, StringComparison.Ordinal) + 4)..].Split('\r')[0];
        // Of the 4.5 seconds run, whole seconds are reported, and 3 is accepted too.
        Assert.InRange(int.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture), 3, 4);
    }
}
