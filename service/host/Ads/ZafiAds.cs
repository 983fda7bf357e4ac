/*
 * Gives the game one entry point to banners, interstitials and rewarded ads, and holds the
 * settings that the scenarios read back. Init publishes the component through two static
 * references, one for calls and one for settings. A show or readiness call checks the use flag of
 * its ad kind, then forwards to that kind's scenario, which may not exist yet; in that case the
 * caller still gets a status, a number or its callback. Setters store their value here first, so
 * it holds even when no scenario or layout is there to hear it.
 */
using Zafi.SDK.UI;
using Zafi.SDK;
using Zafi.SDK.Ads;

namespace Zafi;

/// <summary>The ads facade on the service object; carries the service's ad configuration.</summary>
public class ZafiAds : MonoBehaviour, IZafiAds, IZafiAdsGet
{
    private const int ShortPackageName = 5;
    /// <summary>
    /// A fixed answer, not a countdown: a caller that polls until 0 never gets there while rewards
    /// are off.
    /// </summary>
    private const int RewardNotUsedSeconds = 99;

    private static IZafiAds? mi_this;
    private static IZafiAdsGet? mi_thisGet;

    public bool m_isTesting;
    public string m_zafiAdsAccountId = "";
    public string m_zafiAdsToken = "";
    public EContentRating me_contentRating = EContentRating._CHILDREN;
    public EStoreType me_storeType = EStoreType._GOOGLE_PLAY;
    public string m_GooglePlay_PackageName = "";
    public string m_Huawei_AppID = "";
    public string m_Apple_AppID = "";
    public string m_Amazon_PackageName = "";
    public bool m_isCrossPromotion;
    public bool m_isZafiAdvertising;
    public bool m_isExchange;
    public bool m_isAdmob;
    public bool m_isFacebook;
    public bool m_isUnityAds;
    public bool m_isHuAds;
    public bool m_isAppLovin;
    public bool m_isIronSource;
    public bool m_bannerIsUse;
    public bool m_isBackground;
    public Color m_backgroungColor = new(1f, 1f, 1f, 1f);
    public EGravity me_bannerGravity = EGravity.BOTTOM;
    public bool m_interstitialIsUse;
    /// <summary>
    /// Seconds counted from the start of the last successful show, not from its close. With 30, a
    /// show at second 1000 makes requests up to 1029 answer _WAIT_PERIOD, and 1030 is allowed
    /// again.
    /// </summary>
    public int m_interstitialPeriodShow = 30;
    public bool m_rewardIsUse;

    public static IZafiAds? _this => mi_this;
    public static IZafiAdsGet? _thisGet => mi_thisGet;

    /// <summary>Registers this component as the ads facade.</summary>
    public void Init()
    {
        // Until this runs, scenarios that read the settings get null and act as if interstitials
        // and rewards were off.
        mi_this = this;
        mi_thisGet = this;
    }

    public string _zafiAdsAccountId => m_zafiAdsAccountId;
    public string _zafiAdsToken => m_zafiAdsToken;
    public EStoreType _eStoreType => me_storeType;
    public EContentRating _eContentRating => me_contentRating;

    /// <summary>
    /// Only the Google Play and Amazon names are checked for length; the Huawei and Apple ids are
    /// returned as they stand, even when empty.
    /// </summary>
    public string GetPackageName() => me_storeType switch
    {
        EStoreType._GOOGLE_PLAY => LongOrIdentifier(m_GooglePlay_PackageName),
        EStoreType._HUAWEI => m_Huawei_AppID,
        EStoreType._APPLE => m_Apple_AppID,
        EStoreType._AMAZON => LongOrIdentifier(m_Amazon_PackageName),
        _ => Application.identifier,
    };

    /// <summary>Shows or hides the backdrop behind the banner.</summary>
    public void BannerSetFon(bool _isShow)
    {
        // ScenarioInterstitial also calls this when a show ends or fails, passing whether the
        // banner came back, so a value set by the game is overwritten then.
        m_isBackground = _isShow;
        LayoutBannerFon._this?.SetFon(_isShow);
    }

    public void BannerFonColor(Color _color)
    {
        m_backgroungColor = _color;
        LayoutBannerFon._this?.SetColor(_color);
    }

    /// <summary>True when a banner is now showing.</summary>
    public bool BannerShow() => m_bannerIsUse && ScenarioBanner._this is { } banner && banner.Show();

    public void BannerHide()
    {
        if (m_bannerIsUse) ScenarioBanner._this?.Hide();
    }

