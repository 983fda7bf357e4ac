namespace Zafi.SDK;

/// <summary>Called when a service step is done.</summary>
public delegate void DL_OnZafiDone();
