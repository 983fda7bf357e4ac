/*
 * Assembles the service's object tree in code: a root with the entry, ads and ad-unit components,
 * and a Layouts child with the camera, fader, backgrounds and touch blockers. Build reads the
 * settings, copies them into the components' fields, makes the children through Child and Sliced,
 * and hands their references to Layouts. It only wires fields; Layouts.Init later measures the
 * screen, makes the sprites and starts the fader, blockers and banner backdrop. Positions assume a
 * camera of orthographic size 1, whose view runs from y -1 to 1.
 */
using Zafi.SDK.Ads.AdUnits;
using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>
/// Builds the service object stored under "Zafi/ZafiCenter": the entry, the ads facade and the ad-unit ids on the root,
/// and under it the layout host with the service camera, the fader, the dark background, the banner backdrop and the
/// touch blockers.
/// </summary>
public static class ZafiCenterTemplate
{
    public const string TexturesPath = "Zafi/UI/Textures/";

    /// <summary>The service camera stands this far behind its layer; layouts stand 3 or 4 in front of it.</summary>
    public const float CameraZ = -10f;
    /// <summary>
    /// Cameras with a lower depth draw first, so the service layer lands on top of them.
    /// </summary>
    public const float CameraDepth = 10f;
    public const int FaderSortingOrder = 1000;

    private static readonly Color DarkBackground = new(0f, 0f, 0f, 0.7f);

    public static GameObject Build() => Build(ZafiSettingsFile.Load());

