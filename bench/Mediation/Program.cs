/*
 * Drives the ad service through a seeded stretch of simulated play and prints what each simulated
 * network did next to the events sent to the server. Setup comes first: a scratch folder, virtual
 * clocks, an in-process server, and the event counter as the web handler. Once the ad service has
 * started, the main loop alternates a world tick with one step of the player and samples
 * allocation each second. The report is built last, from the units' own statistics, the counter
 * and the player's lists.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Salon.Bench.Mediation;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using Salon.Plugins;
using Salon.Plugins.AdPlugin.Networks;
using Salon.Server.Config;
using Salon.Server.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Templates;

// An hour of play in virtual time through the ad scenarios, against the studio's server (in this process, on
// loopback, with its default queues) and the seeded simulated networks of the shipped settings. Each frame starts
// once background work (requests, the plugin's worker) has settled, so a run gives the same figures every time.
//   dotnet run -c Release --project bench/Mediation [-- minutes]
int minutes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 60;
const float Step = 1f / 60f;

string data = Path.Combine(Path.GetTempPath(), "salon-bench-mediation-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(data);
World.Reset();
EngineAssets.RegisterDefaults();
PluginRegistry.RegisterAll();
ServiceTemplates.RegisterAll();
Time.UseVirtualRealtime = true;
Clock.SetVirtual(new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc));
Application.persistentDataPath = data;
PlayerPrefs.FilePath = Path.Combine(data, "prefs.json");
Debug.WriteToConsole = false;

var config = ServerConfig.Load(Path.Combine(AppContext.BaseDirectory, "config", ServerConfig.FileName));
await using RunningServer server = await ServerHost.StartAsync(new ServerOptions
{
    DataFolder = Path.Combine(data, "server"),
    CreativesFolder = Path.Combine(data, "cdn"),
    Config = config,
    LogToConsole = false,
    MinimumLogLevel = LogLevel.Warning,
});
var counter = new EventCounter();
WebRequest.Handler = counter;
// The address is known only once the server has started, so this can't move above StartAsync.
BuildConfig.SetServer(server.BaseUrl);

EZafiResult? started = null;
ZafiCenter.Create(r => started = r);
while (started is null) Frame();
ZafiAds._this!.BannerSetFon(ZafiAds._this.BannerShow());

var player = new Player(20261231);
var perSecond = new List<long>();
// Counts only this thread's allocations, so work on the server's other threads stays out. The loop
// below has no await, so every reading is taken on the same thread.
long bytesAtSecond = GC.GetAllocatedBytesForCurrentThread();
int seconds = minutes * 60;
var wall = System.Diagnostics.Stopwatch.StartNew();
for (int second = 0; second < seconds; second++)
{
    // Sixty steps of 1/60 s make one second of game time. The player acts after the tick, so its
    // presses are there for the next one.
    for (int f = 0; f < 60; f++)
    {
        Frame();
        player.Frame(Time.timeAsDouble);
    }
    long now = GC.GetAllocatedBytesForCurrentThread();
    perSecond.Add(now - bytesAtSecond);
    bytesAtSecond = now;
}
// Gives the last requests time to finish, so that the counter has them before the tables read it.
Background.WaitIdle(TimeSpan.FromSeconds(10));
wall.Stop();

// Indexed by NetworkNumber; the first three places are empty so that AdMob falls on 3.
string[] networks = ["", "", "", "AdMob", "Facebook", "Unity Ads", "Huawei Ads", "AppLovin", "IronSource"];
string[] kinds = ["banner", "interstitial", "reward"];
Console.WriteLine($"{minutes} minutes of play ({seconds * 60} frames) in {wall.Elapsed.TotalSeconds:F1} s of wall time; simulated networks seeded {AdNetworksSettingsFile.Current.Seed}");
Console.WriteLine();
Console.WriteLine("| network | kind | loads | filled | fill | failed (hung) | shown | show failed | clicks | rewarded | ETShow | ETClick | ETShowError | ETReward | ETAdLoaded | ETLoadFailed |");
Console.WriteLine("|---|---|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|");
foreach (SimulatedAdUnit unit in SimulatedAdUnit.Created.OrderBy(u => u.NetworkNumber).ThenBy(u => u.Kind))
{
    SimulatedAdStats s = unit.Stats;
    int kind = (int)unit.Kind, net = unit.NetworkNumber;
    string fill = s.Loads == 0 ? "-" : (100.0 * s.Filled / s.Loads).ToString("F0", CultureInfo.InvariantCulture) + " %";
    Console.WriteLine($"| {networks[net]} | {kinds[kind]} | {s.Loads} | {s.Filled} | {fill} | {s.Failed} ({s.Hung}) | {s.Shown} | {s.ShowFailed} | {s.Clicked} | {s.Rewarded} | " +
        $"{counter.Count("ETShow", kind, net)} | {counter.Count("ETClick", kind, net)} | {counter.Count("ETShowError", kind, net)} | {counter.Count("ETReward", kind, net)} | " +
        $"{counter.Count("ETAdLoaded", kind, net)} | {counter.Count("ETLoadFailed", kind, net)} |");
}
Console.WriteLine();
Console.WriteLine("| interstitial answers | requests | p50 | p99 | max |");
Console.WriteLine("|---|--:|--:|--:|--:|");
Row("all", player.Interstitials.Select(i => i.waited).ToList());
foreach (var group in player.Interstitials.GroupBy(i => i.status).OrderBy(g => (int)g.Key))
    Row(group.Key.ToString(), group.Select(i => i.waited).ToList());
Console.WriteLine();
Console.WriteLine($"rewarded ads asked {player.Rewards.Count}, earned {player.Rewards.Count(r => r)}");
perSecond.Sort();
// Read from the sorted list: 60 minutes give 3600 samples, so the median is at index 1800 and p99
// at index 3564.
Console.WriteLine($"main-thread allocation per timer second: median {perSecond[perSecond.Count / 2]} B, p99 {perSecond[(int)(perSecond.Count * 0.99)]} B, mean {perSecond.Average():F0} B");
ZafiAds._this.BannerHide();
WebRequest.Handler = null;
World.Reset();
// The server is still up here, since its await using ends only with the program; an IOException
// from the delete is swallowed and the folder then stays behind.
try { Directory.Delete(data, true); } catch (IOException) { }
return 0;

static void Frame()
{
    Background.WaitIdle(TimeSpan.FromSeconds(10));
    World.Tick(Step);
}

static void Row(string name, List<double> waited)
{
    // An empty list prints no row, as the indexing below needs at least one value.
    if (waited.Count == 0) return;
    waited.Sort();
    string Ms(double s) => (s * 1000).ToString("F0", CultureInfo.InvariantCulture) + " ms";
    Console.WriteLine($"| {name} | {waited.Count} | {Ms(waited[waited.Count / 2])} | {Ms(waited[Math.Min(waited.Count - 1, (int)(waited.Count * 0.99))])} | {Ms(waited[^1])} |");
}
