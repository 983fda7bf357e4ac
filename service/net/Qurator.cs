using Zafi.SDK.Net;
using Zafi.SDK.UI;

namespace Zafi.SDK.Ads;

/// <summary>
/// Applies the curator's answers: global settings and reward limits from the init answer, rule lists per ad
/// kind from scenario answers (or the built-in rules when an answer can't be read), the plugin's network
/// initialisation once per network, the start-up callback on the first answer, and the hand-over to the scenarios.
/// </summary>
public sealed class Qurator
{
    private static readonly EAdUnitType.E[] s_kindsInOrder = [EAdUnitType.E._BANNER, EAdUnitType.E._INTERSTITIAL, EAdUnitType.E._REWARD];

    private static Qurator? mi_this;

    private DL_OnZafiDone? mDL_onZafiDone;
    private bool m_isInitDone;
    private Dictionary<EAdUnitType.E, List<ARule>> md_scenarioRulesAdType = new();
    private readonly List<AdNetworkInitStatus> ml_adNetworkInitStatus = new();

    private Qurator(DL_OnZafiDone? _onZafiDone) => mDL_onZafiDone = _onZafiDone;

    public static Qurator? _this => mi_this;

    /// <summary>The last non-empty init answer could be read.</summary>
    public static bool _isInitDone => mi_this is { m_isInitDone: true };

    /// <summary>Every external network a rule has named so far, in first-seen order.</summary>
    public IReadOnlyList<AdNetworkInitStatus> _adNetworkInitStatus => ml_adNetworkInitStatus;

    /// <summary>Creates the curator object once, with the start-up callback called on the first answer.</summary>
    public static void Create(DL_OnZafiDone? _onZafiDone) => mi_this ??= new Qurator(_onZafiDone);

    /// <summary>Applies the answer of "/init" or of its reserve ("" when both failed).</summary>
    public static void OnInit(EAdUnitType.E _eAdUnitType, string _json) => mi_this?.ApplyInit(_eAdUnitType, _json ?? "");

    /// <summary>Applies the answer of "/gs".</summary>
    public static void OnScenarioGet(EAdUnitType.E _eAdUnitType, string _json, bool _isDefault) =>
        ParseScenarioNew(_eAdUnitType, _json, _isDefault);

    /// <summary>Turns a scenario answer into rule lists and hands them out; <paramref name="_isDefault"/>: a read failure is not reported.</summary>
    public static void ParseScenarioNew(EAdUnitType.E _eAdUnitType, string _json, bool _isDefault)
    {
        Qurator? q = mi_this;
        if (q is null) return;
        List<TQueue> queues = ParseScenario(_eAdUnitType, _json ?? "", _isDefault);
        q.md_scenarioRulesAdType = new Dictionary<EAdUnitType.E, List<ARule>>();
        foreach (TQueue queue in queues) q.CreateRulesInScenario(queue);
        q.ScenarioUpdate(_eAdUnitType);
    }

    /// <summary>The queues of kinds in use; on a read failure the built-in queues for <paramref name="_eAdUnitType"/>.</summary>
    public static List<TQueue> ParseScenario(EAdUnitType.E _eAdUnitType, string _json, bool _isDefault)
    {
        try
        {
            if (string.IsNullOrEmpty(_json)) throw new ArgumentException("empty answer");
            TQurator_Scenario scenario = JsonUtility.FromJson<TQurator_Scenario>(_json) ?? throw new ArgumentException("no answer");
            var kept = new List<TQueue>();
            foreach (TQueue queue in scenario.Q ?? [])
                if (queue is not null && TQurator_Scenario.IsUsedAdType((EAdUnitType.E)queue.A)) kept.Add(queue);
            return kept;
        }
        catch (Exception e)
        {
            if (!_isDefault)
                NetRequest._this?.CrashWarn("TQurator_Scenario", "ParseScenario : " + MemberName(_eAdUnitType), "402",
                    e.Message + " :: _json.count = " + (_json?.Length ?? 0));
            return BuiltInQueues(_eAdUnitType);
        }
    }

