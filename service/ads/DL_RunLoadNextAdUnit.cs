namespace Zafi.SDK.Ads;

/// <summary>Starts a scenario's loading once every kind of an answer has its rules.</summary>
public delegate void DL_RunLoadNextAdUnit();
