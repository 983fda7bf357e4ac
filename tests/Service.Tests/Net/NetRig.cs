using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using Salon.TestHost;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Net;

namespace Salon.Service.Tests.Net;

/// <summary>
/// A fresh service process with the parts the server link reads: the ads facade, the local store, the device
/// information and the request layer on a host component; HTTP goes to a scripted handler.
/// </summary>
public class NetRig : IDisposable
{
    public const string Account = "acc";
    public const string Token = "tok";
    public const string Server = "http://test.invalid";

    public readonly Host Loop;
    public readonly ScriptedHttp Http = new();
    public readonly ZafiAds Ads;
    public readonly HostComponent Component;

    public NetRig()
    {
        Loop = new Host(1234, typeof(NetRequest).Assembly);
        PlayerPrefs.FilePath = Path.Combine(Loop.DataFolder, "prefs.json");
        WebRequest.Handler = Http;
        BuildConfig.SetServer(Server);
        var go = new GameObject("service");
        Component = go.AddComponent<HostComponent>();
        Ads = go.AddComponent<ZafiAds>();
        Ads.m_zafiAdsAccountId = Account;
        Ads.m_zafiAdsToken = Token;
        Ads.Init();
        dbLocal.Create();
        DevInfo.Create("com.test.salon", EStoreType._GOOGLE_PLAY);
    }

    public static NetRequest Net => (NetRequest)NetRequest._this!;

    /// <summary>The device as the plugin completes it: client id, its type, system version, bundle code.</summary>
    public void Device(string clientId = "cid-1", int clientType = 1, string osVersion = "14", string bundle = "77") =>
        DevInfo._thisW!.OnCreate(clientType, clientId, osVersion, bundle);

    public void StartNet() => NetRequest.Create(Component, "?id=" + Account + "&token=" + Token);

    /// <summary>Frames until the scripted servers have seen <paramref name="count"/> requests (loopback threads get a bounded wait).</summary>
    public bool RunUntilCalls(int count) => Loop.RunUntilReal(() => Http.Count >= count, TimeSpan.FromSeconds(10));

    public bool RunUntil(Func<bool> condition) => Loop.RunUntilReal(condition, TimeSpan.FromSeconds(10));

    /// <summary>
    /// Runs frames until the scripted servers have seen <paramref name="count"/> requests and answers that frame.
    /// From <paramref name="paceFromFrame"/> on each frame waits briefly for the worker thread, and once the request
    /// is seen and answered it waits until the answer is queued for the main thread, so that frames count exactly.
    /// </summary>
    public int FrameOfCall(int count, int paceFromFrame = 0, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Loop.Frame();
            bool seen = Time.frameCount < paceFromFrame ? Http.Count >= count : SpinFor(() => Http.Count >= count, 30);
            if (!seen) continue;
            SpinFor(() => Http.Answered >= count && MainThreadDispatcher.Pending > 0, 2000);
            return Time.frameCount;
        }
        return -1;
    }

    /// <summary>Waits until the servers answered <paramref name="count"/> requests and the answers reached the main thread.</summary>
    public void RunUntilAnswered(int count)
    {
        Assert.True(SpinFor(() => Http.Answered >= count, 10000));
        SpinFor(() => MainThreadDispatcher.Pending > 0, 2000);
        Loop.Frames(2);
    }

    private static bool SpinFor(Func<bool> condition, int milliseconds)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    public virtual void Dispose()
    {
        WebRequest.Handler = null;
        Loop.Dispose();
        GC.SuppressFinalize(this);
    }
}
