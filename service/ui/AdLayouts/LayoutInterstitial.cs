/*
 * Presents full-screen still-image ads through a single layout object that Create makes and _this
 * exposes. Show stores the creative and queues the rest: SetSprites builds the pictures,
 * SetImageColliders matches the press areas to them, then the layout appears and the close
 * countdown starts. SetOrientation works out the pixels-per-unit values and repeats the sprite and
 * collider steps, so both paths share m_isLandscape, the two unit fields and the stored creative.
 * Closing runs through the base class, whose OnClosed calls Hide here.
 */
using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;

namespace Zafi.SDK.UI;

/// <summary>
/// The own interstitial: the creative's screen image, icon, title, stars and description over a full-screen backdrop,
/// an install button, and a close button that works once its countdown has run. While the curator has sent no image
/// sizes, the pictures' own pixel sizes stand in for them, so each image fills the place the layout gives it.
/// </summary>
public class LayoutInterstitial : LayoutAdUnits, ILayoutInterstitial
{
    public const string TemplateName = "LayoutInterstitial";
    public const float PositionZ = 3f;

    /// <summary>Smallest side of the close button's press area: a child's fingertip (150 px on a 1920 px tall phone).</summary>
    public const float MinPressSide = 0.16f;

    private static ILayoutInterstitial? mi_this;

    public Transform? mh_objLeft;
    public ZImageWithBox mh_spRenFon = new();
    public SpriteRenderer? mh_spRenButtonClosed;
    public BoxCollider2D? mh_boxButtonClosed;
    public TextMesh? mh_textTimer;
    public SpriteRenderer? mh_spRenButtonClosedIcon;
    public SpriteRenderer? mh_spRenZafiAds;
    public SpriteRenderer? mh_spRenScreen;
    public SpriteRenderer? mh_spRenIcon;
    public Transform? mh_objCenter;
    public TextMesh? mh_textTitle;
    public SpriteRenderer?[] mmh_spRenStars = new SpriteRenderer?[5];
    public TextMesh? mh_textDesc;
    public Transform? mh_transBottonBg;
    public SpriteRenderer? mh_spRenFonBotton;
    public SpriteRenderer? mh_spRenButtonInstallPortrait;
    public TextMesh? mh_textButtonInstallPortrait;
    public SpriteRenderer? mh_spRenButtonInstallLandscape;
    /// <summary>
    /// Pixels per world unit for the icon, set by SetOrientation from the curator's size; 0 while
    /// no size is known, and IconUnit then measures the picture itself.
    /// </summary>
    public float m_iconHeightUnit;
    public float m_screenHeightUnit;

    private bool m_isLandscape;

    public static ILayoutInterstitial? _this => mi_this;

    public static void Create()
    {
        if (mi_this is not null) return;
        LayoutInterstitial? layout = CreateLayout<LayoutInterstitial>(TemplateName, PositionZ);
        if (layout is null) return;
        mi_this = layout;
        layout.Init();
        (Layouts._this as Layouts)?.AddFrameSetOrientation(layout);
        layout.Hide();
    }

    public void Init()
    {
        ISettingsSprites? sprites = Layouts._getISettingsSprites;
        mh_spRenFon.SetSprite(sprites?._rect_180_angle_0_pivol_center);
        if (mh_spRenFonBotton is not null) mh_spRenFonBotton.sprite = sprites?._rect_180_angle_0_pivol_bottonCenter;
    }

    public void Show(IOnLoaderAdUnit _iOnLoaderAdUnit, IOnClientAdUnit _iOnClientAdUnit, string _urlClick, int _timeShow)
    {
        // The creative is stored at the call, while the sprites are built when the dispatcher runs
        // the queued work, from the creative stored at that moment.
        Store(_iOnLoaderAdUnit, _iOnClientAdUnit, _urlClick);
        MainThreadDispatcher.Enqueue(() =>
        {
            // Without both an icon and a screen image nothing appears and no countdown starts.
            if (!SetSprites()) return;
            SetImageColliders();
            Show();
            // Started after Show because Unity runs coroutines only on active objects. With 5 the
            // close button stays off for about five seconds; with 0 or less no countdown starts.
            if (_timeShow > 0) StartCoroutine(IETimer(_timeShow, mh_textTimer, mh_spRenButtonClosedIcon, mh_boxButtonClosed));
        });
    }

    public override void Hide()
    {
        if (mh_spRenIcon is not null) mh_spRenIcon.sprite = null;
        if (mh_spRenScreen is not null) mh_spRenScreen.sprite = null;
        base.Hide();
        // The base's OnClosed drops the callbacks only after Hide, so they hear OnClosed,
        // OnShowing and OnDestroy in that order. The Hide inside Create reports to nobody, as no
        // creative is stored yet.
        mi_onClientAdUnit?.OnShowing();
    }

