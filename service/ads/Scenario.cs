namespace Zafi.SDK.Ads;

/// <summary>
/// Base of the per-kind scenarios that walk the curator's rules. Here: the time helpers every stored or
/// compared time of the service uses, the rule hand-over and the lookup of the scenario of a kind.
/// </summary>
public abstract class Scenario
{
    private static Scenario? s_banner;
    private static Scenario? s_interstitial;
    private static Scenario? s_reward;

    protected EAdUnitType.E me_adUnitType = EAdUnitType.E._ERROR;

    /// <summary>Whole UTC seconds since 1970-01-01, truncated.</summary>
    public static int GetUnixTimeStampSeconds() => (int)(GetUnixTimeStampMiliSeconds() / 1000);

    /// <summary>UTC milliseconds since 1970-01-01, truncated.</summary>
    public static long GetUnixTimeStampMiliSeconds() => (Clock.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The scenario of a kind in use, or null when that kind has none.</summary>
    public static Scenario? GetScenario(EAdUnitType.E _eAdUnitType) => _eAdUnitType switch
    {
        EAdUnitType.E._BANNER => s_banner,
        EAdUnitType.E._INTERSTITIAL => s_interstitial,
        EAdUnitType.E._REWARD => s_reward,
        _ => null,
    };

    /// <summary>Makes this the scenario of its kind; a subclass calls it once it has set its kind.</summary>
    protected void RegisterScenario()
    {
        switch (me_adUnitType)
        {
            case EAdUnitType.E._BANNER: s_banner = this; break;
            case EAdUnitType.E._INTERSTITIAL: s_interstitial = this; break;
            case EAdUnitType.E._REWARD: s_reward = this; break;
        }
    }

    public EAdUnitType.E _eAdUnitType => me_adUnitType;

    /// <summary>Installs new rules; the returned callback starts loading once every kind has its rules.</summary>
    public abstract DL_RunLoadNextAdUnit SetScenario(List<ARule> _rules);
}
