using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

/// <summary>A service view that writes down what the layout host and its buttons ask of it.</summary>
public sealed class RecordingView : AView
{
    public List<string> Calls { get; } = new();

    public override void OnClick(AButton _aButton) => Calls.Add("OnClick " + _aButton.name);
    public override void SetLanguage(int _languageID) => Calls.Add("SetLanguage " + _languageID);
    public override void SetOrientationPortrait() => Calls.Add("Portrait");
    public override void SetOrientationLandscape() => Calls.Add("Landscape");
}
