namespace Zafi.SDK.Ads;

/// <summary>The creative a loader holds, as the ad layouts read it.</summary>
public interface IOnLoaderAdUnit
{
    string GetTitle();
    string GetDescription();
    Texture2D? GetIcon();
    Texture2D? GetScreen();
    Texture2D? GetScreenOnly();
    VideoClip? GetVideoClip();
}
