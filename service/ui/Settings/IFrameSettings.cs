namespace Zafi.SDK.UI;

/// <summary>The settings frame as its language chooser reports back.</summary>
public interface IFrameSettings
{
    void OnHideFrameLanguage();
}
