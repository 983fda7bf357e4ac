using System.Collections.Concurrent;
using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Engine.Data;
using Salon.Engine.Graphics;
using Salon.Engine.Net;
using Salon.Plugins;
using Salon.Server.Config;
using Salon.Server.Hosting;
using Salon.Service.Tests.Hosting;
using Salon.TestHost;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Net;
using Zafi.SDK.Platforms;
using Zafi.SDK.Templates;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Creatives;

/// <summary>
/// A fresh service process against the studio's real server on a loopback port, serving a copy of the repository's
/// creatives with a few broken files beside them. Only the studio's own networks are in use. Every HTTP exchange goes
/// through <see cref="Cdn"/>, which records the paths asked for and holds "/cdn/slow/" answers for ever.
/// </summary>
public sealed class CreativeWorld : IDisposable
{
    public const string NotAPicture = "broken/not-a-picture.png";
    public const string TooLarge = "broken/too-large.png";
    public const string Slow = "slow/icon.png";
    public const string Missing = "kitty-spa/missing.png";

    private readonly RunningServer _server;

    public CreativeWorld(Action<ServerConfig>? configure = null, int width = 540, int height = 960)
    {
        Host = new Host(1234, typeof(ZafiCenter).Assembly, typeof(PluginRegistry).Assembly);
        Screen.SetSize(width, height);
        PluginRegistry.RegisterAll();
        ServiceTemplates.RegisterAll();
        var settings = new ZafiSettings
        {
            bannerIsUse = true, interstitialIsUse = true, rewardIsUse = true, interstitialPeriodShow = 30, crossPromotion = true,
            admob = false, facebook = false, unityAds = false, huAds = false, appLovin = false, ironSource = false,
        };
        string path = Path.Combine(Host.DataFolder, ZafiSettings.FileName);
        File.WriteAllText(path, JsonUtility.ToJson(settings));
        ZafiSettingsFile.FilePath = path;

        string root = Path.Combine(Host.DataFolder, "server");
        CdnFolder = Path.Combine(root, "cdn");
        CopyFolder(RepositoryPaths.FindCreatives(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no creatives folder"), CdnFolder);
        Directory.CreateDirectory(Path.Combine(CdnFolder, "broken"));
        File.WriteAllText(Path.Combine(CdnFolder, NotAPicture), "<html>not a picture</html>");
        File.WriteAllBytes(Path.Combine(CdnFolder, TooLarge), PngHeader(5000, 8));
        Directory.CreateDirectory(Path.Combine(CdnFolder, "slow"));
        File.Copy(Path.Combine(CdnFolder, "kitty-spa", "icon.png"), Path.Combine(CdnFolder, Slow));

        _server = ShippedServer.StartAsync(root, config =>
        {
            config.Scenarios = new Dictionary<string, List<QueueConfig>> { [ServerConfig.DefaultScenarios] = [] };
            configure?.Invoke(config);
        }).GetAwaiter().GetResult();
        WebRequest.Handler = Cdn;
        Assert.True(BuildConfig.SetServer(_server.BaseUrl));
    }

    public Host Host { get; }

    public string CdnFolder { get; }

    public RecordingCdn Cdn { get; } = new();

    public RunningServer Server => _server;

    /// <summary>Starts the service and runs until its start result came.</summary>
    public void Start()
    {
        EZafiResult? result = null;
        ZafiCenter.Create(r => result = r);
        Assert.True(Host.RunUntilSettled(() => result is not null && Layouts._this is not null), "the service did not start");
        Settled(2);
    }

    /// <summary>Frames, each begun only when background work has settled.</summary>
    public void Settled(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(Host.Settle(), "background work did not settle");
            Host.Frame();
        }
    }

    public void SettledSeconds(float seconds) => Settled((int)MathF.Ceiling(seconds / Salon.TestHost.Host.Step - 1e-4f));

    /// <summary>Settled frames until <paramref name="done"/>, at most <paramref name="maxFrames"/>.</summary>
    public bool SettleUntil(Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Settled();
        return done();
    }

    /// <summary>A creative as the curator sends it.</summary>
    public static RuleCross.RuleCrossData Creative(string icon = "", string screen = "", string video = "", string click = "kitty-spa", string title = "Kitty Spa") =>
        new(new TBlock { Y = "test-" + title, C = click, I = icon, S = screen, V = video, T = title, D = "Wash and brush the kittens." });

    /// <summary>Taps the middle of a 2D collider through the service camera.</summary>
    public void Tap(BoxCollider2D collider)
    {
        Vector3 at = collider.transform.position;
        Vector3 p = Layouts._this!._camera!.WorldToScreenPoint(new Vector3(at.x + collider.offset.x, at.y + collider.offset.y, at.z));
        Host.Tap(new Vector2(p.x, p.y));
    }

    public void Dispose()
    {
        WebRequest.Handler = null;
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Host.Dispose();
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    // A PNG signature and header that declare a picture wider than the engine takes, and nothing else.
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        byte[] sig = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        sig.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    /// <summary>The sockets handler under the engine's client, recording each path and holding the slow folder's answers.</summary>
    public sealed class RecordingCdn : DelegatingHandler
    {
        private readonly ConcurrentQueue<string> _paths = new();

        public RecordingCdn() : base(new SocketsHttpHandler { AutomaticDecompression = System.Net.DecompressionMethods.None }) { }

        public IReadOnlyList<string> Paths => _paths.ToArray();

        public IReadOnlyList<string> CdnPaths => Paths.Where(p => p.StartsWith("/cdn/", StringComparison.Ordinal)).Select(p => p[5..]).ToList();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string path = request.RequestUri!.AbsolutePath;
            _paths.Enqueue(path);
            if (path.StartsWith("/cdn/slow/", StringComparison.Ordinal)) await Task.Delay(Timeout.Infinite, cancellationToken);
            return await base.SendAsync(request, cancellationToken);
        }
    }
}
