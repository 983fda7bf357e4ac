/*
 * Checks how background jobs and lanes run off the main thread and hand their results back to it.
 * The test thread plays the main thread: a test starts work, waits for it with WaitIdle or an
 * event, then calls Frame so that World.Tick delivers the completions. The constructor and Dispose
 * reset the world around each test and collect error log lines in _errors. Tests that need a job
 * to be still running hold it on an event and release it at a chosen moment.
 */
namespace Salon.Engine.Tests.Threading;

[Collection("Engine")]
public sealed class BackgroundTests : IDisposable
{
    /// <summary>
    /// Bounds the waits, so a job that never ends fails its test instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(10);
    private readonly List<string> _errors = new();
    /// <summary>
    /// Kept in a field because Dispose has to remove the same delegate instance that the
    /// constructor added.
    /// </summary>
    private readonly Action<LogType, string> _listener;

    public BackgroundTests()
    {
        World.Reset();
        Debug.WriteToConsole = false;
        // The lock is there because a job may log from its own thread while the list is in use.
        _listener = (type, text) => { if (type is LogType.Error or LogType.Exception) lock (_errors) _errors.Add(text); };
        Debug.AddListener(_listener);
    }

    public void Dispose()
    {
        Debug.RemoveListener(_listener);
        Debug.WriteToConsole = true;
        World.Reset();
    }

    private static void Frame() => World.Tick(1 / 60f);

    /// <summary>
    /// The job returns -1 if it finds itself on the main thread, so the expected 42 also proves
    /// that it ran elsewhere. The pair's second value shows where the completion ran.
    /// </summary>
    [Fact]
    public void AJobCompletesOnceOnTheMainThreadAtTheNextFrame()
    {
        var results = new List<(int value, bool onMain)>();
        Background.Run("sum", _ => Task.FromResult(MainThreadDispatcher.IsMainThread ? -1 : 42), r => results.Add((r.Value, MainThreadDispatcher.IsMainThread)));

        Assert.True(Background.WaitIdle(s_limit));
        Assert.Equal(0, Background.InFlight);
        // The work has ended and nothing is in flight, yet the completion has to wait for a frame.
        Assert.Empty(results);
        Frame();
        // A second frame would expose a completion that is delivered twice.
        Frame();

        Assert.Equal(new[] { (42, true) }, results);
    }

