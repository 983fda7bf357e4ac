namespace Zafi.SDK;

/// <summary>Told true just before an interstitial shows, and false when the game may go on.</summary>
public delegate void DL_OnInterstitialBeforeShow(bool _isBeforeShowing);
