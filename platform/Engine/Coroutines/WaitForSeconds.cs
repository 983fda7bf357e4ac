namespace Salon.Engine;

/// <summary>Waits the given seconds of frame time; resumes after the updates of the frame in which they run out.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
