using Salon.Engine.Audio;
using Salon.Engine.Graphics;

namespace Salon.Engine;

/// <summary>
/// The platform under the world, in one place: input, renderer and sound. Installed with <see cref="World.Backend"/>;
/// <see cref="World.Tick"/> polls it, has it render and syncs it, so a window only sizes itself and ticks.
/// </summary>
public interface IEngineBackend
{
    /// <summary>Off-screen renders, screen readback, text metrics and GPU objects.</summary>
    IRenderBackend Renderer { get; }

    /// <summary>Makes the sound of the engine's audio sources; null is silent.</summary>
    IAudioBackend? Audio { get; }

    /// <summary>Feeds <see cref="Input"/> for the frame that begins.</summary>
    void ReadInput();

    /// <summary>Draws the frame.</summary>
    void Render();

    /// <summary>After the frame: brings the devices up to date with what the frame changed (sound streams).</summary>
    void Sync();
}
