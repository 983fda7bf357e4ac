namespace Salon.Engine;

/// <summary>The headless backend: no window, no input of its own, nothing drawn.</summary>
public sealed class NullBackend : IEngineBackend
{
    public static readonly NullBackend Instance = new();
    public void ReadInput() { }
    public void Render() { }
}
