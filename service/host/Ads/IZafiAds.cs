/*
 * Lets the game read the account and store settings and drive banners, interstitials and rewarded
 * ads without knowing the component behind them. ZafiAds implements it and publishes itself
 * through its static _this in Init, so callers must allow for null before that.
 */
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
    void BannerSetFon(bool _isShow);
    void BannerFonColor(Color _color);
    bool BannerShow();
    void BannerHide();
    void BannerSetGravity(EGravity _eGravity);
    float BannerGetHeight();
    /// <summary>
    /// ZafiAds takes only values above zero; 0 or a negative period leaves the previous one in
    /// place.
    /// </summary>
    void InterstitialSetPeriodShow(int _periodShow);
    EAdUnitStatus IsInterstitialReady();
    void InterstitialShow(DL_OnInterstitialBeforeShow? _onInterstitialBeforeShow, DL_OnInterstitialClosed? _onInterstitialClosed);
    int RewardGetTimeToShowing();
    EAdUnitStatus RewardIsReady();
    void RewardShow(DL_OnRewardFinished? _onRewardFinished, string _key, string _value);
    void RewardShowIgnore(DL_OnRewardFinished? _onRewardFinished, string _key, string _value);
}
