namespace Zafi.SDK.UI;

/// <summary>The quit dialog as the service entry uses it.</summary>
public interface ILayoutAppQuit
{
    void Show(DL_OnButtonResponce _onButtonResponce);
    void Hide();
}