    private static List<TQueue> BuiltInQueues(EAdUnitType.E _eAdUnitType)
    {
        var queues = new List<TQueue>();
        switch (_eAdUnitType)
        {
            case EAdUnitType.E._ERROR:
            case EAdUnitType.E._GAME_LIST:
                break;
            case EAdUnitType.E._ALL:
                foreach (EAdUnitType.E kind in s_kindsInOrder) AddBuiltIn(queues, kind);
                break;
            default:
                AddBuiltIn(queues, _eAdUnitType);
                break;
        }
        return queues;
    }

    private static void AddBuiltIn(List<TQueue> _queues, EAdUnitType.E _kind)
    {
        if (!TQurator_Scenario.IsUsedAdType(_kind)) return;
        string json = dbLocal._this?.GetScenarioRules(_kind) ?? "";
        if (json.Length == 0) return;
        try
        {
            if (JsonUtility.FromJson<TQueue>(json) is { } queue) _queues.Add(queue);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static string MemberName(EAdUnitType.E _eAdUnitType) => EAdUnitType.GetName((int)_eAdUnitType).ToString();

    private void ApplyInit(EAdUnitType.E _eAdUnitType, string _json)
    {
        if (_json.Length > 0)
        {
            TQurator_Init? init;
            try
            {
                init = JsonUtility.FromJson<TQurator_Init>(_json);
            }
            catch (Exception)
            {
                init = null;
            }
            m_isInitDone = init is not null;
            if (init is not null && string.IsNullOrEmpty(init.E))
            {
                ApplyReward(init.R);
                ApplyGlobal(init.G);
            }
        }
        if (dbLocal._this is { } stored)
        {
            LoaderAdUnit.SetUrlDomins(stored._domenUrlImage, stored._domenUrlVideo);
            LayoutAdUnits.SetUrlDomins(stored._domenUrlClick);
        }
        if (dbLocal._this is { } db) ThreadTimer._this?.SetSessionPeriod(db._sessionPeriod);
        ParseScenarioNew(_eAdUnitType, _json, false);
    }

    private static void ApplyReward(TQurator_Reward? _reward)
    {
        if (_reward is null || _reward.I) return;
        dbLocal._this?.SetRewardData(_reward.D, _reward.S, _reward.N);
    }

    private static void ApplyGlobal(TGlobalSetting? _global)
    {
        IdbLocal? db = dbLocal._this;
        if (_global is null || db is null) return;
        db._sessionPeriod = _global.SessionPeriod;
        if (!string.IsNullOrEmpty(_global.RD)) db._domenUrlClick = _global.RD;
        if (!string.IsNullOrEmpty(_global.P)) db._domenUrlImage = _global.P;
        if (!string.IsNullOrEmpty(_global.V)) db._domenUrlVideo = _global.V;
        LayoutAdUnits.Set(_global.Banner_IO_Screen_H, _global.Banner_IO_Screen_W, _global.Banner_Icon_H, _global.Banner_Screen_H, _global.Banner_Screen_W);
        LayoutAdUnits.Set(_global.Inter_Icon_H, _global.Inter_Screen_H, _global.Inter_Screen_W);
    }

    /// <summary>Builds the rules of one queue from the networks in use and remembers networks to initialise.</summary>
    public void CreateRulesInScenario(TQueue _queue)
    {
        if (_queue is null) return;
        var rules = new List<ARule>();
        IZafiAdsGet? ads = ZafiAds._thisGet;
        if (_queue.A != (int)EAdUnitType.E._GAME_TOP && ads is not null)
        {
            foreach (TRules rule in _queue.R ?? [])
            {
                if (rule is null || rule.A < 0 || rule.A > 9 || rule.L == 0) continue;
                var network = (EAdNetworkType.E)rule.A;
                if (network == EAdNetworkType.E._CROSS_PROMOTION)
                {
                    if (!ads._isCrossPromotion) continue;
                    foreach (TBlock block in rule.B ?? [])
                        if (block is not null) rules.Add(new RuleCross(block, rule.U, rule.S));
                }
                else if (IsUsedNetwork(ads, network))
                {
                    rules.Add(new RuleOther(network, rule.U, rule.S, (EAdUnitPrice)rule.P, rule.L, rule.V));
                }
            }
        }
        if (rules.Count == 0) return;

        // Two queues of one kind in an answer: the later one wins; the rest of the answer goes on.
        md_scenarioRulesAdType[EAdUnitType.GetName(_queue.A)] = rules;
        foreach (ARule rule in rules)
        {
            EAdNetworkType.E network = rule.GetAdNetworkType();
            if (!ml_adNetworkInitStatus.Exists(s => s.me_adNetworkType == network))
                ml_adNetworkInitStatus.Add(new AdNetworkInitStatus(network, false));
        }
    }

    private static bool IsUsedNetwork(IZafiAdsGet _ads, EAdNetworkType.E _network) => _network switch
    {
        EAdNetworkType.E._EXCHANGE => _ads._isExchange,
        EAdNetworkType.E._ZAFI_ADVERTISING => _ads._isZafiAdvertising,
        EAdNetworkType.E._ADMOB => _ads._isAdmob,
        EAdNetworkType.E._FACEBOOK => _ads._isFacebook,
        EAdNetworkType.E._UNITY_ADS => _ads._isUnityAds,
        EAdNetworkType.E._HUADS => _ads._isHuAds,
        EAdNetworkType.E._APPLOVIN => _ads._isAppLovin,
        EAdNetworkType.E._IRON_SOURCE => _ads._isIronSource,
        _ => false,
    };

    /// <summary>Initialises new networks, reports the first answer to the start-up, then hands out the rule lists.</summary>
    public void ScenarioUpdate(EAdUnitType.E _eAdUnitType)
    {
        foreach (AdNetworkInitStatus status in ml_adNetworkInitStatus)
        {
            if (status.m_status) continue;
            Guard(() => Center._instance?.AddNetworkInit(status.me_adNetworkType));
            status.m_status = true;
        }

        DL_OnZafiDone? done = mDL_onZafiDone;
        mDL_onZafiDone = null;
        if (done is not null) Guard(() => done());

        var loaders = new List<DL_RunLoadNextAdUnit>();
        foreach (EAdUnitType.E kind in s_kindsInOrder)
        {
            if (_eAdUnitType != kind && _eAdUnitType != EAdUnitType.E._SELECT && _eAdUnitType != EAdUnitType.E._ALL) continue;
            if (!md_scenarioRulesAdType.Remove(kind, out List<ARule>? rules)) continue;
            Scenario? scenario = Scenario.GetScenario(kind);
            if (scenario is null) continue;
            Guard(() => loaders.Add(scenario.SetScenario(rules)));
        }
        foreach (DL_RunLoadNextAdUnit load in loaders) Guard(() => load());
    }

    /// <summary>Applies the answer of the reward event (a <see cref="DL_OnReceive"/> handler).</summary>
    public static void OnRewardData(string _json, object? _object)
    {
        if (string.IsNullOrEmpty(_json))
        {
            NetRequest._this?.CrashError("Qurator", "OnRewardData", "403", "_json.Length = 0");
            return;
        }
        TQurator_Reward reward;
        try
        {
            reward = JsonUtility.FromJson<TQurator_Reward>(_json) ?? throw new ArgumentException("no answer");
        }
        catch (Exception e)
        {
            NetRequest._this?.CrashError("TQurator_Reward", "Parse", "401", e.Message);
            return;
        }
        ApplyReward(reward);
    }

    private static void Guard(Action _action)
    {
        try { _action(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
