/*
 * Hands the configuration fields of ZafiAds to the service without setters. ZafiCenter reads the
 * in-use flags to choose scenarios, and Center turns the same flags into the list for the first
 * curator request.
 */
using Zafi.SDK;

namespace Zafi;

/// <summary>The service's read side of the ad configuration.</summary>
public interface IZafiAdsGet
{
    bool _isTesting { get; }
    bool _isCrossPromotion { get; }
    bool _isExchange { get; }
    bool _isZafiAdvertising { get; }
    bool _isAdmob { get; }
    bool _isFacebook { get; }
    bool _isUnityAds { get; }
    bool _isHuAds { get; }
    bool _isAppLovin { get; }
    bool _isIronSource { get; }
    bool _bannerIsUse { get; }
    Color _backgroungColor { get; }
    EGravity _eBannerGravity { get; }
    bool _interstitialIsUse { get; }
    int _interstitialPeriodShow { get; }
    bool _rewardIsUse { get; }
}
