namespace Zafi.SDK;

/// <summary>Receives the start result of the service.</summary>
public delegate void DL_OnZafiResult(EZafiResult _eZafiResult);
