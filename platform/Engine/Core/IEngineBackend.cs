namespace Salon.Engine;

/// <summary>What the world asks of a backend each frame: feed input, draw the cameras.</summary>
public interface IEngineBackend
{
    /// <summary>Feeds <see cref="Input"/> for the frame that begins.</summary>
    void ReadInput();

    /// <summary>Draws the frame.</summary>
    void Render();
}
