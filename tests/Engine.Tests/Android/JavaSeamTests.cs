/*
 * Checks the bridge through which C# code talks to Java plugins, using a plugin written in C# and
 * registered under a made-up class name. AndroidJavaObject and AndroidJavaClass look that name up
 * in JavaRegistry and pass calls to Echo, whose answers come back converted to the type the caller
 * asked for. Calls in the other direction go through an AndroidJavaProxy: Echo invokes the
 * listener on a worker thread, and the listener queues its result until World.Tick runs it on the
 * main thread. The registry and the world are shared state, so the constructor registers the
 * plugin again for each test.
 */
using Salon.Engine.Android;

namespace Salon.Engine.Tests.Android;

[Collection("Engine")]
public sealed class JavaSeamTests : IDisposable
{
    private const string Plugin = "com.test.plugin.Echo";

    public JavaSeamTests()
    {
        World.Reset();
        // The factory gives each AndroidJavaObject an Echo with its own constructor arguments,
        // while the static registration below shares one Echo without arguments among the
        // AndroidJavaClass calls.
        JavaRegistry.RegisterClass(Plugin, args => new Echo(args));
        JavaRegistry.RegisterStatic(Plugin, new Echo([]));
    }

    public void Dispose() => World.Reset();

    /// <summary>A stand-in plugin that answers like a Java class would.</summary>
    private sealed class Echo(object?[] ctorArgs) : IJavaObject
    {
        public readonly List<(string, object?[])> Calls = new();

        public object? Call(string method, object?[] args)
        {
            // Recorded before the switch, so a call that goes on to throw is listed too.
            Calls.Add((method, args));
            // The answers are boxed with their own types: sum is a long and half a double, so a
            // caller asking for int or float depends on the bridge to convert. The casts in sum
            // unbox, which works only when the arguments arrive as int.
            return method switch
            {
                "ctorArgs" => string.Join(",", ctorArgs.Select(a => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture))),
                "record" => null,
                "sum" => (long)(int)args[0]! + (int)args[1]!,
                "half" => 0.5,
                "flag" => true,
                "child" => new Echo(["child"]),
                "length" => ((byte[])args[0]!).Length,
                "word" => "hello",
                "fail" => throw new InvalidOperationException("plugin broke"),
                "later" => Later((AndroidJavaProxy)args[0]!, (string)args[1]!),
                _ => throw new AndroidJavaException($"java.lang.NoSuchMethodError: {method}"),
            };
        }

        public object? Get(string field) => field == "VERSION" ? 7 : throw new AndroidJavaException($"java.lang.NoSuchFieldError: {field}");

