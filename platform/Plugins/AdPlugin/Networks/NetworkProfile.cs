namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>How one simulated ad network behaves, as the settings file describes it.</summary>
public sealed class NetworkProfile
{
    /// <summary>The name shown on its creatives.</summary>
    public string Name { get; set; } = "";

    /// <summary>Creative colour as "#RRGGBB".</summary>
    public string Color { get; set; } = "#808080";

    /// <summary>Chance that a load fills, by price level: low, medium, high.</summary>
    public float[] Fill { get; set; } = [0.8f, 0.6f, 0.4f];

    /// <summary>Shortest and longest seconds a load takes to answer.</summary>
    public float[] LatencySeconds { get; set; } = [0.5f, 2f];

    /// <summary>Chance that a load hangs and is answered only by the load timeout, as a network error.</summary>
    public float Hang { get; set; }

    /// <summary>Codes a load that does not fill fails with, drawn evenly (repeat a code to weight it).</summary>
    public int[] Errors { get; set; } = [3];

    /// <summary>Chance that a loaded interstitial or rewarded ad fails when it is asked to show.</summary>
    public float ShowFailure { get; set; }

    public float FillAt(int price) => Fill is { Length: 3 } && price is >= 0 and <= 2 ? Fill[price] : 0f;
}
