/*
 * Drives ThreadTimer with simulated time and checks the active seconds it counts and the session
 * reports it sends. The constructor starts the network first and then creates and initialises the
 * timer, which hangs on the rig's Component. Reports are read back from the recorded requests.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using Zafi.SDK.Ads;

namespace Salon.Service.Tests.Net;

[Collection(NetCollection.Name)]
public sealed class ThreadTimerTests : NetRig
{
    public ThreadTimerTests()
    {
        Device();
        StartNet();
        // Create has to come before Init, which is called on the instance it leaves in _this.
        ThreadTimer.Create();
        ThreadTimer._this!.Init(Component);
    }

    private static ThreadTimer Timer => ThreadTimer._this!;

    private IEnumerable<string?> Reported() => Http.To("/session").Select(c => c.Field("TimerSec"));

    [Fact]
    public void Session_time_goes_out_every_period_of_active_seconds()
    {
        // The default period is 13 seconds: 12.5 sends nothing, 13.5 sends the first report and
        // 26.5 the second. TimerSec is the running total, not the time since the last report.
        Loop.Seconds(12.5f);
        Assert.Equal(0, Http.Count);

        Loop.Seconds(1f);
        Assert.True(RunUntilCalls(1));
        Loop.Seconds(13f);
        Assert.True(RunUntilCalls(2));

        Assert.Equal(new[] { "13", "26" }, Reported());
    }

    [Fact]
    public void Paused_time_is_not_counted()
    {
        Loop.Seconds(5f);
        Timer.OnAppPause(true);
        Loop.Seconds(20f);
        Timer.OnAppPause(false);
        // 5 and 7.5 active seconds make 12.5, just short of a report; counting the 20 paused ones
        // would have sent one.
        Loop.Seconds(7.5f);
        Assert.Equal(0, Http.Count);
        Assert.InRange(Timer.GetActiveTimeInSecond(0), 12, 13);

        Loop.Seconds(1f);

        Assert.True(RunUntilCalls(1));
        Assert.Equal(new[] { "13" }, Reported());
    }

    [Fact]
    public void A_long_frame_counts_one_second_and_the_rest_one_second_per_following_frame()
    {
        // One tick of 3.5 seconds adds only 1. The next two short frames work off the rest to
        // reach 3, and the half second left over adds nothing.
        Salon.Engine.World.Tick(3.5f);
        Assert.Equal(1, Timer.GetActiveTimeInSecond(0));

        Loop.Frame();
        Assert.Equal(2, Timer.GetActiveTimeInSecond(0));
        Loop.Frame();
        Assert.Equal(3, Timer.GetActiveTimeInSecond(0));
        Loop.Frame();
        Assert.Equal(3, Timer.GetActiveTimeInSecond(0));
        // The argument is added to the count: 3 + 7 = 10.
        Assert.Equal(10, Timer.GetActiveTimeInSecond(7));
    }

    [Fact]
    public void The_session_period_follows_the_curator()
    {
        Timer.SetSessionPeriod(10);

        Loop.Seconds(10.5f);

        Assert.True(RunUntilCalls(1));
        Assert.Equal(new[] { "10" }, Reported());
    }

    [Fact]
    public void Stop_ends_the_count_and_every_sequence_of_the_host()
    {
        Net.SetEventsUID(null, "u");
        Loop.Seconds(3f);

        Timer.Stop();
        Loop.Seconds(20f);

        Assert.False(Timer._isRun);
        Assert.InRange(Timer.GetActiveTimeInSecond(0), 2, 3);
        // Counts coroutines in the whole world, so the network's own must have ended as well as
        // the timer's.
        Assert.Equal(0, Salon.Engine.World.CoroutineCount);
    }
}
