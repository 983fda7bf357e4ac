namespace Salon.Engine;

/// <summary>Waits while <see cref="keepWaiting"/> is true; checked once per frame after the updates.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
