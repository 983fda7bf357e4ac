namespace Zafi.SDK.Net;

/// <summary>Receives a server answer ("" on any failure) and the extra object the request carried.</summary>
public delegate void DL_OnReceive(string _onReceive, object? _object);
