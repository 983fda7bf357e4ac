namespace Zafi.SDK.Net;

/// <summary>Downloads of creative images and clips.</summary>
public interface INetRequestLoadSprite
{
    void LoadTexture(string _url, Dl_OnLoadTexture _onLoadTexture);
    void LoadVideoClip(string _url, Dl_OnLoadVideoClip _onLoadVideoClip);
    void LoadSprite(string _url, float _pixelsPerUnit, Dl_OnLoadSprite _onLoadSprite);
    void LoadSprite(string _url, float _pixelsPerUnit, Vector2 _pivot, Dl_OnLoadSprite _onLoadSprite);
}
