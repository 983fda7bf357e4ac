/*
 * Runs the demo panel from start-up to button press. Start leads through ZafiCenter.Create to
 * OnZafiResult, and the grid is built only there, so there is nothing to press until the service
 * has answered. Each frame Update first checks the device's orientation, then turns a press into a
 * 2D point query and hands the UIButton it finds a callback, so OnClickUI runs only after that
 * button's squash has ended. The rate, interstitial and quit-question actions deactivate the whole
 * panel and leave it to their answer callbacks to bring it back, while the settings area only
 * switches off the camera and the m_isShowUI flag.
 */
using Zafi.SDK;
using Zafi.SDK.UI;

namespace Zafi;

/// <summary>
/// The service's demo panel, in a scene of its own: a grid of buttons that call the service's public operations
/// (rating, links, sharing, settings, orientation, banner, interstitial, rewarded ads, quitting) and log every answer.
/// It starts the service itself when it is not running yet.
/// </summary>
public class UIZafi : MonoBehaviour
{
    /// <summary>
    /// UIButton makes its label from the member's name minus the first character, so a new member
    /// needs a leading underscore or its label loses a letter: _RateApp shows as "RateApp".
    /// </summary>
    public enum EButtonName
    {
        /// <summary>
        /// Marks an empty grid cell: CreateButtons skips it, so no button ever carries this value.
        /// </summary>
        _ = 0,
        _RateApp = 1,
        _RateAppGoto = 2,
        _OpenSite = 3,
        _MoreGames = 4,
        _ShareLink = 5,
        _ShareImage = 6,
        _Setting = 7,
        _ChangeOrientation = 8,
        _BannerShow = 9,
        _BannerHide = 10,
        _BannerFonSet = 11,
        _BannerFonColor = 12,
        _BannerSetGravity = 13,
        _InterShow = 14,
        _RewardIsReady = 16,
        _RewardGetTime = 17,
        _RewardShow = 18,
        _RewardShowIgnory = 19,
        _AppQuitTry = 20,
        _AppQuit = 21,
    }

    public const string ButtonTemplatePath = "Zafi/UI/buttonUI";
    public const string ShareTitle = "Title!";
    public const string ShareLink = "https://zafi.games/invite/nailsalon";
    public const string RewardKey = "keyTest";
    public const string RewardValue = "valueTest";
    /// <summary>
    /// An index into ml_buttonUI, not into the grid or the enum. It holds because the first
    /// column's first eight cells are all filled and _Setting is the eighth; moving it, or emptying
    /// a cell before it, puts the language id on another button.
    /// </summary>
    private const int SettingButtonIndex = 7;

    private static readonly Color[] s_bannerColors =
    [
        new(1f, 0f, 0f, 1f), new(0f, 1f, 0f, 1f), new(0f, 0f, 1f, 1f), new(0.5f, 0.5f, 0.5f, 1f), new(255f / 255f, 235f / 255f, 4f / 255f, 1f),
    ];

    private static UIZafi? mc_this;

    /// <summary>
    /// Filled column by column without the empty cells, so from the first gap on an index here is
    /// lower than the one in ml_eButtonUI: _BannerShow is 9 there and 8 here.
    /// </summary>
    private readonly List<UIButton> ml_buttonUI = new();

    // Columns -1, 0 and 1 from the left, rows 0 to 8 from the top.
    private readonly List<EButtonName> ml_eButtonUI = new()
    {
        EButtonName._RateApp, EButtonName._RateAppGoto, EButtonName._OpenSite, EButtonName._MoreGames, EButtonName._ShareLink,
        EButtonName._ShareImage, EButtonName._ChangeOrientation, EButtonName._Setting, EButtonName._,
        EButtonName._BannerShow, EButtonName._BannerHide, EButtonName._BannerFonSet, EButtonName._BannerFonColor, EButtonName._BannerSetGravity,
        EButtonName._InterShow, EButtonName._, EButtonName._, EButtonName._,
        EButtonName._RewardIsReady, EButtonName._RewardGetTime, EButtonName._RewardShow, EButtonName._RewardShowIgnory, EButtonName._,
        EButtonName._, EButtonName._AppQuitTry, EButtonName._AppQuit, EButtonName._,
    };

