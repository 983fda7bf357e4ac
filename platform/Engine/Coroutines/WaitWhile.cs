namespace Salon.Engine;

/// <summary>Waits while the condition stays true.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool keepWaiting => condition();
}
