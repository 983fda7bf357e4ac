namespace Zafi.SDK;

/// <summary>Receives the answer of a camera permission request.</summary>
public delegate void DL_OnCheckPermissionCamera(EButtonResponse _eButtonResponse);
