namespace Salon.Engine.Audio;

/// <summary>The active sound backend; null means silent. A world reset puts it back to silent.</summary>
public static class AudioBackend
{
    private static bool s_faultReported;

    static AudioBackend() => World.AfterReset += () => { Current = null; s_faultReported = false; };

    public static IAudioBackend? Current { get; set; }

    // A failing sound device must never stop the game; the first fault is logged, the rest are dropped.
    internal static void Send(Action<IAudioBackend> call)
    {
        IAudioBackend? backend = Current;
        if (backend is null) return;
        try { call(backend); }
        catch (Exception e)
        {
            if (s_faultReported) return;
            s_faultReported = true;
            Debug.LogWarning($"Audio backend failed, sound calls keep failing silently: {e.Message}");
        }
    }
}
