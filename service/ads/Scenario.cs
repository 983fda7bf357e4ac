using Zafi.SDK.Ads.AdUnits;
using Zafi.SDK.Net;
using Zafi.SDK.Platforms;

namespace Zafi.SDK.Ads;

/// <summary>
/// Base of the per-kind scenarios: walks the curator's rules head first, loads the head rule's ad unit through the
/// loader, counts shows and final failures against the head rule, and asks for new rules (or falls back to the
/// built-in ones) when the list runs empty.
/// </summary>
public abstract class Scenario
{
    /// <summary>The price passed for a show; it never equals a price level.</summary>
    public const int PriceShow = 99;

    private static Scenario? s_banner;
    private static Scenario? s_interstitial;
    private static Scenario? s_reward;

    public readonly Action AC_RunLoadNextAdUnit;
    protected long m_timeLastScenarioGet;
    protected long m_timeLastScenarioGetLocal;
    protected Coroutine? m_threadScenarioLoadNext;
    protected EAdUnitType.E me_adUnitType = EAdUnitType.E._ERROR;
    protected List<ARule>? ml_listRules;
    protected readonly Dictionary<EAdNetworkType.E, IExampleAdUnit> md_adUnitExample = new();
    protected readonly AdUnitLoader mc_adUnitLoader = new();
    protected bool m_isSend = true;

    protected Scenario()
    {
        m_timeLastScenarioGet = GetUnixTimeStampSeconds() + BuildConfig._TIMER_TO_NEXT_LOAD_SCENARIO_LOCAL;
        AC_RunLoadNextAdUnit = RunLoadNextAdUnit;
    }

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

    /// <summary>The rules left, head first; null before the first rules came.</summary>
    public IReadOnlyList<ARule>? _rules => ml_listRules;

    /// <summary>The loader that steps the head rule through its price levels (read by the ad inspector).</summary>
    public AdUnitLoader _adUnitLoader => mc_adUnitLoader;

    /// <summary>The ad unit kept for a network, or null when none was made yet (read by the ad inspector).</summary>
    public IExampleAdUnit? GetAdUnit(EAdNetworkType.E _eAdNetworkType) => md_adUnitExample.GetValueOrDefault(_eAdNetworkType);

    /// <summary>Installs new rules; the returned callback starts loading once every kind of an answer has its rules.</summary>
    public virtual DL_RunLoadNextAdUnit SetScenario(List<ARule> _rules)
    {
        ml_listRules ??= new List<ARule>();
        ml_listRules.Clear();
        mc_adUnitLoader.Clear();
        AdUnitsData? data = Platform.GetAdUnitsData();
        foreach (ARule rule in _rules ?? [])
        {
            if (rule is null) continue;
            ml_listRules.Add(rule);
            EAdNetworkType.E network = rule.GetAdNetworkType();
            if (md_adUnitExample.ContainsKey(network)) continue;
            IExampleAdUnit? adUnit = CreateTemplateAdUnit(network, UnitIds(data, network));
            if (adUnit is not null) md_adUnitExample[network] = adUnit;
        }
        return RunLoadNextAdUnit;
    }

    /// <summary>Makes this kind's ad unit for a network, with the network's low, medium and high unit ids.</summary>
    protected abstract IExampleAdUnit? CreateTemplateAdUnit(EAdNetworkType.E _eAdNetworkType, string[]? _adUnits);

    internal string[]? UnitIds(AdUnitsData? _data, EAdNetworkType.E _network)
    {
        IAdUnitsData? record = _network switch
        {
            EAdNetworkType.E._ADMOB => _data?.m_admobAds,
            EAdNetworkType.E._FACEBOOK => _data?.m_facebookAds,
            EAdNetworkType.E._UNITY_ADS => _data?.m_unityAds,
            EAdNetworkType.E._HUADS => _data?.GetHuAds(),
            EAdNetworkType.E._APPLOVIN => _data?.m_appLovinAds,
            EAdNetworkType.E._IRON_SOURCE => _data?.m_ironSource,
            _ => null,
        };
        if (record is not null) return record.GetUnitType(me_adUnitType);
        return IsExternal(_network) ? new[] { "", "", "" } : null;
    }

    internal static bool IsExternal(EAdNetworkType.E _network) => (int)_network >= (int)EAdNetworkType.E._ADMOB;

    /// <summary>Loads the next usable rule from its high price level, or asks for new rules when none is left.</summary>
    public void RunLoadNextAdUnit()
    {
        if (ml_listRules is null) return;
        ARule? rule = GetRuleNext();
        if (rule is null)
        {
            GetNewScenario();
            return;
        }
        mc_adUnitLoader.RunLoader((int)rule.GetAdUnitPrice(), rule.GetRuleId(), rule.GetShowTime(), rule.GetRuleCrossData());
    }

