using Zafi.SDK;
using Zafi.SDK.UI;

namespace Zafi;

/// <summary>
/// The entry's calls into the service screens that come with their own work (quit and rate dialogs).
/// Until a screen exists, its call answers as that screen closed at once would, so the
/// game never waits for a screen that cannot open.
/// </summary>
internal static class UiSeam
{
    /// <summary>Opens the rate dialog; false while it is open, or when it cannot be built.</summary>
    public static bool ShowRateApp(DL_OnButtonResponce _onButtonResponce)
    {
        LayoutRateApp.Create();
        return LayoutRateApp._this?.Show(_onButtonResponce) ?? false;
    }

    /// <summary>Opens the quit dialog; without one (no screen layer) the answer is "later", on the next frame.</summary>
    public static void ShowAppQuit(DL_OnButtonResponce _onButtonResponce)
    {
        LayoutAppQuit.Create();
        if (LayoutAppQuit._this is { } dialog)
        {
            dialog.Show(_onButtonResponce);
            return;
        }
        Debug.Log("ZafiCenter: AppQuitTry: no quit dialog, answering later");
        MainThreadDispatcher.Enqueue(() => _onButtonResponce?.Invoke(EButtonResponse._LAITER));
    }
}
