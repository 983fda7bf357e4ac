namespace Salon.Engine;

/// <summary>Waits until the condition becomes true.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool keepWaiting => !condition();
}
