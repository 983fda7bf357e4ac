/*
 * Brings the ad service up in two stages and then passes game calls on to it. Create clones a
 * template object and Init builds the singletons, ending with a client id request to the plugin.
 * The plugin's answer reaches Center, which completes DevInfo and sends the curator's init
 * request; OnQuratorInitFirst, handed to Qurator during Init, finishes the start and reports
 * _INSTA. The start result therefore arrives some time after Create has returned. Most later calls
 * go through static singletons with null checks, so a missing one yields a default or no action.
 */
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Net;
using Zafi.SDK.Platforms;
using Zafi.SDK.UI;

namespace Zafi;

/// <summary>
/// The service entry on the service object: starts every service singleton in a fixed order, hands the start
/// result to the caller and carries the thin operations the game and the service screens call.
/// </summary>
public class ZafiCenter : MonoBehaviour, IZafiCenter, IZafiCenterExtra
{
    public const string TemplatePath = "Zafi/ZafiCenter";

    private static IZafiCenter? mi_this;

    private bool m_isEventsActive;
    public string m_eventsUID = "";
    public string m_developerName = "";
    public string m_urlYourSite = "";
    public string m_urlHuaweiAppGallery = Platform.DefaultHuaweiHost;
    public string m_urlAmazon = Platform.DefaultAmazonHost;
    /// <summary>
    /// Both key texts are part of the stored data: changing one makes the player's saved choice
    /// unreadable and the switch falls back to on.
    /// </summary>
    private readonly string mk_music = "mk_musicZafiSetting";
    private readonly string mk_sound = "mk_soundZafiSetting";
    /// <summary>
    /// Held from Init until OnQuratorInitFirst delivers the result.
    /// </summary>
    private DL_OnZafiResult? mDL_onZafiResult;
    private MonoBehaviour? m_hostComponent;

    public static IZafiCenter? _this => mi_this;

    /// <summary>Starts the service, or answers <see cref="EZafiResult._ALREADY_INSTALLED"/> at once when it runs.</summary>
    public static void Create(DL_OnZafiResult _onZafiResult)
    {
        // Init sets mi_this before the start is complete, so a second call made while the first
        // still waits for the server also gets _ALREADY_INSTALLED.
        if (mi_this is not null)
        {
            _onZafiResult?.Invoke(EZafiResult._ALREADY_INSTALLED);
            return;
        }
        GameObject? template = Resources.Load<GameObject>(TemplatePath);
        if (template is null)
        {
            Debug.LogError("ERROR.. 001");
            return;
        }
        GameObject service = Instantiate(template, new Vector3(0f, 10f, 0f), 0f);
        ZafiCenter? center = service.GetComponent<ZafiCenter>();
        if (center is null)
        {
            // Removes the useless clone; mi_this is still null here, so a later Create can try
            // again.
            Destroy(service);
            Debug.LogError("ERROR.. 001");
            return;
        }
        center.Init(_onZafiResult);
    }

    /// <summary>Starts the service's singletons in their fixed order, then asks the plugin for the client id.</summary>
    public void Init(DL_OnZafiResult? _onZafiResult)
    {
        DontDestroyOnLoad(gameObject);
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        mi_this = this;
        mDL_onZafiResult = _onZafiResult;
        m_hostComponent = this;
        dbLocal.Create();
        // Only registers the callback here; the request that leads to it goes out after the client
        // id has arrived.
        Qurator.Create(OnQuratorInitFirst);
        ZafiAds? ads = GetComponent<ZafiAds>();
        ads?.Init();
        // Must precede any network initialisation: Center.AddNetworkInit reads the application ids
        // back through Platform.GetAdUnitsData.
        Platform.SetAdUnitsData(gameObject);
        ThreadTimer.Create();
        NetRequest.Create(this, "?id=" + (ads?._zafiAdsAccountId ?? "") + "&token=" + (ads?._zafiAdsToken ?? ""));
        DevInfo.Create(ads?.GetPackageName() ?? Application.identifier, ads?._eStoreType ?? EStoreType._GOOGLE_PLAY);
        // The Center constructor reads the testing flag and content rating from ZafiAds, so the
        // ads component is initialised earlier.
        Center.Create();
        GetComponentInChildren<Layouts>(true)?.Init();
        // Comes last because the answer is written to DevInfo and sent through NetRequest with
        // null-conditional calls; if either were missing, that step would be skipped silently.
        Center._instance?.GetClientID();
    }

    /// <summary>Runs once, when the curator object has applied its first answer.</summary>
    private void OnQuratorInitFirst()
    {
        Application.targetFrameRate = 60;
        IZafiAdsGet? ads = ZafiAds._thisGet;
        if (ads?._bannerIsUse == true) ScenarioBanner.Create();
        if (ads?._interstitialIsUse == true) ScenarioInterstitial.Create();
        if (ads?._rewardIsUse == true) ScenarioReward.Create();
        // The first answer's rules are handed out right after this; a kind it left without rules starts on the next frame.
        MainThreadDispatcher.Enqueue(StartIdleScenarios);
        ThreadTimer._this?.Init();
        // With an empty id nothing is requested, so m_isEventsActive stays false and AddEvents
        // drops its events.
        if (!string.IsNullOrEmpty(m_eventsUID)) NetRequest._this?.SetEventsUID(OnEvents, m_eventsUID);
        DL_OnZafiResult? onResult = mDL_onZafiResult;
        // Cleared before the call so that the same callback cannot be delivered twice.
        mDL_onZafiResult = null;
        Debug.Log("ZafiCenter: start result " + nameof(EZafiResult._INSTA));
        onResult?.Invoke(EZafiResult._INSTA);
    }

