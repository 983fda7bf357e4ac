namespace Salon.Engine.Animation;

/// <summary>A move to <see cref="to"/> when <see cref="trigger"/> is set, from <see cref="from"/> or from any state when null.</summary>
public sealed record AnimationTransition(string trigger, string to, string? from);
