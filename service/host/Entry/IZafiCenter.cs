/*
 * Gives the game its switches, language, device data, event and quit calls; ZafiCenter implements
 * it, and ZafiCenter._this is null until Init has run.
 */
using Zafi.SDK;

namespace Zafi;

/// <summary>The service entry as the game calls it.</summary>
public interface IZafiCenter
{
    MonoBehaviour _hostComponent { get; }
    bool GetMusic();
    bool GetSound();
    int GetLanguage();
    void LoadScenaSetting(DL_OnZafiSettingClosed _onZafiSettingClosed, DL_OnZafiDone _onZafiFinish);
    void GetData(DL_OnGetData _onGetData);
    void ChangeOrientation(int _screenOrientation);
    void AddEvents(string _name, string _subName, string _extra, float _value);
    void AppQuit();
}
