using BenchmarkDotNet.Running;

namespace Salon.Bench.Engine;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet by default; "--smoke [sizes]" runs a short plain measurement against the bare loop (for CI and
    /// quick checks), sizes comma-separated (500,2000,8000,32000 unless given).
    /// </summary>
    public static int Main(string[] args)
    {
        int at = Array.IndexOf(args, "--smoke");
        if (at >= 0)
        {
            int[] sizes = at + 1 < args.Length ? args[at + 1].Split(',').Select(int.Parse).ToArray() : [500, 2000, 8000, 32000];
            return Smoke.Run(sizes);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
