using BenchmarkDotNet.Running;

namespace Salon.Bench.Engine;

public static class Program
{
    /// <summary>BenchmarkDotNet by default; "--smoke" runs a short plain measurement (for CI and quick checks).</summary>
    public static int Main(string[] args)
    {
        if (args.Contains("--smoke")) return Smoke.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
