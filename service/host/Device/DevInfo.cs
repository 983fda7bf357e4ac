/*
 * Keeps one record of the device and installation, filled in two steps. Create makes it with the
 * package name and store type; OnCreate, which the hub calls with the plugin's answer, adds client
 * id, client type, system version and bundle code. Until then readers get the start values of
 * DevInfoBase. Device name, model, language, orientation and screen size are not stored but read
 * again at each access.
 */
using Zafi.SDK.Net;

namespace Zafi.SDK.Ads;

/// <summary>The device information of this process; completed when the plugin delivers the client id.</summary>
public sealed class DevInfo : DevInfoBase, IDevInfo, IDevInfoW
{
    // Two-letter codes by system-language id (Afrikaans 0 ... Chinese Traditional 41).
    private static readonly string[] s_languageCodes =
    {
        "AF", "AR", "EN", "BE", "BG", "EN", "EN", "CZ", "DK", "NL",
        "EN", "EE", "EN", "FI", "FR", "DE", "GR", "HE", "HU", "EN",
        "ID", "IT", "JP", "KO", "LV", "EN", "NO", "PL", "PT", "RO",
        "RU", "HR", "SK", "SL", "ES", "SV", "TH", "TR", "UA", "VI",
        "ZH", "ZH",
    };

    private static DevInfo? mi_this;

    public static IDevInfo? _this => mi_this;

    /// <summary>The writable side, for the service hub.</summary>
    public static IDevInfoW? _thisW => mi_this;

    private DevInfo() { }

    /// <summary>Creates the record once, then sets package name and store type.</summary>
    public static void Create(string _packageName, EStoreType _eStoreType)
    {
        // A second call changes nothing, so the package name and store type of the first call stay
        // for the whole run.
        if (mi_this is not null) return;
        mi_this = new DevInfo
        {
            m_packageName = _packageName ?? "",
            m_storeType = ((int)_eStoreType).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    public string _PACKAGE_NAME => m_packageName;
    public string _STORE_TYPE => m_storeType;
    public string _GENDER => m_gender;
    public int _YOB => m_yob;
    public int _CLIENT_TYPE => m_clientType;
    public string _CLIENT_ID => m_clientId;
    public string _OPERATING_SYSTEM_VERSION => m_operating_system_version;
    public string _MAKE => SystemInfo.deviceName;
    public string _MODEL => SystemInfo.deviceModel;
    public string _BUNDLE_CODE => m_bundle_code;
    public string _DEVICE_LANGUAGE => GetLang();
    public int _SCREEN_ORIENTATION => ScreenOrientationCode.Current();
    public int _SCREEN_HEIGHT => Screen.height;
    public int _SCREEN_WIDTH => Screen.width;

    public void OnCreate(int _clientType, string _clientId, string _operating_system_version, string _bundle_code)
    {
        // A non-empty id is also saved in dbLocal, so that a later start in which the plugin
        // delivers none can fall back to it.
        if (!string.IsNullOrEmpty(_clientId))
        {
            dbLocal._this?._clientID = _clientId;
            m_clientId = _clientId;
        }
        else
        {
            // Error 401 is reported only when neither the plugin nor dbLocal has an id; m_clientId
            // is then empty.
            string stored = dbLocal._this?._clientID ?? "";
            m_clientId = stored;
            if (stored.Length == 0) NetRequest._this?.CrashError("DevInfo", "OnCreate", "401", "_clientId.Length = 0");
        }
        m_clientType = _clientType;
        m_operating_system_version = _operating_system_version ?? "";
        m_bundle_code = _bundle_code ?? "";
    }

    /// <summary>Two-letter code of the device's system language; "EN" beyond the table.</summary>
    public static string GetLang() => GetLang(LanguageId.FromSystem(Application.systemLanguage));

    /// <summary>
    /// The id is the index into the table: 14 gives "FR" and 30 gives "RU", while -1 or 42 lies
    /// outside the 42 entries and gives "EN".
    /// </summary>
    public static string GetLang(int _languageId) =>
        _languageId >= 0 && _languageId < s_languageCodes.Length ? s_languageCodes[_languageId] : "EN";
}
