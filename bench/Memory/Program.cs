using System.Text.Json.Nodes;
using Salon.App;
using Salon.App.Options;
using Salon.Bench.Memory;
using Salon.Engine.Graphics;

// Peak resident memory of the whole app per level shown: the app runs in this process with the given options
// while a sampler reads /proc/self/status every 5 ms and notes the current level ("anon" is the process's own
// memory, "file" its mapped code and data files, "managed" the GC heap). Without options it replays
// the whole visit (client choice, manicure, album) offline with interstitials and banners off and a fresh data folder:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Memory [-- app options]
string[] appArgs = args.Length > 0 ? args : ["--offline", "--script", Path.Combine(RepoRoot(), "docs/screenshots/visit.script"), "--frames", "6152"];
if (!AppOptionsParser.TryParse(appArgs, out AppOptions options, out string? error))
{
    Console.Error.WriteLine(error);
    return 2;
}
string scratch = Directory.CreateTempSubdirectory("salon-memory-").FullName;
if (options.DataDir is null) options = options with { DataDir = Path.Combine(scratch, "data") };
Environment.SetEnvironmentVariable("SALON_ZAFI_SETTINGS", WithoutInterstitials(scratch));

int code;
ProcessMemory before = ProcessMemory.Read();
using (var sampler = new LevelSampler(TimeSpan.FromMilliseconds(5)))
{
    code = AppRunner.Run(options);
    sampler.Dispose();
    Console.WriteLine($"app exit {code}; options: {string.Join(' ', appArgs)}; window {options.Size.Width}x{options.Size.Height}");
    Console.WriteLine($"before the app: {Mb(before.Rss)} resident");
    Console.WriteLine($"{"level",-14} {"peak RSS",9} {"anon",9} {"file",9} {"managed",9} {"samples",8}   textures at most: live, CPU pixels, on the GPU");
    foreach (var (level, m, managed, samples, t) in sampler.Peaks)
        Console.WriteLine($"{level,-14} {Mb(m.Rss),9} {Mb(m.RssAnon),9} {Mb(m.RssFile),9} {Mb(managed),9} {samples,8}   {t.Live,5} {Mb(t.CpuBytes),8} {Mb(t.GpuBytes),8} ({t.Uploaded})");
}
GCMemoryInfo gc = GC.GetGCMemoryInfo();
ProcessMemory end = ProcessMemory.Read();
Console.WriteLine($"whole run: peak RSS {Mb(end.PeakRss)}; GC heap now {Mb(gc.HeapSizeBytes)}, committed {Mb(gc.TotalCommittedBytes)}, highest heap after a GC {Mb(GC.GetGCMemoryInfo(GCKind.Any).HeapSizeBytes)}; allocated in all {Mb(GC.GetTotalAllocatedBytes())}; released pictures read again only when drawn: {Texture2D.RestoredWhenDrawn}");
Directory.Delete(scratch, true);
return code;

static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):F0} MB";

static string RepoRoot()
{
    for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        if (File.Exists(Path.Combine(dir, "Salon.sln"))) return dir;
    throw new DirectoryNotFoundException("Salon.sln not found above " + AppContext.BaseDirectory);
}

// A copy of the service's settings with interstitials and banners off, as the visit script was made: no ad waits
// between the levels and no banner lifts the buttons away from the taps.
static string WithoutInterstitials(string scratch)
{
    var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoRoot(), "service/templates/zafi-settings.json")))!;
    settings["interstitialIsUse"] = false;
    settings["bannerIsUse"] = false;
    string file = Path.Combine(scratch, "zafi-settings.json");
    File.WriteAllText(file, settings.ToJsonString());
    return file;
}
