namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>What a simulated network answers to one load, and after how many seconds.</summary>
public readonly record struct LoadOutcome(bool Filled, int ErrorCode, float AfterSeconds, bool Hung);
