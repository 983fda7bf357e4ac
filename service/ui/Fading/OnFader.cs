namespace Zafi.SDK.UI;

/// <summary>Called when a fade step is reached.</summary>
public delegate void OnFader();
