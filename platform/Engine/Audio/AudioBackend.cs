namespace Salon.Engine.Audio;

/// <summary>Sends sound calls to the installed backend's sound; a world reset forgets an earlier fault.</summary>
internal static class AudioBackend
{
    private static bool s_faultReported;

    static AudioBackend() => World.AfterReset += () => s_faultReported = false;

    // A failing sound device must never stop the game; the first fault is logged, the rest are dropped.
    internal static void Send(Action<IAudioBackend> call)
    {
        IAudioBackend? backend = World.Backend.Audio;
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