    /// <summary>
    /// A scenario that got no rules from the first answer (the curator down or answering garbage) starts from the
    /// built-in rules, as one whose list ran empty does, instead of staying idle for the whole run.
    /// </summary>
    public void StartIfIdle()
    {
        if (ml_listRules is not null) return;
        ml_listRules = new List<ARule>();
        GetNewScenario();
    }

    // Used-up rules and rules without an ad unit are dropped as they reach the head.
    private ARule? GetRuleNext()
    {
        while (ml_listRules is { Count: > 0 })
        {
            ARule head = ml_listRules[0];
            if (head.IsHaveSomethingToShow() && md_adUnitExample.TryGetValue(head.GetAdNetworkType(), out IExampleAdUnit? adUnit))
            {
                mc_adUnitLoader.SetAdUnit(adUnit);
                return head;
            }
            ml_listRules.RemoveAt(0);
        }
        return null;
    }

    /// <summary>Counts one show (<see cref="PriceShow"/>) or one final failure at a price level against the head rule.</summary>
    public void OnShowing(int _adUnitPrice)
    {
        try
        {
            if (ml_listRules is not { Count: > 0 }) return;
            ARule head = ml_listRules[0];
            int limit = head.GetCountShowingLimit();
            if (limit >= 0)
            {
                head.SetCountShowingValue(head.GetCountShowingValue() + 1);
                if (limit == 0 || head.GetCountShowingValue() >= limit) RemovedRules();
            }
            else if (head.GetAdNetworkType() == EAdNetworkType.E._CROSS_PROMOTION || _adUnitPrice == (int)head.GetAdUnitPrice())
            {
                RemovedRules();
            }
        }
        catch (Exception e)
        {
            NetRequest._this?.CrashError("Scenario", "OnShowing: " + MemberName(), "401", e.Message);
        }
    }

    /// <summary>Asks the current ad unit to show; a run of failed attempts sends one show-error event.</summary>
    public EAdUnitStatus ShowFirstAvailableAdUnit()
    {
        EAdUnitStatus status = mc_adUnitLoader.ShowAdUnitReady();
        if (status == EAdUnitStatus._READY) m_isSend = true;
        else if (status == EAdUnitStatus._FAILED && m_isSend)
        {
            m_isSend = false;
            NetRequest._this?.SendEventShowingError(EAdNetworkType.E._CROSS_PROMOTION, 0, "not333", me_adUnitType, "_ShowFirstAvailableAdUnit");
        }
        return status;
    }

    public void RemovedRules()
    {
        if (ml_listRules is { Count: > 0 }) ml_listRules.RemoveAt(0);
    }

    /// <summary>
    /// Asks the curator for new rules at most once per second (not in a new scenario's first 34 seconds), else falls back
    /// to the built-in rules at most once per second, else waits until one of them is allowed again.
    /// </summary>
    protected void GetNewScenario()
    {
        Debug.LogError("--->> GetNewScenario: " + MemberName() + " LOAD NEW 1");
        if (m_threadScenarioLoadNext is not null) return;
        long now = GetUnixTimeStampSeconds();
        if (now - m_timeLastScenarioGet >= 1)
        {
            m_timeLastScenarioGet = now;
            AskCurator();
        }
        else if (now - m_timeLastScenarioGetLocal >= 1)
        {
            m_timeLastScenarioGetLocal = now;
            Qurator.ParseScenarioNew(me_adUnitType, "", true);
        }
        else
        {
            long wait = Math.Min(m_timeLastScenarioGet + BuildConfig._TIMER_TO_NEXT_LOAD_SCENARIO,
                m_timeLastScenarioGetLocal + BuildConfig._TIMER_TO_NEXT_LOAD_SCENARIO_LOCAL) - now + 1;
            MonoBehaviour? host = ZafiCenter._this?._hostComponent;
            if (host is not null && host) m_threadScenarioLoadNext = host.StartCoroutine(IEWaitingLoadNextScenario(wait));
        }
    }

    private void AskCurator()
    {
        EAdUnitType.E kind = me_adUnitType;
        if (Qurator._isInitDone)
            NetRequest._this?.QuratorScenarioGet((answer, _) => Qurator.ParseScenarioNew(kind, answer ?? "", false), kind, true);
        else
            NetRequest._this?.QuratorInit((answer, _) => Qurator.OnInit(kind, answer ?? ""), kind, "", true);
    }

    /// <summary>True while the waiting sequence before the next attempt to get rules runs.</summary>
    public bool _isWaitingForRules => m_threadScenarioLoadNext is not null;

    protected virtual IEnumerator IEWaitingLoadNextScenario(long _secondWating)
    {
        float remaining = _secondWating;
        while (remaining > 0f)
        {
            yield return null;
            remaining -= Time.deltaTime;
        }
        m_threadScenarioLoadNext = null;
        GetNewScenario();
    }

    protected string MemberName() => me_adUnitType.ToString();
}