    public override bool SetSprites()
    {
        IOnLoaderAdUnit? source = mi_onLoaderAdUnit;
        Texture2D? icon = source?.GetIcon(), screen = source?.GetScreen();
        if (source is null || icon is null || screen is null) return false;
        if (mh_spRenIcon is not null) mh_spRenIcon.sprite = WholeSprite(icon, new Vector2(0.5f, 0.5f), IconUnit(icon));
        if (mh_spRenScreen is not null) mh_spRenScreen.sprite = WholeSprite(screen, new Vector2(0.5f, 1f), ScreenUnit(screen));
        if (mh_textTitle is not null) mh_textTitle.text = source.GetTitle();
        if (mh_textDesc is not null) mh_textDesc.text = source.GetDescription();
        return true;
    }

    /// <summary>
    /// The left edge has a negative x with 0 at the centre, so -0.5625 gives a width of 1.125
    /// units. Without a layout host the width is 0, and a portrait unit divided by it is not
    /// finite, which WholeSprite answers with null.
    /// </summary>
    private static float ScreenWidth => -2f * (Layouts._this?._xLeft ?? 0f);

    // Without the curator's sizes the pictures' own sizes decide.
    private float IconUnit(Texture2D _icon) =>
        m_iconHeightUnit > 0f ? m_iconHeightUnit : _icon.height / (m_isLandscape ? 0.38f : 0.233f);

    /// <summary>
    /// Landscape fits the image by height into 1.48 units, portrait by width into the screen. A
    /// picture 1080 px wide on a screen 1.125 units wide gives 960 pixels per unit.
    /// </summary>
    private float ScreenUnit(Texture2D _screen) =>
        m_screenHeightUnit > 0f ? m_screenHeightUnit : m_isLandscape ? _screen.height / 1.48f : _screen.width / ScreenWidth;

    public override void SetOrientationPortrait() => SetOrientation(false);

    public override void SetOrientationLandscape() => SetOrientation(true);

    private void SetOrientation(bool landscape)
    {
        // Set first, because SetSprites and SetImageColliders below depend on it through IconUnit
        // and ScreenUnit.
        m_isLandscape = landscape;
        float w = ScreenWidth;
        IZafiAdsTextures? art = Layouts._getIZafiAdsTextures;
        ISettingsSprites? sprites = Layouts._getISettingsSprites;
        mh_spRenFon.SetSize(Layouts._this?._screenFullSize ?? Vector2.zero);
        if (mh_objLeft is not null) SetLocal(mh_objLeft, Layouts._this?._xLeft ?? 0f, null);
        if (mh_textTimer is not null) mh_textTimer.fontSize = landscape ? 45 : 40;
        if (mh_spRenButtonClosed is not null)
        {
            SetLocal(mh_spRenButtonClosed.transform, landscape ? 0.13f : 0.08f, null);
            mh_spRenButtonClosed.sprite = PartSprite(art?._interClosed, 128f, 128f, new Vector2(0.5f, 0.5f), landscape ? 900f : 1200f);
            // Comes after the sprite, whose bounds it measures. In portrait an unscaled 128 px at
            // 1200 per unit is about 0.107 units, so the press area is raised to 0.16.
            FitCollider(mh_spRenButtonClosed, mh_boxButtonClosed, MinPressSide);
        }
        if (mh_spRenButtonClosedIcon is not null)
            mh_spRenButtonClosedIcon.sprite = PartSprite(art?._interClosedIcon, 55f, 56f, new Vector2(0.5f, 0.5f), landscape ? 900f : 1200f);
        if (mh_spRenZafiAds is not null)
        {
            SetLocal(mh_spRenZafiAds.transform, landscape ? 0.089f : 0.044f, landscape ? -1.98f : -1.613f);
            mh_spRenZafiAds.sprite = PartSprite(art?._zafiAds, 228f, 40f, Vector2.zero, landscape ? 1300f : 1500f);
        }
        AdUnitSize? size = _interSize;
        // In landscape 1.48 units of image and the 0.52 strip make up the screen's height of 2.
        // Both units must be set before SetSprites, which scales the pictures by them.
        m_screenHeightUnit = size is null ? 0f : landscape ? size._screenHeight / 1.48f : size._screenWidth / w;
        m_iconHeightUnit = size is null ? 0f : size._iconHeight / (landscape ? 0.38f : 0.233f);
        SetSprites();
        // In portrait the screen image leaves the close button's row free.
        if (mh_spRenScreen is not null) SetLocal(mh_spRenScreen.transform, 0f, landscape ? 1f : 1f - MinPressSide);
        if (mh_spRenIcon is not null) SetLocal(mh_spRenIcon.transform, landscape ? -0.8f : 0f, landscape ? -0.7f : 0.19f);
        SetImageColliders();
        if (mh_objCenter is not null) SetLocal(mh_objCenter, null, landscape ? -0.75f : -0.27f);
        if (mh_textTitle is not null) mh_textTitle.fontSize = 50;
        foreach (SpriteRenderer? star in mmh_spRenStars)
            if (star is not null) star.sprite = PartSprite(art?._interStar, 110f, 100f, new Vector2(0.5f, 0.5f), 1000f);
        if (mh_textDesc is not null) mh_textDesc.fontSize = 27;
        if (mh_spRenFonBotton is not null)
        {
            // Fills in the strip's sprite only when it has none yet.
            mh_spRenFonBotton.sprite ??= sprites?._rect_180_angle_0_pivol_bottonCenter;
            mh_spRenFonBotton.size = new Vector2(w, landscape ? 0.52f : 0.38f);
        }
        if (mh_spRenButtonInstallPortrait is not null)
        {
            // The two install buttons take turns, this one for portrait and the other for
            // landscape. Each press area follows its own sprite, here about 0.68 by 0.23 units
            // when unscaled.
            mh_spRenButtonInstallPortrait.gameObject.SetActive(!landscape);
            mh_spRenButtonInstallPortrait.sprite = PartSprite(art?._interInstallPortrait, 300f, 100f, new Vector2(0.5f, 0.5f), 442f);
            FitCollider(mh_spRenButtonInstallPortrait, mh_spRenButtonInstallPortrait.GetComponent<BoxCollider2D>());
            if (mh_textButtonInstallPortrait is not null) mh_textButtonInstallPortrait.fontSize = 55;
        }
        if (mh_spRenButtonInstallLandscape is not null)
        {
            mh_spRenButtonInstallLandscape.gameObject.SetActive(landscape);
            SetLocal(mh_spRenButtonInstallLandscape.transform, 0.8f, 0.3f);
            mh_spRenButtonInstallLandscape.sprite = PartSprite(art?._bannerInstall, 256f, 256f, new Vector2(0.5f, 0.5f), 690f);
            FitCollider(mh_spRenButtonInstallLandscape, mh_spRenButtonInstallLandscape.GetComponent<BoxCollider2D>());
        }
    }

