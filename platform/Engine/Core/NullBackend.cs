using Salon.Engine.Audio;
using Salon.Engine.Graphics;

namespace Salon.Engine;

/// <summary>
/// The headless backend: no window, no input of its own, nothing drawn, silent. Tests give it their own renderer
/// or sound backend to see what the engine asks of them.
/// </summary>
public sealed class NullBackend(IRenderBackend? renderer = null, IAudioBackend? audio = null) : IEngineBackend
{
    public static readonly NullBackend Instance = new();

    public IRenderBackend Renderer { get; } = renderer ?? NullRenderBackend.Instance;
    public IAudioBackend? Audio { get; } = audio;
    public void ReadInput() { }
    public void Render() { }
    public void Sync() { }
}