    private static void StartIdleScenarios()
    {
        // Kinds not in use have no scenario object, and the null checks skip them.
        ScenarioBanner._this?.StartIfIdle();
        ScenarioInterstitial._this?.StartIfIdle();
        ScenarioReward._this?.StartIfIdle();
    }

    private void OnEvents(bool _isActive) => m_isEventsActive = _isActive;

    protected override void OnApplicationPause(bool pause) => ThreadTimer._this?.OnAppPause(pause);

    public MonoBehaviour _hostComponent => m_hostComponent ?? this;

    public bool GetMusic() => GetSwitch(mk_music);

    public bool GetSound() => GetSwitch(mk_sound);

    public void SetMusic(bool _status) => PlayerPrefs.SetInt(mk_music, _status ? 0 : 1);

    public void SetSound(bool _status) => PlayerPrefs.SetInt(mk_sound, _status ? 0 : 1);

    // The switches are stored inverted: 0 (also the value a fresh install gets) means on.
    private static bool GetSwitch(string _key)
    {
        // The first read also writes the default. For example, SetMusic(false) stores 1, and
        // GetMusic then compares 1 with 0 and returns false.
        if (!PlayerPrefs.HasKey(_key)) PlayerPrefs.SetInt(_key, 0);
        return PlayerPrefs.GetInt(_key, 0) == 0;
    }

    public int GetLanguage() => Locales._this?.GetLanguage() ?? LanguageId.English;

    public void LoadScenaSetting(DL_OnZafiSettingClosed _onZafiSettingClosed, DL_OnZafiDone _onZafiFinish)
    {
        LayoutSettings.Create();
        if (LayoutSettings._this is ILayoutSettings layout)
        {
            layout.Show(_onZafiSettingClosed, _onZafiFinish);
            return;
        }
        // Without its template the area cannot open; the game must not wait for it.
        _onZafiSettingClosed?.Invoke(false);
        // Without a layout, the closed callback gets false and then true, followed by the finish
        // callback, all before this method returns.
        _onZafiSettingClosed?.Invoke(true);
        _onZafiFinish?.Invoke();
    }

    public void GetData(DL_OnGetData _onGetData)
    {
        IDevInfo? info = DevInfo._this;
        // Before DevInfo exists the callback is not called at all, so a caller must not wait for
        // it.
        if (_onGetData is null || info is null) return;
        _onGetData(info._CLIENT_ID, info._CLIENT_TYPE, info._STORE_TYPE, info._OPERATING_SYSTEM_VERSION, info._PACKAGE_NAME,
            info._BUNDLE_CODE, info._DEVICE_LANGUAGE, ZafiAds._this?._eStoreType ?? EStoreType._GOOGLE_PLAY);
    }

    public void ChangeOrientation(int _screenOrientation) => Center._this?.ChangeOrientation(_screenOrientation);

    public void AddEvents(string _name, string _subName, string _extra, float _value)
    {
        // Events sent before OnEvents reports true are discarded, not queued.
        if (m_isEventsActive) NetRequest._this?.AddEvents(_name, _subName, _extra, _value);
    }

    /// <summary>
    /// Quits without asking: Center stops the timer, sends the session time and tells the plugin
    /// before closing the application.
    /// </summary>
    public void AppQuit() => Center._this?.AppQuit();

    public string _urlYourSite => m_urlYourSite;

    public bool RateApp(DL_OnButtonResponce _onButtonResponce) => UiSeam.ShowRateApp(_onButtonResponce);

    public void RateAppGotoMarket() =>
        Application.OpenURL(Platform.GetUrlRateApp(StoreType(), PackageName(), m_urlHuaweiAppGallery, m_urlAmazon));

    public void OpenSite()
    {
        Debug.LogError("Click: OpenSite");
        Application.OpenURL(Platform.GetUrlSite(StoreType(), PackageName(), m_urlYourSite));
    }

    public void MoreGames() =>
        Application.OpenURL(Platform.GetUrlMoreGames(StoreType(), PackageName(), m_developerName, m_urlHuaweiAppGallery, m_urlAmazon));

    public void SharedLink(string _title, string _link) { }

    public void SharedImage(string _titleOrUrl, string _imageName, string _imageType) { }

    public void CheckPermissionCamera(DL_OnButtonResponce _onButtonResponce) { }

    public void AppQuitTry(DL_OnButtonResponce _onButtonResponce) => UiSeam.ShowAppQuit(_onButtonResponce);

    private static EStoreType StoreType() => ZafiAds._this?._eStoreType ?? EStoreType._GOOGLE_PLAY;

    private static string PackageName() => DevInfo._this?._PACKAGE_NAME ?? "";
}
