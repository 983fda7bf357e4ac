namespace Zafi.SDK;

/// <summary>Called when the settings area closes.</summary>
public delegate void DL_OnZafiSettingClosed(bool _isStatus);
