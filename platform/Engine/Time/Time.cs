using System.Diagnostics;

namespace Salon.Engine;

/// <summary>Frame time and running time. The world advances it once per frame; tests run it on a fixed step.</summary>
public static class Time
{
    private static readonly Stopwatch s_wall = Stopwatch.StartNew();
    private static double s_time;

    public static float deltaTime { get; private set; }
    public static float time => (float)s_time;
    public static double timeAsDouble => s_time;
    public static int frameCount { get; private set; }

    /// <summary>Running time since start: wall-clock in the app, the frame clock when <see cref="UseVirtualRealtime"/> is set.</summary>
    public static float realtimeSinceStartup => UseVirtualRealtime ? (float)s_time : (float)s_wall.Elapsed.TotalSeconds;

    /// <summary>When true, running time follows the frame clock, so tests never see the wall clock.</summary>
    public static bool UseVirtualRealtime { get; set; }

    internal static void Advance(float dt)
    {
        deltaTime = dt;
        s_time += dt;
        frameCount++;
    }

    internal static void Reset()
    {
        s_time = 0;
        deltaTime = 0;
        frameCount = 0;
    }
}
