namespace Zafi.SDK;

/// <summary>The service hub as the rest of the service calls it.</summary>
public interface ICenter
{
    void ChangeOrientation(int _screenOrientation);
    float BannerGetHeight();
    void AppQuit();
}
