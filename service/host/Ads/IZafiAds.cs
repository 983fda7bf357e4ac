using Zafi.SDK;

namespace Zafi;

/// <summary>The game's side of the ads facade.</summary>
public interface IZafiAds
{
    string _zafiAdsAccountId { get; }
    string _zafiAdsToken { get; }
    EStoreType _eStoreType { get; }
    EContentRating _eContentRating { get; }
    string GetPackageName();
    float BannerGetHeight();
}
