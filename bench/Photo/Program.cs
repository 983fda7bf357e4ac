using System.IO.Compression;
using Salon.Bench.Photo;
using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Graphics;

// Main-thread time per photo of the hand box at 540 × 960 in the real window (software GL), in pairs, one right after
// the other: the photo as it used to be taken (a new off-screen target and picture per photo, PNG at the default
// level, written on the main thread) and as it is taken now (target and buffers kept, PNG at the fast level encoded
// and written on the background boundary while frames go on). Both read the saved file back, as the sequence does.
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Photo [-- rounds]
int rounds = args.Length > 0 ? int.Parse(args[0]) : 20;
const int Warmup = 3;

using var window = new DesktopWindow(new WindowOptions(FixedStep: true));
World.Reset();
window.Install();
EngineAssets.RegisterDefaults();
string folder = Path.Combine(Path.GetTempPath(), "salon-bench-photo-" + Environment.ProcessId);
Directory.CreateDirectory(folder);
Application.persistentDataPath = folder;
var stage = new PhotoScene();
window.Run(30);
Console.WriteLine($"window {Screen.width} x {Screen.height}, {rounds} pairs, display {Environment.GetEnvironmentVariable("DISPLAY")}");

var before = new List<Sample>();
var after = new List<Sample>();
for (int round = -Warmup; round < rounds; round++)
{
    stage.Album.f_Init();
    Sample old = stage.TakeAsBefore();
    window.Run(2);
    Sample now = stage.TakeAsNow(window);
    window.Run(2);
    if (round < 0) continue;
    before.Add(old);
    after.Add(now);
}
double idleFrame = stage.FrameMs(window, 60);

Console.WriteLine($"before: {Sample.Median(before)}");
Console.WriteLine($"after:  {Sample.Median(after)}");
Console.WriteLine($"main thread per photo, medians: before {Sample.Median(before).Main:F2} ms, after {Sample.Median(after).Main:F2} ms, ratio {Sample.Median(after).Main / Sample.Median(before).Main:F2}");
Console.WriteLine($"frames while the photo is saved: {Sample.Median(after).FrameMs:F2} ms each (idle frames {idleFrame:F2} ms)");
foreach ((CompressionLevel level, double ms, long bytes) in stage.EncodeLevels(9))
    Console.WriteLine($"PNG of the photo at {level,-12}: {ms,6:F2} ms, {bytes / 1024,4} KB");
Directory.Delete(folder, true);
