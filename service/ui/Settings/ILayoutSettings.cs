namespace Zafi.SDK.UI;

/// <summary>The settings area as the service entry opens it.</summary>
public interface ILayoutSettings
{
    void Show(DL_OnZafiSettingClosed _onZafiSettingClosed, DL_OnZafiDone _onZafiFinish);
    void SetTitleTexts(string _title1, string _title2);
}
