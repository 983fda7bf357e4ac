using System.Diagnostics;
using System.Text.Json.Nodes;
using Salon.App.Composition;
using Salon.App.Startup;
using Salon.Bench.Visit;
using Salon.Desktop.Automation;
using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Engine.Data;
using Zafi.SDK.Ads;
using Zafi.SDK.Templates;
using Zafi.SDK.UI;

// A whole visit in the real window, as the app runs it with --offline --script: the client choice, a client, the
// mat, a nail form, the care steps, two fingers painted with stickers and a jewel, photos, tattoo and rings, and the
// album (docs/screenshots/visit.script). Every frame's wall time is recorded; the worst frames are printed with what
// happened in them, with the frames over the budget and the peak resident set in each level. Interstitials are off,
// as for the visit's screenshots, so no simulated ad waits between the levels. Frames run on the fixed step, but
// unlike the app's automated runs a level's load does not wait for its decodes, as on a player's device; the script
// waits instead while a level's pictures load, between two touches, so its taps meet the screens they were made for.
// Run under a display:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Visit [-- worst-frames-to-print] [--cold] [--ungated]
const int Seed = 20261223;
const double BudgetMs = 50;
const int TailFrames = 420;
int worstToPrint = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 15;
// "--cold" leaves out the app's method warm-up, "--ungated" the start's reads beside the splash (the first scene
// loads at once), each for a pair with and without it in one sitting.
bool warm = !args.Contains("--cold");
bool gated = !args.Contains("--ungated");

string root = RepoRoot();
TouchScript script = TouchScript.Load(Path.Combine(root, "docs", "screenshots", "visit.script"));
string work = Path.Combine(Path.GetTempPath(), "salon-bench-visit-" + Environment.ProcessId);
Directory.CreateDirectory(work);
Application.persistentDataPath = work;
ZafiSettingsFile.FilePath = WriteSettingsWithoutInterstitials(work);
Rng.Seed(Seed);
Time.UseVirtualRealtime = true;

var records = new List<FrameRecord>(script.LastFrame + TailFrames);
double? warmUpSeconds = null;
string warmUpLine = "";
var player = new WaitingScript(script);
using (var window = new DesktopWindow(new WindowOptions(540, 960, FixedStep: true)))
{
    MethodWarmUp? warmUp = warm ? GameWarmUp.Start() : null;
    long warmUpStart = Stopwatch.GetTimestamp();
    warmUp?.Finished.ContinueWith(_ => warmUpSeconds = Stopwatch.GetElapsedTime(warmUpStart).TotalSeconds, TaskScheduler.Default);
    BuildConfig.SetOffline();
    SalonComposition.RegisterAll();
    SplashBuilder.Build();
    // As the app starts for a player: the service's first files are read beside the splash's frames.
    if (gated) StartGate.Open(SalonComposition.FirstScene);
    else SceneManager.LoadScene(SalonComposition.FirstScene);
    AdInspector.Create(false);

    int[] gcBefore = Collections();
    int uploadsBefore = window.Renderer.TextureUploads, textsBefore = window.Renderer.TextsRasterised;
    int photosBefore = Photos(work);
    while (window.Frame < player.LastFrame + TailFrames)
    {
        window.Script = player.For(window.Frame + 1, LevelLoading());
        TimeSpan jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long jitMethods0 = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        long start = Stopwatch.GetTimestamp();
        if (!window.Step()) break;
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        double jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit0).TotalMilliseconds;
        int jitMethods = (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitMethods0);
        int[] gc = Collections();
        string collections = gc[2] > gcBefore[2] ? "gen2" : gc[1] > gcBefore[1] ? "gen1" : gc[0] > gcBefore[0] ? "gen0" : "";
        gcBefore = gc;
        int uploads = window.Renderer.TextureUploads, texts = window.Renderer.TextsRasterised, photos = Photos(work);
        records.Add(new FrameRecord(window.Frame, ms, Level(), FaderState(), player.At(window.Frame),
            jitMs, jitMethods, collections, uploads - uploadsBefore, texts - textsBefore, photos - photosBefore, ResidentSet.Bytes(), GC.GetTotalMemory(false)));
        (uploadsBefore, textsBefore, photosBefore) = (uploads, texts, photos);
    }
    warmUp?.Stop();
    warmUpLine = warmUp is null ? "method warm-up: off" : $"method warm-up: {warmUp.Prepared} methods, " +
        (warmUpSeconds is double done ? $"done {done:F1} s after the window opened" : "stopped before the end");
    PlayerPrefs.Save();
}
Directory.Delete(work, true);
Report(records, worstToPrint);
return 0;

