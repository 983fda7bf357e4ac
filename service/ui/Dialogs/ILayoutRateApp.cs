namespace Zafi.SDK.UI;

/// <summary>The rate dialog as the service entry uses it.</summary>
public interface ILayoutRateApp
{
    /// <summary>Opens the dialog; false, and nothing changed, while it is open.</summary>
    bool Show(DL_OnButtonResponce _onButtonResponce);

    /// <summary>Closes the dialog with an answer: the timer resumes, the caller hears it once and the server is told.</summary>
    void Hide(EButtonResponse _eButtonResponse);
}
