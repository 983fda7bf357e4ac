using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;

namespace Zafi.SDK.UI;

/// <summary>
/// The own banner: a strip 6.4 banner heights wide and one tall, the screen image at its left, the title in the middle,
/// the icon and the install button at its right (or the screen-only image across it), placed by the banner gravity.
/// While the curator has sent no image sizes, each image is scaled by its own pixel height, so it stands one banner
/// height tall as it would with sizes that match it.
/// </summary>
public class LayoutBanner : LayoutAdUnits, ILayoutBanner
{
    public const string TemplateName = "LayoutBanner";
    public const float PositionZ = 4f;

    /// <summary>The banner's width in banner heights.</summary>
    public const float WidthInHeights = 6.4f;

    /// <summary>
    /// The banner's share of the screen height while the plugin reports none (it knows a height only while one of its
    /// own banners shows): a standard phone banner.
    /// </summary>
    public const float DefaultHeightShare = 0.07f;

    private static ILayoutBanner? mi_this;

    public Transform? mh_trans;
    public BoxCollider2D? mh_coll2DRedirect;
    public GameObject? mh_objTypeImageOnly;
    public SpriteRenderer? mh_spRenImageOnly;
    public GameObject? mh_objTypeStandart;
    public SpriteRenderer? mh_spRenScreen;
    public TextMesh? mh_textTitle;
    public SpriteRenderer? mh_spRenIcon;
    public SpriteRenderer? mh_spRenButtonInstall;
    public SpriteRenderer? mh_spRenBackground;
    public SpriteRenderer? mh_spRenZafiAds;
    public float m_bannerHeight;
    public float m_iconHeightUnit;
    public float m_screenHeightUnit;
    public float m_screenIOHeightUnit;

    public static ILayoutBanner? _this => mi_this;

    /// <summary>The banner's height in world units while it is on screen; 0 while it is hidden.</summary>
    public float _shownHeight => this && gameObject.activeInHierarchy ? m_bannerHeight : 0f;

    /// <summary>Creates the one banner layout, placed by the facade's gravity and hidden.</summary>
    public static void Create()
    {
        if (mi_this is not null) return;
        LayoutBanner? layout = CreateLayout<LayoutBanner>(TemplateName, PositionZ);
        if (layout is null) return;
        mi_this = layout;
        layout.Init();
        layout.SetGravity(Gravity());
        (Layouts._this as Layouts)?.AddFrameSetOrientation(layout);
        layout.Hide();
    }

    public void Init()
    {
        if (mh_spRenBackground is not null) mh_spRenBackground.sprite = Layouts._getISettingsSprites?._rect_180_angle_0_pivol_bottonCenter;
    }

    private static EGravity Gravity() => ZafiAds._thisGet?._eBannerGravity ?? EGravity.BOTTOM;

    public void SetGravity(EGravity _eGravity)
    {
        Transform trans = mh_trans ?? transform;
        float h = m_bannerHeight;
        float xL = Layouts._this?._xLeft ?? 0f;
        float? x = _eGravity switch
        {
            EGravity.TOP or EGravity.BOTTOM => 0f,
            EGravity.TOP_LEFT or EGravity.BOTTOM_LEFT => xL + 0.5f * WidthInHeights * h,
            EGravity.TOP_RIGHT or EGravity.BOTTOM_RIGHT => -xL - 0.5f * WidthInHeights * h,
            _ => null,
        };
        if (x is { } left)
        {
            bool top = _eGravity is EGravity.TOP or EGravity.TOP_LEFT or EGravity.TOP_RIGHT;
            trans.localPosition = new Vector3(left, top ? 1f - h : -1f, trans.localPosition.z);
        }
        LayoutBannerFon._this?.SetGravity(_eGravity);
        ColliderForMainCameraGames._this?.SetGravity(_eGravity);
    }

    public void Show(IOnLoaderAdUnit _iOnLoaderAdUnit, IOnClientAdUnit _iOnClientAdUnit, string _urlClick)
    {
        Store(_iOnLoaderAdUnit, _iOnClientAdUnit, _urlClick);
        MainThreadDispatcher.Enqueue(() =>
        {
            if (!SetSprites()) return;
            Show();
            ColliderForMainCameraGames._this?.SetBanner(true);
        });
    }

    public override void Hide()
    {
        base.Hide();
        ColliderForMainCameraGames._this?.SetBanner(false);
    }

    // The banner is not closed by the user: its ad unit only hears that it is gone.
    public override void OnClosed()
    {
        mi_onClientAdUnit?.OnDestroy();
        mi_onClientAdUnit = null;
    }

