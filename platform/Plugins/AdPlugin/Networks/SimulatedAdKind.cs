namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>The three ad-unit classes each network has.</summary>
public enum SimulatedAdKind
{
    Banner,
    Interstitial,
    Reward,
}
