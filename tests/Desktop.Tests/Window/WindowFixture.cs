using System.Collections.Concurrent;
using Salon.Desktop.Window;

namespace Salon.Desktop.Tests.Window;

/// <summary>
/// Opens the window on a thread of its own and runs every test body there: raylib and its GL context belong to
/// the thread that opened the window, while xunit may run each test on a different one.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread? _thread;
    private DesktopWindow? _window;
    private Exception? _openError;

    public WindowFixture()
    {
        if (XDisplay.Unavailable is not null) return;
        var opened = new ManualResetEventSlim();
        _thread = new Thread(() =>
        {
            try
            {
                XDisplay.Ensure();
                _window = new DesktopWindow(new WindowOptions(FixedStep: true));
            }
            catch (Exception e) { _openError = e; }
            opened.Set();
            foreach (Action work in _work.GetConsumingEnumerable()) work();
            _window?.Dispose();
        }) { IsBackground = true, Name = "window" };
        _thread.Start();
        opened.Wait();
    }

    /// <summary>Runs <paramref name="test"/> on the window's thread and waits; its failure fails the caller.</summary>
    public void Run(Action<DesktopWindow> test)
    {
        if (_openError is not null) throw new InvalidOperationException("The test window did not open", _openError);
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try { test(_window!); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread?.Join(TimeSpan.FromSeconds(10));
        _work.Dispose();
    }
}
