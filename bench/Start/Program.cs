using System.Reflection;
using Salon.Bench.Start;

// Start to first frame: the game with its embedded server, the game offline, and a bare Raylib-cs window showing one
// frame, each started as its own process with `dotnet`, in turns within the same run (bare, offline, embedded, bare,
// ...), after one discarded warm-up start each. Each program prints a marker line with the monotonic clock right
// after its first frame is swapped to the window; the bench subtracts its own reading taken just before the process
// was created. The game runs one frame and closes, so the whole process time is printed too. A second argument names
// another build of the game to start (an older tree's, for a before/after pair). Run under a display:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Start [-- runs [Salon.App.dll]]
int runs = args.Length > 0 ? int.Parse(args[0]) : 9;
const int Width = 540, Height = 960;
string size = $"{Width}x{Height}";

string configuration = typeof(StartRun).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
string root = AppContext.BaseDirectory;
while (!File.Exists(Path.Combine(root, "Salon.sln"))) root = Path.GetDirectoryName(root.TrimEnd('/')) ?? throw new DirectoryNotFoundException("no Salon.sln above the bench");
string game = args.Length > 1 ? Path.GetFullPath(args[1]) : Path.Combine(root, "app", "bin", configuration, "net10.0", "Salon.App.dll");
string bare = Path.Combine(root, "bench", "Start", "Bare", "bin", configuration, "net10.0", "Salon.Bench.StartBare.dll");

StartCase[] cases =
[
    new("bare window", bare, [Width.ToString(), Height.ToString()], UsesData: false),
    new("game offline", game, ["--size", size, "--frames", "1", "--offline"], UsesData: true),
    new("game embedded", game, ["--size", size, "--frames", "1"], UsesData: true),
];
// One user data folder per case, kept over the runs as a player's is between starts.
string data = Directory.CreateTempSubdirectory("salon-start-bench-").FullName;
var firstFrames = cases.ToDictionary(c => c, _ => new List<double>());
var wholes = cases.ToDictionary(c => c, _ => new List<double>());
var failures = cases.ToDictionary(c => c, _ => new List<int>());
Console.WriteLine($"{runs} runs, window {size}, {Environment.ProcessorCount} cores, display {Environment.GetEnvironmentVariable("DISPLAY")}");
try
{
    for (int run = 0; run <= runs; run++)
    {
        foreach (StartCase what in cases)
        {
            StartRun.Outcome outcome = StartRun.Measure(what, what.UsesData ? Path.Combine(data, what.Name.Replace(' ', '-')) : null);
            if (outcome.ExitCode != 0 || outcome.FirstFrame is null)
            {
                failures[what].Add(outcome.ExitCode);
                Console.WriteLine($"  {what.Name}: exit code {outcome.ExitCode}, first frame {(outcome.FirstFrame is null ? "not reported" : "reported")}; {outcome.Error.Trim()}");
                continue;
            }
            if (run == 0) continue;
            firstFrames[what].Add(outcome.FirstFrame.Value);
            wholes[what].Add(outcome.Whole);
        }
        if (run > 0) Console.WriteLine($"run {run}: " + string.Join(", ", cases.Select(c => firstFrames[c].Count == 0 ? $"{c.Name} -" : $"{c.Name} {firstFrames[c][^1]:F3} s")));
    }
}
finally
{
    Directory.Delete(data, recursive: true);
}

double bareMedian = Median(firstFrames[cases[0]]);
Console.WriteLine();
Console.WriteLine("Start to first frame presented, medians:");
foreach (StartCase what in cases)
{
    double median = Median(firstFrames[what]);
    string failed = failures[what].Count == 0 ? "" : $", {failures[what].Count} failed start(s): exit codes {string.Join(" ", failures[what])}";
    Console.WriteLine($"  {what.Name,-14} {median,6:F3} s (ratio to bare {median / bareMedian:F2}), whole process {Median(wholes[what]),6:F3} s, {firstFrames[what].Count} runs{failed}");
}

static double Median(List<double> values)
{
    if (values.Count == 0) return double.NaN;
    double[] sorted = [.. values.Order()];
    int mid = sorted.Length / 2;
    return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
}
