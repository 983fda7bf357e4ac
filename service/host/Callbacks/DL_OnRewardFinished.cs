namespace Zafi.SDK;

/// <summary>Told whether a rewarded ad was watched to the end, with the key and value the game passed in.</summary>
public delegate void DL_OnRewardFinished(bool _isFinish, string _key, string _value);
