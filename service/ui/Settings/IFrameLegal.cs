namespace Zafi.SDK.UI;

/// <summary>The legal frame as its details frame reports back.</summary>
public interface IFrameLegal
{
    void OnHideFrameDetails();
}