    /// <summary>The press areas of the screen image and the icon, from the sizes in use.</summary>
    private void SetImageColliders()
    {
        AdUnitSize? size = _interSize;
        Texture2D? icon = mi_onLoaderAdUnit?.GetIcon(), screen = mi_onLoaderAdUnit?.GetScreen();
        float screenH = Pick(size?._screenHeight, screen?.height);
        float screenW = Pick(size?._screenWidth, screen?.width);
        float screenUnit = screen is not null ? ScreenUnit(screen) : m_screenHeightUnit;
        if (mh_spRenScreen?.GetComponent<BoxCollider2D>() is { } screenBox && screenH > 0f && screenUnit > 0f)
        {
            // A 1080 by 1920 px image at 960 pixels per unit is 2 units tall and 1.125 wide. The
            // sprite's pivot is its top edge, so the box centre sits half the height below it.
            float hs = screenH / screenUnit;
            screenBox.size = new Vector2(hs * screenW / screenH, hs);
            screenBox.offset = new Vector2(0f, -0.5f * hs);
        }
        float iconH = Pick(size?._iconHeight, icon?.height);
        float iconUnit = icon is not null ? IconUnit(icon) : m_iconHeightUnit;
        if (mh_spRenIcon?.GetComponent<BoxCollider2D>() is { } iconBox && iconH > 0f && iconUnit > 0f)
        {
            // The box is a square with the icon's height as its side, whatever the icon's width.
            float side = iconH / iconUnit;
            iconBox.size = new Vector2(side, side);
            iconBox.offset = Vector2.zero;
        }
    }

    // The curator's size when it sent one, else the picture's own.
    private static float Pick(float? _size, int? _pixels) => _size is > 0f ? _size.Value : _pixels ?? 0;

    /// <summary>
    /// A null coordinate keeps the current one, and z is never changed, so the object keeps its
    /// depth.
    /// </summary>
    private static void SetLocal(Transform _trans, float? _x, float? _y)
    {
        Vector3 p = _trans.localPosition;
        _trans.localPosition = new Vector3(_x ?? p.x, _y ?? p.y, p.z);
    }

    public override void SetLanguage(int _languageID) { }
}
