namespace Zafi.SDK;

/// <summary>Receives a dialog's answer.</summary>
public delegate void DL_OnButtonResponce(EButtonResponse _eButtonResponse);