    public void BannerSetGravity(EGravity _eGravity)
    {
        // Must be stored before the call below: SetGravity takes no argument and reads the
        // position back through _thisGet.
        me_bannerGravity = _eGravity;
        if (m_bannerIsUse) ScenarioBanner._this?.SetGravity();
    }

    public void InterstitialSetPeriodShow(int _periodShow)
    {
        // Zero or a negative period is ignored and the previous one stays; a new one counts from
        // the next show request, even for an ad already shown.
        if (_periodShow > 0) m_interstitialPeriodShow = _periodShow;
    }

    /// <summary>
    /// Reports the loader's status without looking at the period, so _READY here can still be
    /// followed by _WAIT_PERIOD from a show.
    /// </summary>
    public EAdUnitStatus IsInterstitialReady() =>
        m_interstitialIsUse ? ScenarioInterstitial._this?.IsReady() ?? EAdUnitStatus._NULL : EAdUnitStatus._NOT_USED;

    /// <summary>Always answers the closed callback exactly once: at once when interstitials are not used, else on a later frame.</summary>
    public void InterstitialShow(DL_OnInterstitialBeforeShow? _onInterstitialBeforeShow, DL_OnInterstitialClosed? _onInterstitialClosed)
    {
        if (!m_interstitialIsUse)
        {
            // The before-show callback is not called on this path.
            _onInterstitialClosed?.Invoke(EAdUnitStatus._NOT_USED);
            return;
        }
        if (ScenarioInterstitial._this is { } scenario)
        {
            scenario.Show(_onInterstitialBeforeShow, _onInterstitialClosed);
            return;
        }
        // Before the first curator answer there is no scenario yet: nothing is ready.
        MainThreadDispatcher.Enqueue(() => _onInterstitialClosed?.Invoke(EAdUnitStatus._NULL));
    }

    /// <summary>
    /// 0 also comes back while no scenario exists, so it does not mean that an ad is loaded;
    /// RewardIsReady tells that.
    /// </summary>
    public int RewardGetTimeToShowing() =>
        m_rewardIsUse ? ScenarioReward._this?.RewardGetTimeToShowing() ?? 0 : RewardNotUsedSeconds;

    public EAdUnitStatus RewardIsReady() =>
        m_rewardIsUse ? ScenarioReward._this?.IsReady() ?? EAdUnitStatus._NULL : EAdUnitStatus._NOT_USED;

    public void RewardShow(DL_OnRewardFinished? _onRewardFinished, string _key, string _value) =>
        ShowReward(_onRewardFinished, false, _key, _value);

    /// <summary>
    /// Skips only the reward limits; without a ready ad the callback still hears false.
    /// </summary>
    public void RewardShowIgnore(DL_OnRewardFinished? _onRewardFinished, string _key, string _value) =>
        ShowReward(_onRewardFinished, true, _key, _value);

    private void ShowReward(DL_OnRewardFinished? _onRewardFinished, bool _isIgnore, string _key, string _value)
    {
        // Refusals run the callback before this method returns, so callers must be ready for it
        // during their own call.
        if (m_rewardIsUse && ScenarioReward._this is { } scenario) scenario.Show(_onRewardFinished, _isIgnore, _key, _value);
        else _onRewardFinished?.Invoke(false, _key, _value);
    }

    /// <summary>The plugin banner's height as a fraction of the screen height; 0 when banners are not used.</summary>
    public float BannerGetHeight() => m_bannerIsUse ? Center._this?.BannerGetHeight() ?? 0f : 0f;

    // A package name of five characters or fewer is a placeholder; the application's own identifier stands in.
    private static string LongOrIdentifier(string _packageName) =>
        _packageName is { Length: > ShortPackageName } ? _packageName : Application.identifier;

    public bool _isTesting => m_isTesting;
    public bool _isCrossPromotion => m_isCrossPromotion;
    public bool _isExchange => m_isExchange;
    public bool _isZafiAdvertising => m_isZafiAdvertising;
    public bool _isAdmob => m_isAdmob;
    public bool _isFacebook => m_isFacebook;
    public bool _isUnityAds => m_isUnityAds;
    public bool _isHuAds => m_isHuAds;
    public bool _isAppLovin => m_isAppLovin;
    public bool _isIronSource => m_isIronSource;
    public bool _bannerIsUse => m_bannerIsUse;
    public Color _backgroungColor => m_backgroungColor;
    public EGravity _eBannerGravity => me_bannerGravity;
    public bool _interstitialIsUse => m_interstitialIsUse;
    public int _interstitialPeriodShow => m_interstitialPeriodShow;
    public bool _rewardIsUse => m_rewardIsUse;
}