        private static object? Later(AndroidJavaProxy callback, string id)
        {
            // The 5L is a long although the listener declares an int, and the raw Echo has to
            // arrive as an AndroidJavaObject, so the proxy must convert arguments as well. Join
            // makes the callback finish before Call returns, which lets the test read the
            // listener's fields without a race.
            var worker = new Thread(() => callback.Invoke("onDone", [id, 5L, new Echo(["result"])]));
            worker.Start();
            worker.Join();
            return null;
        }
    }

    [Fact]
    public void UnknownClassesThrowACatchableJavaException()
    {
        Assert.Contains("ClassNotFound", Assert.Throws<AndroidJavaException>(() => new AndroidJavaObject("com.missing.Thing")).Message);
        Assert.Throws<AndroidJavaException>(() => new AndroidJavaClass("com.missing.Thing"));
    }

    [Fact]
    public void ArgumentsReachThePluginAsGivenAndHandlesAreUnwrapped()
    {
        using var o = new AndroidJavaObject(Plugin, "a", 1, 2.5f, true, 9L, 1.25, new byte[] { 1 });
        // Echo formats with the invariant culture, so 2.5 keeps its point on any machine; a byte
        // array has no text form and shows as its type name.
        Assert.Equal("a,1,2.5,True,9,1.25,System.Byte[]", o.Call<string>("ctorArgs"));

        using AndroidJavaObject child = o.Call<AndroidJavaObject>("child");
        var echo = (Echo)o.GetRawObject();
        // The wrapper goes in, but the plugin must see the object inside it, the same instance and
        // not a copy. The null has to stay in place as the second argument.
        o.Call("record", child, null);
        Assert.Same(child.GetRawObject(), echo.Calls[^1].Item2[0]);
        Assert.Null(echo.Calls[^1].Item2[1]);
        Assert.Equal("child", child.Call<string>("ctorArgs"));
    }

    [Fact]
    public void ResultsAreConvertedToTheRequestedType()
    {
        using var o = new AndroidJavaObject(Plugin);
        // The same boxed long 5 is read as int, long and string. Text that is no number, such as
        // "hello" asked for as int, must throw instead of giving 0.
        Assert.Equal(5, o.Call<int>("sum", 2, 3));
        Assert.Equal(5L, o.Call<long>("sum", 2, 3));
        Assert.Equal(0.5f, o.Call<float>("half"));
        Assert.True(o.Call<bool>("flag"));
        Assert.Equal(3, o.Call<int>("length", new byte[3]));
        Assert.Equal("5", o.Call<string>("sum", 2, 3));
        Assert.Throws<AndroidJavaException>(() => o.Call<int>("word"));
    }

    [Fact]
    public void PluginFailuresSurfaceAsJavaExceptions()
    {
        using var o = new AndroidJavaObject(Plugin);
        Assert.Contains("plugin broke", Assert.Throws<AndroidJavaException>(() => o.Call("fail")).Message);
        Assert.Contains("NoSuchMethod", Assert.Throws<AndroidJavaException>(() => o.Call("nope")).Message);
        // A Dictionary can't serve as the int that sum expects, and this failure too must reach
        // the caller as an AndroidJavaException.
        Assert.Throws<AndroidJavaException>(() => o.Call("sum", new Dictionary<string, int>(), 1));
    }

    [Fact]
    public void StaticsAreCalledAndReadThroughTheClass()
    {
        using var c = new AndroidJavaClass(Plugin);
        Assert.Equal(7, c.GetStatic<int>("VERSION"));
        Assert.Equal(4, c.CallStatic<int>("sum", 1, 3));
        Assert.Throws<AndroidJavaException>(() => c.GetStatic<int>("MISSING"));
    }

    private sealed class Listener() : AndroidJavaProxy("com.test.plugin.Listener")
    {
        public readonly List<string> Heard = new();
        public int WorkerThread;
        public int MainThread;

        /// <summary>
        /// The proxy finds methods by name and argument count, so the name keeps its Java spelling.
        /// The text is built here on the worker, and the queued action captures that finished
        /// string.
        /// </summary>
        public void onDone(string id, int code, AndroidJavaObject result)
        {
            WorkerThread = Environment.CurrentManagedThreadId;
            string text = $"{id}:{code}:{result.Call<string>("ctorArgs")}";
            MainThreadDispatcher.Enqueue(() =>
            {
                MainThread = Environment.CurrentManagedThreadId;
                Heard.Add(text);
            });
        }

        public void onDone(string id) => Heard.Add(id);
    }

    [Fact]
    public void ProxyCallsFromAWorkerReachTheMainThreadThroughTheDispatcher()
    {
        var listener = new Listener();
        using var o = new AndroidJavaObject(Plugin);
        o.Call("later", listener, "req-1");

        // The callback has already run by now, yet nothing is heard until the tick runs the queued
        // action.
        Assert.Empty(listener.Heard);
        Assert.NotEqual(Environment.CurrentManagedThreadId, listener.WorkerThread);
        World.Tick(1 / 60f);
        Assert.Equal(["req-1:5:result"], listener.Heard);
        Assert.Equal(Environment.CurrentManagedThreadId, listener.MainThread);
    }

    [Fact]
    public void ProxiesPickTheMethodByArityAndRefuseUnknownOnes()
    {
        var listener = new Listener();
        listener.Invoke("onDone", ["solo"]);
        Assert.Equal(["solo"], listener.Heard);
        Assert.Contains("No such proxy method", Assert.Throws<AndroidJavaException>(() => listener.Invoke("onMissing", [])).Message);
        // Listener has no toString, so this answer comes from the proxy base class.
        Assert.Equal("<proxy com.test.plugin.Listener>", listener.Invoke("toString", []));
    }

    /// <summary>
    /// Overriding Invoke bypasses the lookup by name, so any method name is accepted: "anything"
    /// with two arguments gives "anything2".
    /// </summary>
    private sealed class Manual() : AndroidJavaProxy("com.test.plugin.Manual")
    {
        public override object? Invoke(string methodName, object?[] args) => methodName + args.Length;
    }

    [Fact]
    public void AProxyMayTakeEveryCallItself()
        => Assert.Equal("anything2", new Manual().Invoke("anything", [1, 2]));
}
