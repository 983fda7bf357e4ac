namespace Salon.Bench.Visit;

/// <summary>What one frame of the visit cost and what happened in it.</summary>
internal readonly record struct FrameRecord(
    int Frame,
    double Milliseconds,
    string Level,
    string Fader,
    string Taps,
    double JitMilliseconds,
    int JitMethods,
    string Collections,
    int Uploads,
    int Texts,
    int PhotosSaved,
    long RssBytes,
    long ManagedBytes);
