using Salon.Engine;
using Salon.Engine.Android;
using Salon.Engine.Data;
using Salon.Engine.Net;
using Salon.Plugins;
using Salon.Service.Tests.Net;
using Salon.TestHost;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Templates;

namespace Salon.Service.Tests.Ads;

/// <summary>
/// A fresh service process whose networks are scripted: the whole service starts from its template with the given
/// settings, the servers are a scripted handler (its first init answer carries the test's queues; without queues every
/// answer is empty, as from a curator that is down), and every external
/// network's plugin ad unit is a <see cref="ScriptedAdUnit"/> the test answers.
/// </summary>
public sealed class AdWorld : IDisposable
{
    public const string Package = "com.zafiads.zafiplugin.exampleNetworks.";

    private readonly List<ScriptedAdUnit> _units = new();

    public AdWorld(string? queues = null, Action<ZafiSettings>? configure = null)
    {
        Host = new Host(1234, typeof(ZafiCenter).Assembly, typeof(PluginRegistry).Assembly);
        Screen.SetSize(540, 960);
        PluginRegistry.RegisterAll();
        ServiceTemplates.RegisterAll();
        foreach (string kind in new[] { "ExampleBanner", "ExampleInterstitial", "ExampleReward" })
            foreach (string network in new[] { "_ADMOB", "_FACEBOOK", "_UNITY_ADS", "_HUADS", "_APPLOVIN", "_IRON_SOURCE" })
            {
                string name = Package + kind + network;
                JavaRegistry.RegisterClass(name, args =>
                {
                    var unit = new ScriptedAdUnit(name, args);
                    _units.Add(unit);
                    return unit;
                });
            }
        var settings = new ZafiSettings
        {
            bannerIsUse = true, interstitialIsUse = true, rewardIsUse = true, interstitialPeriodShow = 30,
            admob = true, facebook = true, unityAds = true, appLovin = true,
        };
        configure?.Invoke(settings);
        string path = Path.Combine(Host.DataFolder, ZafiSettings.FileName);
        File.WriteAllText(path, JsonUtility.ToJson(settings));
        ZafiSettingsFile.FilePath = path;
        string init = "{\"G\":{\"SessionPeriod\":600},\"R\":{\"I\":false,\"D\":-1,\"S\":0,\"N\":0},\"Q\":[" + queues + "]}";
        Http.Answer = call => Task.FromResult(queues is not null && call.Path.EndsWith("/init", StringComparison.Ordinal) && Http.To("/init").Count == 1
            ? ScriptedHttp.Gzip(init)
            : ScriptedHttp.Text(""));
        WebRequest.Handler = Http;
        BuildConfig.SetServer(NetRig.Server);
    }

    public Host Host { get; }

    public ScriptedHttp Http { get; } = new();

    /// <summary>A rule of a queue as the curator sends it.</summary>
    public static string Rule(int network, int limit, int price, int id = 1, int showSeconds = 30) =>
        $"{{\"U\":{id},\"A\":{network},\"L\":{limit},\"V\":0,\"S\":{showSeconds},\"P\":{price}}}";

    public static string Queue(EAdUnitType.E kind, params string[] rules) => $"{{\"A\":{(int)kind},\"R\":[{string.Join(",", rules)}]}}";

    /// <summary>The plugin ad-unit object the service made for a kind ("ExampleInterstitial") and network ("_ADMOB").</summary>
    public ScriptedAdUnit Unit(string kind, string network) =>
        _units.SingleOrDefault(u => u.ClassName == Package + kind + network) ?? throw new Xunit.Sdk.XunitException("no " + kind + network + "; made: " + string.Join(", ", _units.Select(u => u.ClassName)) + "\n" + string.Join("\n", Host.Log.Select(l => l.text)));

    /// <summary>Every plugin ad-unit object made for a kind and network, oldest first.</summary>
    public IReadOnlyList<ScriptedAdUnit> Units(string kind, string network) => _units.Where(u => u.ClassName == Package + kind + network).ToList();

    public ScriptedAdUnit Interstitial(string network = "_ADMOB") => Unit("ExampleInterstitial", network);

    public ScriptedAdUnit Banner(string network = "_ADMOB") => Unit("ExampleBanner", network);

    public ScriptedAdUnit Reward(string network = "_ADMOB") => Unit("ExampleReward", network);

    /// <summary>Starts the service and runs until its start result came and the first rules are loading.</summary>
    public void Start()
    {
        EZafiResult? result = null;
        ZafiCenter.Create(r => result = r);
        Assert.True(Host.RunUntilSettled(() => result is not null), "the service did not start");
        Settled(2);
    }

    /// <summary>Frames, each begun only when background work has settled, so callbacks land on a known frame.</summary>
    public void Settled(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(Host.Settle(), "background work did not settle");
            Host.Frame();
        }
    }

    public void SettledSeconds(float seconds) => Settled((int)MathF.Ceiling(seconds / Salon.TestHost.Host.Step - 1e-4f));

    /// <summary>The events posted so far to an event command ("/ETShow").</summary>
    public IReadOnlyList<HttpCall> Events(string command)
    {
        Assert.True(Host.Settle());
        return Http.To(command);
    }

    public void Dispose()
    {
        WebRequest.Handler = null;
        Host.Dispose();
    }
}