    /// <summary>
    /// While this is null, presses are ignored, as there is nothing to turn a screen point into a
    /// world point.
    /// </summary>
    public Camera? mc_camera;
    /// <summary>
    /// Rows times columns must match the length of ml_eButtonUI (9 * 3 = 27), and Refresh has the
    /// same two counts written into its 2/3 and 2/9 factors.
    /// </summary>
    private const int m_rowCount = 9;
    private const int m_colCount = 3;
    /// <summary>
    /// The panel's own record of the last gravity it asked for; it is not read back from the ads
    /// service.
    /// </summary>
    private EGravity m_bannerGravity = EGravity.BOTTOM;
    private bool m_isShowUI = true;
    private bool m_isBannerBackgraund;
    private Action<EButtonName>? mDL_onClickUI;

    public static UIZafi? _this => mc_this;

    /// <summary>The buttons, in creation order.</summary>
    public IReadOnlyList<UIButton> _buttons => ml_buttonUI;

    public bool _isShowUI => m_isShowUI;

    public EGravity _bannerGravity => m_bannerGravity;

    protected override void Start()
    {
        mc_this = this;
        // Every branch ends in ZafiCenter.Create, also when the service already runs, because its
        // result callback is what builds the buttons. With a running service and a fader,
        // CreateZafi is handed to the fader as its callback instead of being called here.
        if (ZafiCenter._this is null) CreateZafi();
        else if (Fader._this is { } fader) fader.BlackToTransparent(CreateZafi);
        else CreateZafi();
    }

    private void CreateZafi() => ZafiCenter.Create(OnZafiResult);

    private void OnZafiResult(EZafiResult _eZafiResult)
    {
        // Only _ERROR counts as failure; any other result builds the panel.
        if (_eZafiResult == EZafiResult._ERROR)
        {
            gameObject.SetActive(false);
            return;
        }
        // The buttons must exist before SetLanguage, which does nothing while the list has no
        // settings button.
        CreateButtons();
        SetLanguage(ZafiCenter._this?.GetLanguage() ?? LanguageId.English);
    }

    private void CreateButtons()
    {
        GameObject? template = Resources.Load<GameObject>(ButtonTemplatePath);
        if (template is null)
        {
            Debug.LogError("UIZafi: no button template at " + ButtonTemplatePath);
            return;
        }
        for (int col = 0; col < m_colCount; col++)
            for (int row = 0; row < m_rowCount; row++)
            {
                // The list is stored column after column: column 1, row 4 gives 1 * 9 + 4 = 13,
                // which is _BannerSetGravity.
                EButtonName name = ml_eButtonUI[col * m_rowCount + row];
                if (name == EButtonName._) continue;
                // The height of 10 is only a starting place, since the Refresh below sets x and y;
                // the z offset of 1 stays, because UIButton.Refresh keeps the z it finds.
                GameObject go = Instantiate(template, transform.position + new Vector3(0f, 10f, 1f), 0f, transform);
                // Columns are numbered -1, 0 and 1 so that the middle one sits on the panel's
                // origin. An instance without a UIButton is left out of the list and so is never
                // laid out.
                if (go.GetComponent<UIButton>() is { } button) ml_buttonUI.Add(button.Init(col - 1, row, name));
            }
        Refresh();
    }

    /// <summary>Lays the grid out over the screen: three columns across its width, nine rows down its height.</summary>
    public void Refresh()
    {
        float width = Screen.width, height = Screen.height;
        // Exactly 1 on a screen wider than tall, otherwise at least 1.1; UIButton takes a value
        // above 1 as the sign for its smaller font and narrows the label by it. At 1080 x 1920 it
        // is about 1.96.
        float t = height < width ? 1f : height / width * 1.1f;
        // The grid assumes a view 2 units high, hence 2 * width / height wide, and gives each
        // column a third: 0.375 at 1080 x 1920. Rows are 2/9 high, so their centres run from about
        // 0.89 down to -0.89.
        float w = width / height * 2f / 3f;
        float h = 2f / 9f;
        for (int i = 0; i < ml_buttonUI.Count; i++) ml_buttonUI[i].Refresh(w, h, t);
    }