    public static GameObject Build(ZafiSettings _settings)
    {
        var root = new GameObject("ZafiCenter");
        ApplyEntry(root.AddComponent<ZafiCenter>(), _settings);
        ApplyAds(root.AddComponent<ZafiAds>(), _settings);
        // One flag picks both the component and the id set, so the test ids go only with the dummy
        // component.
        AdUnitsAndroid units = _settings.isTesting ? root.AddComponent<AdUnitsDummyAndroid>() : root.AddComponent<AdUnitsAndroid>();
        ApplyAdUnits(units, _settings.isTesting ? _settings.testAdUnits : _settings.adUnits);

        var layoutsObject = Child(root.transform, "Layouts", Vector3.zero);
        Layouts layouts = layoutsObject.AddComponent<Layouts>();

        var cameraObject = Child(layoutsObject.transform, "ServiceCamera", new Vector3(0f, 0f, CameraZ));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 1f;
        camera.depth = CameraDepth;
        // Clearing only depth keeps the picture that earlier cameras drew, so the game stays
        // visible behind the service layer.
        camera.clearFlags = CameraClearFlags.Depth;
        layouts.mc_camera = camera;

        // These three hang under the camera, so their local z is their distance in front of it.
        // The blockers hang under Layouts instead, because they follow the game's camera.
        layouts.mc_fader = BuildFader(cameraObject.transform);
        layouts.mh_objBackgroundFullDark = BuildDarkBackground(cameraObject.transform);
        layouts.mc_layoutBannerFon = BuildBannerFon(cameraObject.transform);
        layouts.mc_colliderForMainCameraGames = BuildBlockers(layoutsObject.transform);

        // This curve passes its final value by 8 percent at 0.7 and settles at 1; the next dips to
        // 0.9 halfway and returns to 1.
        layouts.mac_showPopUp = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f));
        layouts.mac_buttonClick = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0.9f), new Keyframe(1f, 1f));
        AssignArt(layouts);
        return root;
    }

    private static void ApplyEntry(ZafiCenter _center, ZafiSettings _s)
    {
        // A null string in the settings becomes an empty one here and in ApplyAds.
        _center.m_eventsUID = _s.eventsUID ?? "";
        _center.m_developerName = _s.developerName ?? "";
        _center.m_urlYourSite = _s.urlYourSite ?? "";
        _center.m_urlHuaweiAppGallery = _s.huaweiAppGalleryHost ?? "";
        _center.m_urlAmazon = _s.amazonHost ?? "";
    }

    private static void ApplyAds(ZafiAds _ads, ZafiSettings _s)
    {
        _ads.m_isTesting = _s.isTesting;
        _ads.m_zafiAdsAccountId = _s.accountId ?? "";
        _ads.m_zafiAdsToken = _s.token ?? "";
        // The settings hold enums as numbers and the cast checks no range, so renumbering an enum
        // member changes what existing files mean.
        _ads.me_storeType = (EStoreType)_s.storeType;
        _ads.me_contentRating = (EContentRating)_s.contentRating;
        _ads.m_GooglePlay_PackageName = _s.googlePlayPackageName ?? "";
        _ads.m_Huawei_AppID = _s.huaweiAppId ?? "";
        _ads.m_Apple_AppID = _s.appleAppId ?? "";
        _ads.m_Amazon_PackageName = _s.amazonPackageName ?? "";
        _ads.m_isCrossPromotion = _s.crossPromotion;
        _ads.m_isExchange = _s.exchange;
        _ads.m_isZafiAdvertising = _s.zafiAdvertising;
        _ads.m_isAdmob = _s.admob;
        _ads.m_isFacebook = _s.facebook;
        _ads.m_isUnityAds = _s.unityAds;
        _ads.m_isHuAds = _s.huAds;
        _ads.m_isAppLovin = _s.appLovin;
        _ads.m_isIronSource = _s.ironSource;
        _ads.m_bannerIsUse = _s.bannerIsUse;
        _ads.m_interstitialIsUse = _s.interstitialIsUse;
        _ads.m_rewardIsUse = _s.rewardIsUse;
        _ads.m_interstitialPeriodShow = _s.interstitialPeriodShow;
        _ads.me_bannerGravity = (EGravity)_s.bannerGravity;
        // Exactly four numbers are needed, in the order red, green, blue, alpha; null or another
        // length, such as { 1, 0, 0 }, gives opaque white.
        float[] c = _s.bannerColor is { Length: 4 } ? _s.bannerColor : new[] { 1f, 1f, 1f, 1f };
        _ads.m_backgroungColor = new Color(c[0], c[1], c[2], c[3]);
    }

    private static void ApplyAdUnits(AdUnitsAndroid _units, ZafiAdUnitsSettings? _ids)
    {
        // Without an id set the component keeps its own initial values; with one, a null network
        // entry becomes a new data object.
        if (_ids is null) return;
        _units.m_admobAds = _ids.admob ?? new AdUnitsDataFull();
        _units.m_facebookAds = _ids.facebook ?? new AdUnitsDataShort();
        _units.m_unityAds = _ids.unityAds ?? new AdUnitsDataFull();
        _units.m_appLovinAds = _ids.appLovin ?? new AdUnitsDataShort();
        _units.m_ironSource = _ids.ironSource ?? new AdUnitsDataFull();
        _units.m_huaweiAds = _ids.huawei ?? new AdUnitsDataShort();
    }

    private static Fader BuildFader(Transform _camera)
    {
        // The sprite and the sizes depend on the screen, so Layouts.Init and ApplyLayout supply
        // them. At distance 1 the fader stands nearer the camera than the other layers.
        GameObject go = Child(_camera, "Fader", new Vector3(0f, 0f, 1f));
        SpriteRenderer sprite = Sliced(go);
        sprite.sortingOrder = FaderSortingOrder;
        Fader fader = go.AddComponent<Fader>();
        fader.mh_sprite = sprite;
        fader.mh_boxCollider = go.AddComponent<BoxCollider2D>();
        fader.mac_color = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        return fader;
    }

    private static SpriteRenderer BuildDarkBackground(Transform _camera)
    {
        // Distance 3.5 lies between layouts at 3 and those at 4, so it covers only the farther
        // ones. It starts inactive; Layouts.SetFullDarkScreen switches it.
        GameObject go = Child(_camera, "BackgroundFullDark", new Vector3(0f, 0f, 3.5f));
        SpriteRenderer sprite = Sliced(go);
        sprite.color = DarkBackground;
        go.SetActive(false);
        return sprite;
    }

    private static LayoutBannerFon BuildBannerFon(Transform _camera)
    {
        // y -1 is the lower edge of the view; LayoutBannerFon.Init gives the strip a bottom-centre
        // sprite, so the strip grows upwards from here.
        GameObject go = Child(_camera, "LayoutBannerFon", new Vector3(0f, -1f, 4.5f));
        LayoutBannerFon fon = go.AddComponent<LayoutBannerFon>();
        fon.mh_trans = go.transform;
        GameObject strip = Child(go.transform, "Fon", Vector3.zero);
        fon.mh_spRenFon = new ZImageWithBox(Sliced(strip), strip.AddComponent<BoxCollider2D>());
        return fon;
    }

    private static ColliderForMainCameraGames BuildBlockers(Transform _layouts)
    {
        // Each collider needs an object of its own: the blockers switch them with SetActive on
        // that object, and move the banner ones apart from the full-screen ones.
        GameObject go = Child(_layouts, "ColliderForMainCameraGames", Vector3.zero);
        ColliderForMainCameraGames blockers = go.AddComponent<ColliderForMainCameraGames>();
        blockers.mh_colliderBanner_2D = Child(go.transform, "Banner2D", Vector3.zero).AddComponent<BoxCollider2D>();
        blockers.mh_colliderBanner_3D = Child(go.transform, "Banner3D", Vector3.zero).AddComponent<BoxCollider>();
        blockers.mh_colliderFullScreen_2D = Child(go.transform, "FullScreen2D", Vector3.zero).AddComponent<BoxCollider2D>();
        blockers.mh_colliderFullScreen_3D = Child(go.transform, "FullScreen3D", Vector3.zero).AddComponent<BoxCollider>();
        return blockers;
    }

    private static void AssignArt(Layouts _layouts)
    {
        // The ad art stays as plain textures; the rest is wrapped in ZImageOR because
        // Layouts.BuildSprites makes sprites from it at each layout. The strings are part of the
        // load path, so their spelling must match the asset names.
        _layouts.mr_bannerInstall = Texture("bannerInstall");
        _layouts.mr_zafiAds = Texture("zafiAds");
        _layouts.mr_interClosed = Texture("interClosed");
        _layouts.mr_interClosedIcon = Texture("interClosedIcon");
        _layouts.mr_interStar = Texture("interStar");
        _layouts.mr_interInstallPortrait = Texture("interInstallPortrait");
        _layouts.mr_switchBg = new ZImageOR(Texture("switchBg"));
        _layouts.mr_switchPoint = new ZImageOR(Texture("switchPoint"));
        _layouts.mr_music = new ZImageOR(Texture("music"));
        _layouts.mr_sound = new ZImageOR(Texture("sound"));
        _layouts.mr_exit = new ZImageOR(Texture("exit"));
        _layouts.mr_rect_180_angle_0_pivol_center = new ZImageOR(Texture("rect_180_angle_0_pivol_center"));
        _layouts.mr_rect_180_angle_0_pivol_topLeft = new ZImageOR(Texture("rect_180_angle_0_pivol_topLeft"));
        _layouts.mr_rect_180_angle_0_pivol_topCenter = new ZImageOR(Texture("rect_180_angle_0_pivol_topCenter"));
        _layouts.mr_rect_180_angle_0_pivol_bottonCenter = new ZImageOR(Texture("rect_180_angle_0_pivol_bottonCenter"));
        _layouts.mr_rect_180_angle_34_pivol_center = new ZImageOR(Texture("rect_180_angle_34_pivol_center"));
    }

    private static Texture2D? Texture(string _name) => Resources.Load<Texture2D>(TexturesPath + _name);

    private static SpriteRenderer Sliced(GameObject _go)
    {
        SpriteRenderer sprite = _go.AddComponent<SpriteRenderer>();
        // The simple draw mode ignores size, and the fader and backgrounds are fitted to the
        // screen through size.
        sprite.drawMode = SpriteDrawMode.Sliced;
        return sprite;
    }

    private static GameObject Child(Transform _parent, string _name, Vector3 _localPosition)
    {
        var go = new GameObject(_name);
        go.transform.SetParent(_parent, false);
        go.transform.localPosition = _localPosition;
        return go;
    }
}
