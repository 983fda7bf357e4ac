namespace Zafi.SDK.UI;

/// <summary>Receives the button whose press sequence has finished.</summary>
public delegate void OnClick(AButton _aButton);
