using Zafi.SDK;

namespace Zafi;

/// <summary>
/// The entry's calls into the service screens that come with their own work (settings area, quit and rate dialogs)
/// and into the ad scenarios. Each member forwards to its screen or scenario; until that exists it does nothing.
/// </summary>
internal static class UiSeam
{
    public static void ShowSettings(DL_OnZafiSettingClosed _onZafiSettingClosed, DL_OnZafiDone _onZafiFinish) { }

    public static bool ShowRateApp(DL_OnButtonResponce _onButtonResponce) => false;

    public static void ShowAppQuit(DL_OnButtonResponce _onButtonResponce) { }

    public static void CreateScenarioBanner() { }

    public static void CreateScenarioInterstitial() { }

    public static void CreateScenarioReward() { }
}
