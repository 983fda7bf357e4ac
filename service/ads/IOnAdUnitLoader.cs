namespace Zafi.SDK.Ads;

/// <summary>An ad unit's answers to the loader that drives it through the price levels.</summary>
public interface IOnAdUnitLoader
{
    void SetLoadReady();

    /// <summary>True when the loader has asked for the next lower price level.</summary>
    bool SetLoadFailed();
}