void Report(List<FrameRecord> frames, int worst)
{
    Console.WriteLine($"Whole visit: {frames.Count} frames at 540 x 960, {frames.Sum(f => f.Milliseconds) / 1000:F1} s of wall time, " +
        $"{frames.Count(f => f.PhotosSaved > 0)} photos saved, the script waited {player.Shift} frames for loads; display {Environment.GetEnvironmentVariable("DISPLAY")}");
    var sorted = frames.Select(f => f.Milliseconds).Order().ToArray();
    Console.WriteLine(warmUpLine);
    Console.WriteLine($"frame ms: median {sorted[sorted.Length / 2]:F1}, 99th {sorted[(int)(sorted.Length * 0.99)]:F1}, worst {sorted[^1]:F1}; " +
        $"over {BudgetMs} ms: {frames.Count(f => f.Milliseconds > BudgetMs)}");
    Console.WriteLine();
    Console.WriteLine($"Worst {worst} frames:");
    Console.WriteLine("  frame       ms  level            fader       jit ms (methods)  gc    uploads texts photo  rss MB  taps");
    foreach (FrameRecord f in frames.OrderByDescending(f => f.Milliseconds).Take(worst))
        Console.WriteLine($"  {f.Frame,5} {f.Milliseconds,8:F1}  {f.Level,-16} {f.Fader,-11} {f.JitMilliseconds,6:F1} ({f.JitMethods,4})     {f.Collections,-5} {f.Uploads,7} {f.Texts,5} {(f.PhotosSaved > 0 ? "saved" : ""),5}  {f.RssBytes >> 20,6}  {f.Taps}");
    Console.WriteLine();
    Console.WriteLine("Frames over the budget by level:");
    foreach (var group in frames.Where(f => f.Milliseconds > BudgetMs).GroupBy(f => f.Level))
        Console.WriteLine($"  {group.Key,-16} {group.Count(),4} frames: {string.Join(", ", group.Select(f => $"{f.Frame} ({f.Milliseconds:F0} ms)"))}");
    Console.WriteLine();
    Console.WriteLine("Peak resident set by level (the whole process, software GL included) and the managed heap's peak:");
    foreach (var group in frames.GroupBy(f => f.Level))
        Console.WriteLine($"  {group.Key,-16} {group.Max(f => f.RssBytes) / (1024.0 * 1024.0),7:F0} MB, managed {group.Max(f => f.ManagedBytes) / (1024.0 * 1024.0),5:F0} MB, over {group.Count()} frames, worst frame {group.Max(f => f.Milliseconds):F1} ms");
}

static string Level()
{
    A_Level? level = C_GameMananger.mc_this ? C_GameMananger.mc_this!.c_usedLevel : null;
    return level switch
    {
        C_MG_Start => "client choice",
        C_MG_Albom => "album",
        C_MG_ChoiseFinger m => "manicure " + m.e_enum,
        _ => SceneManager.ActiveSceneIndex == GameScene.BuildIndex ? "game start" : "preloader",
    };
}

static string FaderState()
{
    C_Fader? fader = C_Fader.mc_this;
    if (!fader || !fader!.gameObject.activeInHierarchy) return "";
    if (!fader.m_isOn) return "uncovering";
    return fader.m_step < 1f ? "covering" : "covered";
}

static int[] Collections() => [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];

static int Photos(string folder) => Directory.EnumerateFiles(folder, "Image_*").Count();

// A level's pictures are loading: the script waits (a child waits for the screen too).
static bool LevelLoading()
{
    C_GameMananger? manager = C_GameMananger.mc_this ? C_GameMananger.mc_this : null;
    return manager is not null && manager.a_level.Any(l => l.m_art is { IsStarted: true, IsReady: false });
}

// The shipped settings with interstitials switched off, as the visit's screenshots are taken.
static string WriteSettingsWithoutInterstitials(string folder)
{
    string shipped = Path.Combine(AppContext.BaseDirectory, ZafiSettings.FileName);
    JsonNode settings = JsonNode.Parse(File.ReadAllText(shipped)) ?? throw new InvalidDataException(shipped + " is empty");
    settings["interstitialIsUse"] = false;
    string path = Path.Combine(folder, ZafiSettings.FileName);
    File.WriteAllText(path, settings.ToJsonString());
    return path;
}

static string RepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Salon.sln"))) return dir.FullName;
    throw new InvalidOperationException("The repository root (Salon.sln) was not found above the bench.");
}
