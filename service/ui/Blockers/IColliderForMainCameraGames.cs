namespace Zafi.SDK.UI;

/// <summary>The touch blockers that keep the game's own touch queries off the banner and the service screens.</summary>
public interface IColliderForMainCameraGames
{
    void SetBanner(bool _status);
    void SetFullScreen(bool _status);
    void SetOrientationPortrait(Vector2 _size);
    void SetOrientationLandscape(Vector2 _size);
    void SetGravity(EGravity _eGravity);
}
