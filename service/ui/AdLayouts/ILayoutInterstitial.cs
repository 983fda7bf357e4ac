using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;

namespace Zafi.SDK.UI;

/// <summary>A full-screen own-creative layout as its loader drives it.</summary>
public interface ILayoutInterstitial
{
    void Show(IOnLoaderAdUnit _iOnLoaderAdUnit, IOnClientAdUnit _iOnClientAdUnit, string _urlClick, int _timeShow);
    void Hide();
    void Destroy();
}
