using Salon.Desktop.Audio;
using Salon.Desktop.Automation;
using Salon.Desktop.InputDevices;
using Salon.Desktop.Rendering;
using Salon.Engine;
using Salon.Engine.Audio;
using Salon.Engine.Graphics;

namespace Salon.Desktop.Window;

/// <summary>
/// The window's platform for the engine: the mouse, touches and keys (or a touch script) as input, the raylib
/// renderer, and raylib sound synced after each frame.
/// </summary>
public sealed class DesktopBackend(RaylibRenderer renderer, RaylibAudioBackend audio) : IEngineBackend, IDisposable
{
    private readonly PointerReader _pointer = new();
    private int _frame;

    public RaylibRenderer Renderer { get; } = renderer;
    public RaylibAudioBackend Audio { get; } = audio;

    IRenderBackend IEngineBackend.Renderer => Renderer;
    IAudioBackend IEngineBackend.Audio => Audio;

    /// <summary>A touch script to play instead of the mouse; null reads the real mouse and touches.</summary>
    public ScriptPlayer? Script { get; set; }

    /// <summary>Frames whose input was read so far (the first frame is 1); a script counts its frames by it.</summary>
    public int Frame => _frame;

    public void ReadInput()
    {
        _frame++;
        if (Script is not null) Script.Feed(_frame);
        else _pointer.Read();
    }

    public void Render() => Renderer.Render();

    public void Sync() => Audio.Update();

    /// <summary>Closes the pointer's own display connection; renderer and sound belong to the window.</summary>
    public void Dispose() => _pointer.Dispose();
}
