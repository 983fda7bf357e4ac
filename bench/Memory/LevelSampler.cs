namespace Salon.Bench.Memory;

/// <summary>
/// Reads the process's resident set every few milliseconds beside the running app and keeps, per level shown
/// (the game manager's current level, read without a lock: a reference, so a sample at a switch may land on
/// either side), the highest resident set seen and the managed heap at that moment, and the largest texture
/// census (taken every <see cref="CensusEvery"/> samples: it walks every instance id).
/// </summary>
public sealed class LevelSampler : IDisposable
{
    public const string Start = "start";
    public const int CensusEvery = 50;

    private readonly Dictionary<string, (ProcessMemory Memory, long Managed, int Samples)> _peaks = new();
    private readonly Dictionary<string, TextureCensus> _census = new();
    private int _sampled;
    private readonly List<string> _order = new();
    private readonly Thread _thread;
    private volatile bool _stop;

    public LevelSampler(TimeSpan period)
    {
        _thread = new Thread(() =>
        {
            while (!_stop)
            {
                Sample();
                Thread.Sleep(period);
            }
        }) { IsBackground = true, Name = "memory sampler" };
        _thread.Start();
    }

    /// <summary>Levels in the order they were first seen, with their peaks.</summary>
    public IEnumerable<(string Level, ProcessMemory Memory, long Managed, int Samples, TextureCensus Textures)> Peaks
    {
        get
        {
            lock (_peaks)
                return _order.Select(l => (l, _peaks[l].Memory, _peaks[l].Managed, _peaks[l].Samples, _census.GetValueOrDefault(l))).ToArray();
        }
    }

    private void Sample()
    {
        string level = C_GameMananger.mc_this?.c_usedLevel switch
        {
            C_MG_Start => "client choice",
            C_MG_ChoiseFinger => "manicure",
            C_MG_Albom => "album",
            null => Start,
            var other => other.GetType().Name,
        };
        ProcessMemory memory = ProcessMemory.Read();
        long managed = GC.GetTotalMemory(false);
        TextureCensus? census = _sampled++ % CensusEvery == 0 ? TextureCensus.Take() : null;
        lock (_peaks)
        {
            if (census is { } c && (!_census.TryGetValue(level, out TextureCensus seen) || c.Bytes > seen.Bytes)) _census[level] = c;
            if (!_peaks.TryGetValue(level, out var peak))
            {
                _order.Add(level);
                _peaks[level] = (memory, managed, 1);
            }
            else _peaks[level] = memory.Rss > peak.Memory.Rss ? (memory, managed, peak.Samples + 1) : peak with { Samples = peak.Samples + 1 };
        }
    }

    public void Dispose()
    {
        _stop = true;
        _thread.Join();
        Sample();
    }
}
