namespace Zafi.SDK;

/// <summary>The game's music as the service's screens pause, re-read and resume it.</summary>
public interface IZafiAudioController
{
    void SetPauseOn();
    void UpdateChange();
    void SetPauseOff();
}
