namespace Zafi.SDK;

/// <summary>Told once per interstitial request how it ended.</summary>
public delegate void DL_OnInterstitialClosed(EAdUnitStatus _status);
