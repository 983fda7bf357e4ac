namespace Salon.Engine.Animation;

/// <summary>Whether live particles move with the emitter's transform (Local) or stay where they were born (World).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
