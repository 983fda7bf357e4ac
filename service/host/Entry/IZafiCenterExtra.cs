/*
 * Groups the calls for store pages, rating, sharing and the camera permission; ZafiCenter
 * implements it on the same component as IZafiCenter, so a cast from ZafiCenter._this reaches it.
 */
using Zafi.SDK;

namespace Zafi;

/// <summary>The service entry's links, dialogs and sharing.</summary>
public interface IZafiCenterExtra
{
    string _urlYourSite { get; }
    bool RateApp(DL_OnButtonResponce _onButtonResponce);
    void RateAppGotoMarket();
    void OpenSite();
    void MoreGames();
    void SharedLink(string _title, string _link);
    void SharedImage(string _titleOrUrl, string _imageName, string _imageType);
    void CheckPermissionCamera(DL_OnButtonResponce _onButtonResponce);
    void AppQuitTry(DL_OnButtonResponce _onButtonResponce);
}
