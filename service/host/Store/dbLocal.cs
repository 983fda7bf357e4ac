namespace Zafi.SDK.Ads;

/// <summary>
/// The service's preferences. Holds no state of its own: every property reads or writes the preferences store,
/// which is seeded once per installation with the built-in fallback rules.
/// </summary>
public sealed class dbLocal : IdbLocal
{
    private const string mk_version = "zafi_dbLocal_6.1.1";
    private const string mk_isFirstStart = "mk_isFirstStart";
    private const string mk_clientID = "mk_clientID";
    private const string mk_sessionPeriod = "mk_sessionPeriod";
    private const string mk_videoVolume = "mk_videoVolume";
    private const string mk_domenUrlClick = "mk_domenUrlClick";
    private const string mk_domenUrlImage = "mk_domenUrlImage";
    private const string mk_domenUrlVideo = "mk_domenUrlVideo";
    private const string mk_scenarioRules = "mk_scenarioRules_";
    private const string mk_rewardCountPerDayMax = "mk_rewardCountPerDayMax";
    private const string mk_rewardCountShowing24 = "mk_rewardCountShowing24";
    private const string mk_rewardNextShowAvailable = "mk_rewardNextShowAvailable";

    private const int SessionPeriodMin = 10;

    public const string RulesBanner = "{\"A\":0,\"R\":[{\"U\":0,\"A\":3,\"L\":-1,\"V\":0,\"S\":30,\"P\":2}]}";
    public const string RulesInterstitial = "{\"A\":1,\"R\":[{\"U\":0,\"A\":3,\"L\":-1,\"V\":0,\"S\":3,\"P\":2}]}";
    public const string RulesReward = "{\"A\":2,\"R\":[{\"U\":0,\"A\":3,\"L\":-1,\"V\":0,\"S\":30,\"P\":2}]}";

    private static IdbLocal? mi_this;

    public static IdbLocal? _this => mi_this;

    private bool m_seeding;

    private dbLocal()
    {
        if (PlayerPrefs.HasKey(mk_version)) return;
        // The first run's defaults go to disk in one write off the main thread, not one flush each in the service's
        // start frame; a process killed before it lands seeds them again at its next start.
        m_seeding = true;
        PlayerPrefs.SetInt(mk_version, 0);
        _sessionPeriod = 13;
        _videoVolume = 21;
        SetScenarioRules(EAdUnitType.E._BANNER, RulesBanner);
        SetScenarioRules(EAdUnitType.E._INTERSTITIAL, RulesInterstitial);
        SetScenarioRules(EAdUnitType.E._REWARD, RulesReward);
        SetRewardData(-1, 55, 0);
        m_seeding = false;
        PlayerPrefs.SaveInBackground();
    }

    /// <summary>Creates the store once; later calls do nothing.</summary>
    public static void Create() => mi_this ??= new dbLocal();

    /// <summary>True until the install event has been delivered; any write ends the first run for good.</summary>
    public bool _firstStart
    {
        get => !PlayerPrefs.HasKey(mk_isFirstStart);
        set => PlayerPrefs.SetInt(mk_isFirstStart, 0);
    }

    public string _clientID
    {
        get => PlayerPrefs.GetString(mk_clientID, "");
        set => PlayerPrefs.SetString(mk_clientID, value ?? "");
    }

    public int _sessionPeriod
    {
        get => PlayerPrefs.GetInt(mk_sessionPeriod, SessionPeriodMin);
        set => SetAndSave(mk_sessionPeriod, value > SessionPeriodMin ? value : SessionPeriodMin);
    }

    public int _videoVolume
    {
        get => PlayerPrefs.GetInt(mk_videoVolume, 21);
        set => SetAndSave(mk_videoVolume, value);
    }

    public string _domenUrlClick
    {
        get => PlayerPrefs.GetString(mk_domenUrlClick, "");
        set => SetAndSave(mk_domenUrlClick, value);
    }

    public string _domenUrlImage
    {
        get => PlayerPrefs.GetString(mk_domenUrlImage, "");
        set => SetAndSave(mk_domenUrlImage, value);
    }

    public string _domenUrlVideo
    {
        get => PlayerPrefs.GetString(mk_domenUrlVideo, "");
        set => SetAndSave(mk_domenUrlVideo, value);
    }

    public string GetScenarioRules(EAdUnitType.E _eAdUnitType) =>
        PlayerPrefs.GetString(mk_scenarioRules + EAdUnitType.GetString(_eAdUnitType), "");

    /// <summary>Writes built-in rules for a kind; an empty text is not stored.</summary>
    public void SetScenarioRules(EAdUnitType.E _eAdUnitType, string _rules)
    {
        if (string.IsNullOrEmpty(_rules)) return;
        SetAndSave(mk_scenarioRules + EAdUnitType.GetString(_eAdUnitType), _rules);
    }

    public void SetRewardData(int _countPerDayMax, int _rewardCountShowing24, int _rewardNextShowAvailable)
    {
        PlayerPrefs.SetInt(mk_rewardCountPerDayMax, _countPerDayMax);
        PlayerPrefs.SetInt(mk_rewardCountShowing24, _rewardCountShowing24);
        PlayerPrefs.SetInt(mk_rewardNextShowAvailable, _rewardNextShowAvailable);
        Persist();
    }

    /// <summary>
    /// No daily limit, or shows left today while the curator's next-show time has not passed yet
    /// (<see cref="_isRewardTimeOk"/> zero or more); once that time has passed, no reward is offered until new data comes.
    /// </summary>
    public bool _isRewardAvailable
    {
        get
        {
            int max = PlayerPrefs.GetInt(mk_rewardCountPerDayMax, -1);
            if (max < 0) return true;
            return PlayerPrefs.GetInt(mk_rewardCountShowing24, 0) < max && _isRewardTimeOk >= 0;
        }
    }

    /// <summary>Seconds from now to the curator's next-show time; negative once it has passed.</summary>
    public int _isRewardTimeOk => PlayerPrefs.GetInt(mk_rewardNextShowAvailable, 0) - Scenario.GetUnixTimeStampSeconds();

    private void SetAndSave(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        Persist();
    }

    private void SetAndSave(string key, string value)
    {
        PlayerPrefs.SetString(key, value ?? "");
        Persist();
    }

    private void Persist()
    {
        if (!m_seeding) PlayerPrefs.Save();
    }
}
