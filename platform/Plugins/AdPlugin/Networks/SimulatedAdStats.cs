namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>What one simulated ad unit has done so far; read on the main thread (the inspector and the benchmark use it).</summary>
public sealed class SimulatedAdStats
{
    public int Loads { get; internal set; }
    public int Filled { get; internal set; }
    public int Failed { get; internal set; }
    public int Hung { get; internal set; }
    public int Shown { get; internal set; }
    public int ShowFailed { get; internal set; }
    public int Clicked { get; internal set; }
    public int Rewarded { get; internal set; }
}
