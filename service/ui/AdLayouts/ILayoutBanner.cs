using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;

namespace Zafi.SDK.UI;

/// <summary>The own banner layout as the banner loader and scenario drive it.</summary>
public interface ILayoutBanner
{
    void SetGravity(EGravity _eGravity);
    void Show(IOnLoaderAdUnit _iOnLoaderAdUnit, IOnClientAdUnit _iOnClientAdUnit, string _urlClick);
    void Hide();
    void Destroy();
}
