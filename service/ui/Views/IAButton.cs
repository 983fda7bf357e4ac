namespace Zafi.SDK.UI;

/// <summary>A service button: a press plays its sequence, then calls the view back.</summary>
public interface IAButton
{
    void Click(OnClick _onClick);
}
