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

    /// <summary>Frames of frame time the service may take to reach a server (retries wait 8.9 seconds).</summary>
    public const int MaxFrames = 3000;

    /// <summary>Settled frames until the scripted servers have seen <paramref name="count"/> requests.</summary>
    public bool RunUntilCalls(int count) => Loop.RunUntilSettled(() => Http.Count >= count, MaxFrames);

    public bool RunUntil(Func<bool> condition) => Loop.RunUntilSettled(condition, MaxFrames);

    /// <summary>
    /// Runs settled frames until the scripted servers have seen <paramref name="count"/> requests and gives the
    /// frame that sent the last of them; its answer reaches the service on the next frame.
    /// </summary>
    public int FrameOfCall(int count)
    {
        for (int i = 0; i < MaxFrames; i++)
        {
            Loop.Frame();
            Assert.True(Loop.Settle(), "a request did not finish");
            if (Http.Count >= count) return Time.frameCount;
        }
        return -1;
    }

    /// <summary>Settles until the servers answered <paramref name="count"/> requests, then runs two frames to deliver the answers.</summary>
    public void RunUntilAnswered(int count)
    {
        Assert.True(RunUntil(() => Http.Answered >= count));
        Assert.True(Loop.Settle(), "an answered request did not finish");
        Loop.Frames(2);
    }

    public virtual void Dispose()
    {
        WebRequest.Handler = null;
        Loop.Dispose();
        GC.SuppressFinalize(this);
    }
}