    public override bool SetSprites()
    {
        IOnLoaderAdUnit? source = mi_onLoaderAdUnit;
        if (source is null) return false;
        float h = m_bannerHeight;
        Texture2D? icon = source.GetIcon(), screen = source.GetScreen(), screenOnly = source.GetScreenOnly();
        if (icon is not null && screen is not null)
        {
            SetLook(standard: true);
            if (mh_spRenIcon is not null) mh_spRenIcon.sprite = WholeSprite(icon, new Vector2(1f, 0f), Unit(m_iconHeightUnit, icon, h));
            if (mh_spRenScreen is not null) mh_spRenScreen.sprite = WholeSprite(screen, Vector2.zero, Unit(m_screenHeightUnit, screen, h));
            if (mh_textTitle is not null)
            {
                mh_textTitle.text = source.GetTitle();
                FitTitle(screen.width / Unit(m_screenHeightUnit, screen, h), icon.width / Unit(m_iconHeightUnit, icon, h), h);
            }
        }
        else if (screenOnly is not null)
        {
            SetLook(standard: false);
            if (mh_spRenImageOnly is not null) mh_spRenImageOnly.sprite = WholeSprite(screenOnly, new Vector2(0.5f, 0f), Unit(m_screenIOHeightUnit, screenOnly, h));
        }
        return true;
    }

    /// <summary>Centres the title between the screen image and the icon, its font made smaller when it would not fit there.</summary>
    private void FitTitle(float _screenWidth, float _iconWidth, float h)
    {
        if (mh_textTitle is null || !(h > 0f)) return;
        float left = -0.5f * WidthInHeights * h + _screenWidth;
        float right = 0.5f * WidthInHeights * h - 1.01f * h - _iconWidth;
        float room = 0.92f * (right - left);
        Vector3 p = mh_textTitle.transform.localPosition;
        mh_textTitle.transform.localPosition = new Vector3(0.5f * (left + right), p.y, p.z);
        mh_textTitle.fontSize = TitleFontSize(h);
        float width = mh_textTitle.bounds.size.x;
        if (room > 0f && width > room) mh_textTitle.fontSize = Math.Max(1, (int)(mh_textTitle.fontSize * room / width));
    }

    private static int TitleFontSize(float h) => (int)(h * 0.5f * 1000f * 0.26f);

    // Pixels per unit from the curator's size, or from the picture's own height while there is none.
    private static float Unit(float _unit, Texture2D _texture, float _h) => _unit > 0f ? _unit : _texture.height / _h;

    private void SetLook(bool standard)
    {
        mh_objTypeStandart?.SetActive(standard);
        mh_objTypeImageOnly?.SetActive(!standard);
    }

    public override void SetOrientationPortrait() => SetOrientation();

    public override void SetOrientationLandscape() => SetOrientation();

    private void SetOrientation()
    {
        float share = ZafiAds._this?.BannerGetHeight() ?? 0f;
        m_bannerHeight = 2f * (share > 0f ? share : DefaultHeightShare);
        float h = m_bannerHeight;
        MainThreadDispatcher.Enqueue(() => Relayout(h));
    }

    private void Relayout(float h)
    {
        if (!(h > 0f)) return;
        m_iconHeightUnit = (_bannerSize?._iconHeight ?? 0f) / h;
        m_screenHeightUnit = (_bannerSize?._screenHeight ?? 0f) / h;
        m_screenIOHeightUnit = (_bannerSizeIO?._screenHeight ?? 0f) / h;
        IZafiAdsTextures? art = Layouts._getIZafiAdsTextures;
        if (mh_spRenButtonInstall is not null) mh_spRenButtonInstall.sprite = PartSprite(art?._bannerInstall, 256f, 256f, new Vector2(1f, 0f), 256f / h);
        if (mh_textTitle is not null)
        {
            mh_textTitle.fontSize = TitleFontSize(h);
            Vector3 p = mh_textTitle.transform.localPosition;
            mh_textTitle.transform.localPosition = new Vector3(p.x, 0.6f * h, p.z);
        }
        if (mh_spRenZafiAds is not null) mh_spRenZafiAds.sprite = PartSprite(art?._zafiAds, 228f, 40f, new Vector2(0.5f, 0f), 40f / h / 0.1f);
        if (mh_spRenBackground is not null) mh_spRenBackground.size = new Vector2(WidthInHeights * h, h);
        SetSprites();
        if (mh_coll2DRedirect is not null)
        {
            mh_coll2DRedirect.size = new Vector2(WidthInHeights * h, h);
            mh_coll2DRedirect.offset = new Vector2(0f, 0.5f * h);
        }
        SetLocalX(mh_spRenScreen, -0.5f * WidthInHeights * h);
        SetLocalX(mh_spRenIcon, 0.5f * WidthInHeights * h - 1.01f * h);
        SetLocalX(mh_spRenButtonInstall, 0.5f * WidthInHeights * h);
        LayoutBannerFon._this?.SetHeight(h);
        (ColliderForMainCameraGames._this as ColliderForMainCameraGames)?.SetBannerHeight(h);
        SetGravity(Gravity());
    }

    private static void SetLocalX(Component? _component, float _x)
    {
        if (_component is null) return;
        Vector3 p = _component.transform.localPosition;
        _component.transform.localPosition = new Vector3(_x, 0f, p.z);
    }

    public override void SetLanguage(int _languageID) { }
}