    /// <summary>
    /// Two ways to fail: the first throws before it returns a task, the second after a yield, so
    /// its exception arrives inside the task.
    /// </summary>
    public static TheoryData<Func<CancellationToken, Task<int>>> Faults => new()
    {
        { _ => throw new NullReferenceException("boom") },
        { async _ => { await Task.Yield(); throw new NullReferenceException("boom"); } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AThrowingJobStillCompletesOnceAsAFailureLoggedOnce(Func<CancellationToken, Task<int>> work)
    {
        var results = new List<BackgroundResult<int>>();
        Background.Run("faulty job", work, results.Add);

        Assert.True(Background.WaitIdle(s_limit));
        Frame();
        Frame();

        BackgroundResult<int> result = Assert.Single(results);
        Assert.False(result.Succeeded);
        Assert.IsType<NullReferenceException>(result.Error);
        // The line is made of the job's name and the exception's message. Comparing the whole list
        // also fails if the error is logged twice.
        Assert.Equal(new[] { "faulty job: boom" }, _errors);
    }

    [Fact]
    public void AJobFromBeforeAResetIsStoppedAndItsCompletionAndPostsAreDropped()
    {
        // Holds the job until the reset is over, so the token is read after the reset and the post
        // is made from the old world.
        using var release = new ManualResetEventSlim();
        bool stopped = false, completed = false, posted = false;
        Background.Run("old world", token =>
        {
            release.Wait(s_limit);
            stopped = token.IsCancellationRequested;
            MainThreadDispatcher.Enqueue(() => posted = true);
        }, _ => completed = true);
        Assert.Equal(1, Background.InFlight);

        World.Reset();
        // The count drops to zero at the reset itself, although the job's thread is still held.
        // WaitIdle would therefore return without waiting for it, which is why the test spins on
        // the flag below.
        Assert.Equal(0, Background.InFlight);
        release.Set();
        SpinUntil(() => stopped);
        Frame();
        Frame();

        Assert.True(stopped);
        Assert.False(completed);
        Assert.False(posted);
        Assert.Equal(0, MainThreadDispatcher.Pending);
    }

    [Fact]
    public void WorkAnOldJobStartsAfterTheResetBelongsToTheOldWorld()
    {
        using var release = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        bool laterCompleted = false;
        Background.Run("old world", _ =>
        {
            release.Wait(s_limit);
            // Started from the old job's thread after the reset. The work itself still runs and
            // sets the event, but it is not counted as in flight in the new world and its
            // completion is dropped.
            Background.Run("started late", _ => started.Set(), _ => laterCompleted = true);
        });

        World.Reset();
        release.Set();
        Assert.True(started.Wait(s_limit));
        Frame();
        Frame();

        Assert.Equal(0, Background.InFlight);
        Assert.False(laterCompleted);
    }

    /// <summary>
    /// Three items go into one lane and the middle one throws. Its callback receives the exception,
    /// the error is logged under the lane's name, and the third item still runs after the first.
    /// </summary>
    [Fact]
    public void ALaneRunsItsItemsInOrderOffTheMainThreadAndAFailureDoesNotStopIt()
    {
        var lane = new BackgroundLane("test lane");
        var ran = new List<string>();
        Exception? failure = null;
        lane.Post(() => ran.Add(MainThreadDispatcher.IsMainThread ? "main" : "first"));
        lane.Post(_ => throw new InvalidOperationException("broken"), e => failure = e);
        lane.Post(() => ran.Add("third"));

        // WaitIdle covers lane items as well as single jobs, so the list is complete when it is
        // read.
        Assert.True(Background.WaitIdle(s_limit));
        Frame();

        Assert.Equal(new[] { "first", "third" }, ran);
        Assert.IsType<InvalidOperationException>(failure);
        Assert.Equal(new[] { "test lane: broken" }, _errors);
    }

    [Fact]
    public void ALaneDropsTheItemsOfAResetWorld()
    {
        var lane = new BackgroundLane("test lane");
        using var release = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        var ran = new List<string>();
        lane.Post(() =>
        {
            started.Set();
            release.Wait(s_limit);
        });
        lane.Post(() => { lock (ran) ran.Add("old"); });
        // The condition ends the wait while the lane is still busy. It makes sure the first item
        // is running, and the second still queued, when the reset comes.
        Assert.True(Background.WaitIdle(s_limit, () => started.IsSet));

        World.Reset();
        lane.Post(() => { lock (ran) ran.Add("new"); });
        // The new item queues behind the held one, so the lane cannot become idle within 50
        // milliseconds. After the release the queued old item is skipped and just the new one
        // runs.
        Assert.False(Background.WaitIdle(TimeSpan.FromMilliseconds(50)));
        release.Set();
        Assert.True(Background.WaitIdle(s_limit));

        Assert.Equal(new[] { "new" }, ran);
    }

    /// <summary>
    /// Covers the three outcomes in turn: true because the condition holds while the job is held,
    /// false because the limit runs out, and true because the job has ended. Running out of time
    /// does not cancel the job, so it still counts as in flight.
    /// </summary>
    [Fact]
    public void WaitingEndsWhenTheConditionHoldsOrTheLimitRunsOut()
    {
        using var release = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        Background.Run("held", _ =>
        {
            started.Set();
            release.Wait(s_limit);
        });

        Assert.True(Background.WaitIdle(s_limit, () => started.IsSet));
        Assert.False(Background.WaitIdle(TimeSpan.FromMilliseconds(20)));
        Assert.Equal(1, Background.InFlight);
        release.Set();
        Assert.True(Background.WaitIdle(s_limit));
    }

    // Only for the thread of a job whose world is gone: nothing of this world waits for it any more.
    private static void SpinUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, s_limit));
}