    /// <summary>Shows the service's language id on the settings button.</summary>
    public void SetLanguage(int _languageID)
    {
        // The count check covers a grid that was not built, for example when the template is
        // missing.
        if (ml_buttonUI.Count > SettingButtonIndex) ml_buttonUI[SettingButtonIndex].SetLanguage(_languageID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        // Stands before the early return so that orientation is still followed while the settings
        // area hides the panel.
        WatchOrientation();
        if (!m_isShowUI || !Input.GetMouseButtonDown(0) || mc_camera is null) return;
        Vector3 world = mc_camera.ScreenToWorldPoint(Input.mousePosition);
        Collider2D? hit = Physics2D.OverlapPoint(new Vector2(world.x, world.y));
        // A collider without a UIButton ends the press here, with no search for a button behind
        // it.
        if (hit is null || hit.GetComponent<UIButton>() is not UIButton button) return;
        mDL_onClickUI ??= OnClickUI;
        // The button keeps the callback until its squash is over and ignores further presses
        // meanwhile, so a quick double press runs the action once.
        button.Click(mDL_onClickUI);
    }

    // Asks again every frame until the layout host has taken the device's orientation.
    private void WatchOrientation()
    {
        int device = ScreenOrientationCode.Current();
        if (Layouts._eScreenOrientation == device) return;
        ZafiCenter._this?.ChangeOrientation(device);
        Refresh();
    }

    /// <summary>
    /// Null both when there is no service and when the running one lacks the extra interface;
    /// callers then skip the action.
    /// </summary>
    private static IZafiCenterExtra? Extra => ZafiCenter._this as IZafiCenterExtra;

    private void OnClickUI(EButtonName _eButtonName)
    {
        Debug.Log("UIZafi: " + _eButtonName);
        IZafiAds? ads = ZafiAds._this;
        switch (_eButtonName)
        {
            case EButtonName._RateApp:
                // Hidden before the call, so that an answer arriving during it can show the panel
                // again without being undone. Comparing with true covers both a missing service
                // (null) and a refusal (false), where no answer would come to restore the panel.
                gameObject.SetActive(false);
                if (Extra?.RateApp(OnRateAppAnswer) != true) gameObject.SetActive(true);
                break;
            case EButtonName._RateAppGoto:
                Extra?.RateAppGotoMarket();
                break;
            case EButtonName._OpenSite:
                Extra?.OpenSite();
                break;
            case EButtonName._MoreGames:
                Extra?.MoreGames();
                break;
            case EButtonName._ShareLink:
                Extra?.SharedLink(ShareTitle, ShareLink);
                break;
            case EButtonName._ShareImage:
                Extra?.SharedImage("Paint with me! " + ShareLink, "lang_en", "png");
                break;
            case EButtonName._Setting:
                ZafiCenter._this?.LoadScenaSetting(SettingSet, OnSettingFinish);
                break;
            case EButtonName._ChangeOrientation:
                ZafiCenter._this?.ChangeOrientation(NextOrientation(Layouts._eScreenOrientation));
                break;
            case EButtonName._BannerShow:
                ads?.BannerShow();
                break;
            case EButtonName._BannerHide:
                ads?.BannerHide();
                break;
            case EButtonName._BannerFonSet:
                m_isBannerBackgraund = !m_isBannerBackgraund;
                ads?.BannerSetFon(m_isBannerBackgraund);
                break;
            case EButtonName._BannerFonColor:
                ads?.BannerFonColor(s_bannerColors[Rng.Range(0, s_bannerColors.Length)]);
                break;
            case EButtonName._BannerSetGravity:
                m_bannerGravity = NextGravity(m_bannerGravity);
                ads?.BannerSetGravity(m_bannerGravity);
                break;
            case EButtonName._InterShow:
                // From here only OnInterstitialClosed brings the panel back, so without an ads
                // service it is shown again at once.
                gameObject.SetActive(false);
                if (ads is null) gameObject.SetActive(true);
                else ads.InterstitialShow(OnInterstitialBefore, OnInterstitialClosed);
                break;
            case EButtonName._RewardIsReady:
                ads?.RewardIsReady();
                break;
            case EButtonName._RewardGetTime:
                ads?.RewardGetTimeToShowing();
                break;
            case EButtonName._RewardShow:
                ads?.RewardShow(OnRewardShow, RewardKey, RewardValue);
                break;
            case EButtonName._RewardShowIgnory:
                ads?.RewardShowIgnore(OnRewardShowIgnore, RewardKey, RewardValue);
                break;
            case EButtonName._AppQuitTry:
                gameObject.SetActive(false);
                if (Extra is null) gameObject.SetActive(true);
                else Extra.AppQuitTry(OnAppQuitTryAnswer);
                break;
            case EButtonName._AppQuit:
                ZafiCenter._this?.AppQuit();
                break;
        }
    }

    /// <summary>
    /// Swaps within two separate pairs: Portrait with LandscapeLeft, and PortraitUpsideDown with
    /// LandscapeRight. Starting from Portrait, repeated steps never reach the second pair; an
    /// unknown code enters it at PortraitUpsideDown.
    /// </summary>
    public static int NextOrientation(int _screenOrientation) => _screenOrientation switch
    {
        ScreenOrientationCode.Portrait => ScreenOrientationCode.LandscapeLeft,
        ScreenOrientationCode.LandscapeLeft => ScreenOrientationCode.Portrait,
        ScreenOrientationCode.PortraitUpsideDown => ScreenOrientationCode.LandscapeRight,
        _ => ScreenOrientationCode.PortraitUpsideDown,
    };

    /// <summary>
    /// One closed cycle through six edges: TOP, TOP_RIGHT, BOTTOM_LEFT, BOTTOM, BOTTOM_RIGHT,
    /// TOP_LEFT and back to TOP. The panel starts at BOTTOM, so its first press sends BOTTOM_RIGHT.
    /// </summary>
    public static EGravity NextGravity(EGravity _eGravity) => _eGravity switch
    {
        EGravity.TOP => EGravity.TOP_RIGHT,
        EGravity.BOTTOM => EGravity.BOTTOM_RIGHT,
        EGravity.TOP_LEFT => EGravity.TOP,
        EGravity.TOP_RIGHT => EGravity.BOTTOM_LEFT,
        EGravity.BOTTOM_LEFT => EGravity.BOTTOM,
        EGravity.BOTTOM_RIGHT => EGravity.TOP_LEFT,
        _ => EGravity.TOP,
    };

    private void OnRateAppAnswer(EButtonResponse _eButtonResponse)
    {
        Debug.LogError("ZafiUI: OnClickUI: _RateApp = " + _eButtonResponse);
        gameObject.SetActive(true);
    }

    private static void OnInterstitialBefore(bool _isBeforeShowing) =>
        Debug.LogError("ZafiGUI: OnClick: InterstitialShow: Before: status = " + _isBeforeShowing);

    /// <summary>
    /// The panel returns whatever the status says, so an advert that failed to show does not leave
    /// it hidden.
    /// </summary>
    private void OnInterstitialClosed(EAdUnitStatus _status)
    {
        Debug.LogError("ZafiGUI: OnClick: InterstitialShow: OnClosed: status = " + _status);
        gameObject.SetActive(true);
    }

    private static void OnRewardShow(bool _isFinish, string _key, string _value) =>
        Debug.LogError("ZafiGUI: OnClick: OnRewardShow: _isFinish = " + _isFinish);

    private static void OnRewardShowIgnore(bool _isFinish, string _key, string _value) =>
        Debug.LogError("ZafiGUI: OnClick: RewardShowIgnore: _isFinish = " + _isFinish);

    private void OnAppQuitTryAnswer(EButtonResponse _eButtonResponse)
    {
        Debug.LogError("ZafiGUI: OnClick: _AppQuitTry: _eButtonResponse = " + _eButtonResponse);
        // On _YES the panel stays hidden while the service quits; any other answer, such as
        // _LAITER from the continue button or the back key, shows it again.
        if (_eButtonResponse == EButtonResponse._YES) ZafiCenter._this?.AppQuit();
        else gameObject.SetActive(true);
    }

    /// <summary>The panel hides while the settings area is open and comes back when it closes.</summary>
    public void SettingSet(bool _status)
    {
        // The object stays active here, unlike for the dialogs, so Update goes on running; the
        // flag stops presses and the disabled camera stops the drawing.
        m_isShowUI = _status;
        if (mc_camera is not null) mc_camera.enabled = _status;
        // Read again on each call, since the language may have been changed in the settings area.
        SetLanguage(ZafiCenter._this?.GetLanguage() ?? LanguageId.English);
    }

    public void OnSettingFinish() => Debug.LogError("ZafiGUI: OnSettingFinish: ... ");

    public void OnRateApp(EButtonResponse _eButtonResponse) => Debug.LogError("--->> GuiExample: OnRateApp: Result = " + _eButtonResponse);

    public void OnRewarded(bool _isRewarded, string _key, string _value) =>
        Debug.Log((_isRewarded ? "REWARDED FINISH -> key=" : "NOT SHOW REWARDED -> key=") + _key + " value=" + _value);
}
