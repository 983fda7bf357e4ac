/*
 * Numbers the ad networks and gives each defined network a lower-case text.
 * NetBase.SendEventDefault sends 0 to 9 unchanged and turns other values into -99, so a member
 * numbered 10 would be reported as -99 unless that range grows too.
 */
namespace Zafi.SDK;

/// <summary>Ad networks: 0 to 2 are the studio's own, 3 to 8 are reached through the plugin.</summary>
public static class EAdNetworkType
{
    public enum E
    {
        _CROSS_PROMOTION = 0,
        _EXCHANGE = 1,
        _ZAFI_ADVERTISING = 2,
        _ADMOB = 3,
        _FACEBOOK = 4,
        _UNITY_ADS = 5,
        _HUADS = 6,
        _APPLOVIN = 7,
        _IRON_SOURCE = 8,
        _GAME_OFFERS = 9,
        _ERROR = -99,
    }

    /// <summary>
    /// Undefined numbers, like _ERROR, give "error" instead of throwing.
    /// </summary>
    public static string GetString(E _eAdNetworkType) => _eAdNetworkType switch
    {
        E._CROSS_PROMOTION => "zaficrosspromotion",
        E._EXCHANGE => "zafiexchange",
        E._ZAFI_ADVERTISING => "zafiadvertising",
        E._ADMOB => "admob",
        E._FACEBOOK => "facebook",
        E._UNITY_ADS => "unityads",
        E._HUADS => "huads",
        E._APPLOVIN => "applovin",
        E._IRON_SOURCE => "ironsource",
        E._GAME_OFFERS => "gameoffers",
        _ => "error",
    };
}
