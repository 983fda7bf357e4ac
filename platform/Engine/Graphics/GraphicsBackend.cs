namespace Salon.Engine.Graphics;

/// <summary>The active renderer; the headless one unless a backend sets itself. A world reset restores the headless one.</summary>
public static class GraphicsBackend
{
    private static IRenderBackend s_current = NullRenderBackend.Instance;

    static GraphicsBackend() => World.AfterReset += () => s_current = NullRenderBackend.Instance;

    public static IRenderBackend Current
    {
        get => s_current;
        set => s_current = value ?? NullRenderBackend.Instance;
    }
}
