namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>An ad a simulated network filled: its price level, its creative id, and whether its show was reported.</summary>
public readonly record struct LoadedAd(int Price, string CreativeId, bool Reported = false);
