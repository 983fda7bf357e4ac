/*
 * Init publishes the host through static references, chooses an orientation and runs the first
 * layout pass. A pass measures the screen, rebuilds the sprites, resizes the dark background,
 * fader and collider, and only then calls the views, which can therefore read current sizes and
 * artwork. Later passes come from ChangeOrientation when the family turns, or from Update when the
 * pixel size changes within the family. Views join through AddFrameSetOrientation, which brings a
 * latecomer up to date without waiting for the next pass.
 */
namespace Zafi.SDK.UI;

/// <summary>
/// Host of the service's screen layer: measures the screen in the service camera's world units, follows the
/// orientation families, holds the shared artwork and passes language and orientation changes to every view.
/// </summary>
public class Layouts : MonoBehaviour, ILayout, IZafiAdsTextures, ISettingsSprites
{
    /// <summary>
    /// Given to the rectangle sprites only; the icons are built without a border.
    /// </summary>
    private static readonly Vector4 RectBorder = new(60f, 60f, 60f, 60f);
    private static readonly Color ButtonColorActive = new(0.149f, 0.49f, 0.91f, 1f);
    private static readonly Color ButtonColorDisabled = new(0.627f, 0.682f, 0.878f, 1f);

    private static ILayout? mi_this;
    private static IZafiAdsTextures? mi_zafiAdsTextures;
    private static ISettingsSprites? mi_settingsSprites;
    /// <summary>
    /// The passes read this but do not set it, so a caller stores the new code before starting one.
    /// </summary>
    private static int me_screenOrientation = ScreenOrientationCode.AutoRotation;

    public ColliderForMainCameraGames? mc_colliderForMainCameraGames;
    public Camera? mc_camera;
    private float m_xLeft;
    private Vector2 m_screenFullSize;
    /// <summary>
    /// Pixel size at the last measurement, which lets Update tell a resized window from an
    /// unchanged one.
    /// </summary>
    private int m_laidOutWidth;
    private int m_laidOutHeight;
    public AnimationCurve mac_showPopUp = new();
    public AnimationCurve mac_buttonClick = new();
    public SpriteRenderer? mh_objBackgroundFullDark;
    public Fader? mc_fader;
    public LayoutBannerFon? mc_layoutBannerFon;
    /// <summary>
    /// Loops over this list go by index and read Count at each turn, so a view that registers
    /// another during a pass does not break the loop.
    /// </summary>
    private readonly List<IAView?> ml_iViews = new();
    public Texture2D? mr_bannerInstall;
    public Texture2D? mr_zafiAds;
    public Texture2D? mr_interClosed;
    public Texture2D? mr_interClosedIcon;
    public Texture2D? mr_interStar;
    public Texture2D? mr_interInstallPortrait;
    public ZImageOR mr_switchBg = new();
    public ZImageOR mr_switchPoint = new();
    public ZImageOR mr_music = new();
    public ZImageOR mr_sound = new();
    public ZImageOR mr_exit = new();
    public ZImageOR mr_rect_180_angle_0_pivol_center = new();
    public ZImageOR mr_rect_180_angle_0_pivol_topLeft = new();
    public ZImageOR mr_rect_180_angle_0_pivol_topCenter = new();
    public ZImageOR mr_rect_180_angle_0_pivol_bottonCenter = new();
    public ZImageOR mr_rect_180_angle_34_pivol_center = new();

    public static ILayout? _this => mi_this;
    public static IZafiAdsTextures? _getIZafiAdsTextures => mi_zafiAdsTextures;
    public static ISettingsSprites? _getISettingsSprites => mi_settingsSprites;

    /// <summary>The orientation the layer is laid out for (5, auto-rotation, until <see cref="Init"/>).</summary>
    public static int _eScreenOrientation => me_screenOrientation;

    /// <summary>The registered views, in registration order.</summary>
    public IReadOnlyList<IAView?> _views => ml_iViews;

    /// <summary>Sets the layer up once, at the end of the service start.</summary>
    public void Init()
    {
        // The static references are set before the first pass because layout code, such as the
        // rate dialog's, reads the screen size and sprites through them.
        mi_this = this;
        mc_fader?.Init();
        Locales.Create();
        mc_colliderForMainCameraGames?.Init();
        mi_zafiAdsTextures = this;
        mi_settingsSprites = this;
        me_screenOrientation = ScreenOrientationCode.Current();
        // A code that is not landscape takes the portrait pass, so the sprites get built whatever
        // is reported.
        if (ScreenOrientationCode.IsLandscape(me_screenOrientation)) SetOrientationLandscape();
        else SetOrientationPortrait();
        // Has to follow the pass, which builds this rectangle and measures the size; before it
        // there is neither.
        mc_fader?.Set(_rect_180_angle_0_pivol_center, m_screenFullSize);
        mc_layoutBannerFon?.Init();
        GetLeftX();
    }

    /// <summary>Measures the screen: the world x of its left edge and its size in world units.</summary>
    public void GetLeftX()
    {
        // Without a camera the earlier measurements stay as they were.
        if (mc_camera is null) return;
        m_xLeft = mc_camera.ScreenToWorldPoint(Vector3.zero).x;
        // Relies on a camera centred on x = 0 that shows 2 world units of height. At 16:9 the left
        // edge is about -1.78, which gives a size of about 3.56 by 2.
        m_screenFullSize = new Vector2(-2f * m_xLeft, 2f);
        m_laidOutWidth = Screen.width;
        m_laidOutHeight = Screen.height;
    }

    // A desktop window is resized without turning: a new size in the family laid out runs that family's pass
    // again. A size of the other family waits for the orientation report, which relays out on its own.
    protected override void Update()
    {
        // Only the published host reacts. A size of the other family is not recorded here, so this
        // test keeps passing each frame until the orientation report starts a pass.
        if (!ReferenceEquals(mi_this, this) || (Screen.width == m_laidOutWidth && Screen.height == m_laidOutHeight)) return;
        // A square window counts as portrait. With landscape laid out, going from 1280x720 to
        // 1600x900 runs the pass again, while 600x900 does nothing yet.
        bool landscape = Screen.width > Screen.height;
        if (ScreenOrientationCode.IsLandscape(me_screenOrientation))
        {
            if (landscape) SetOrientationLandscape();
        }
        else if (!landscape) SetOrientationPortrait();
    }

    public void SetOrientationPortrait()
    {
        GetLeftX();
        Debug.LogError("Layouts: SetOrientationPortrait: PortraitSet = " + ScreenOrientationCode.GetName(me_screenOrientation));
        // Must come before ApplyLayout and the views, since they copy sprite references into their
        // renderers and would otherwise keep those of the previous pass.
        BuildSprites(landscape: false);
        ApplyLayout();
        mc_colliderForMainCameraGames?.SetOrientationPortrait(m_screenFullSize);
        for (int i = 0; i < ml_iViews.Count; i++) ml_iViews[i]?.SetOrientationPortrait();
    }

    /// <summary>
    /// Keeps the same order of steps as the portrait pass; a step added to one usually belongs in
    /// the other.
    /// </summary>
    public void SetOrientationLandscape()
    {
        GetLeftX();
        Debug.LogError("Layouts: SetOrientationLandscape: LandscapeSet = " + ScreenOrientationCode.GetName(me_screenOrientation));
        BuildSprites(landscape: true);
        ApplyLayout();
        mc_colliderForMainCameraGames?.SetOrientationLandscape(m_screenFullSize);
        for (int i = 0; i < ml_iViews.Count; i++) ml_iViews[i]?.SetOrientationLandscape();
    }

    /// <summary>
    /// Only the icons take a number that depends on the orientation; the rectangles are rebuilt
    /// with the same values in both.
    /// </summary>
    private void BuildSprites(bool landscape)
    {
        var centre = new Vector2(0.5f, 0.5f);
        mr_switchBg.CreateSprite(centre, landscape ? 540f : 500f);
        mr_switchPoint.CreateSprite(centre, landscape ? 1200f : 1100f);
        mr_music.CreateSprite(centre, landscape ? 440f : 400f);
        mr_sound.CreateSprite(centre, landscape ? 440f : 400f);
        mr_exit.CreateSprite(centre, landscape ? 640f : 940f);
        mr_rect_180_angle_0_pivol_center.CreateSprite(centre, RectBorder, 600f);
        // Pivot (0, 1) is the top left corner, so this rectangle extends right and down from its
        // position.
        mr_rect_180_angle_0_pivol_topLeft.CreateSprite(new Vector2(0f, 1f), RectBorder, 180f);
        mr_rect_180_angle_0_pivol_topCenter.CreateSprite(new Vector2(0.5f, 1f), RectBorder, 600f);
        mr_rect_180_angle_0_pivol_bottonCenter.CreateSprite(new Vector2(0.5f, 0f), RectBorder, 600f);
        mr_rect_180_angle_34_pivol_center.CreateSprite(centre, RectBorder, 600f);
    }

    private void ApplyLayout()
    {
        if (mh_objBackgroundFullDark is not null)
        {
            // Assigned again at each pass because BuildSprites has just renewed the rectangle.
            mh_objBackgroundFullDark.sprite = _rect_180_angle_0_pivol_center;
            mh_objBackgroundFullDark.size = m_screenFullSize;
        }
        mc_fader?.SetOrientation(m_screenFullSize);
    }

    /// <summary>Relays out only on a change of orientation family; other reports are logged and stored.</summary>
    public void ChangeOrientation(int _screenOrientation)
    {
        bool toLandscape = ScreenOrientationCode.IsLandscape(_screenOrientation);
        bool toPortrait = ScreenOrientationCode.IsPortrait(_screenOrientation);
        if (toLandscape && ScreenOrientationCode.IsPortrait(me_screenOrientation))
        {
            // Stored before the pass so that its log line, and views reading the static property
            // during it, see the new orientation.
            me_screenOrientation = _screenOrientation;
            SetOrientationLandscape();
            return;
        }
        if (toPortrait && ScreenOrientationCode.IsLandscape(me_screenOrientation))
        {
            me_screenOrientation = _screenOrientation;
            SetOrientationPortrait();
            return;
        }
        // A code of neither family is dropped without a log line, and the stored orientation
        // stays.
        if (!toLandscape && !toPortrait) return;
        Debug.LogError("Layouts: ChangeOrientation: ERROR : _screenOrientation = " + ScreenOrientationCode.GetName(_screenOrientation) +
                       "   me_screenOrientation = " + ScreenOrientationCode.GetName(me_screenOrientation));
        // Reached by a turn within one family, by a repeated report, or while the stored code
        // belongs to neither family. Only the field changes; sizes and sprites stay.
        me_screenOrientation = _screenOrientation;
        Debug.LogError("Layouts: ChangeOrientation: PortraitSet__ = " + ScreenOrientationCode.GetName(_screenOrientation));
    }

    /// <summary>Registers a view and gives it the current language and orientation at once.</summary>
    public void AddFrameSetOrientation(IAView _iAView)
    {
        // There is no check for duplicates: a view registered twice receives each later call
        // twice.
        ml_iViews.Add(_iAView);
        _iAView.SetLanguage(Locales._this?.GetLanguage() ?? LanguageId.English);
        // If the stored code belongs to neither family, the view gets no orientation call here and
        // waits for the next pass.
        if (ScreenOrientationCode.IsPortrait(me_screenOrientation)) _iAView.SetOrientationPortrait();
        else if (ScreenOrientationCode.IsLandscape(me_screenOrientation)) _iAView.SetOrientationLandscape();
    }

    /// <summary>
    /// Passes the id on without storing it; views registered later take theirs from Locales
    /// instead.
    /// </summary>
    public void SetLanguage(int _languageID)
    {
        for (int i = 0; i < ml_iViews.Count; i++) ml_iViews[i]?.SetLanguage(_languageID);
    }

    /// <summary>The width of the text's widest word in world units (not of the whole line).</summary>
    public float GetTextMeshWidth(TextMesh _textMesh)
    {
        string text = _textMesh.text ?? "";
        Font? font = _textMesh.font;
        if (font is null) return 0f;
        float widest = 0f;
        float word = 0f;
        // Runs one step past the end so that the last word is compared like those closed by a
        // space. With advances of 10 for each letter, "Rate now" gives 40 and 30, so 40 is kept.
        // Only a space splits words.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == ' ')
            {
                if (word > widest) widest = word;
                word = 0f;
                continue;
            }
            // A character the font has no data for at this size and style adds nothing to the
            // width.
            if (font.GetCharacterInfo(text[i], out CharacterInfo info, _textMesh.fontSize, _textMesh.fontStyle)) word += info.advance;
        }
        // A widest word of 40 with character size 1 and scale 1 gives 4 units. The absolute value
        // keeps the width positive for mirrored text.
        return _textMesh.characterSize * widest * MathF.Abs(_textMesh.transform.lossyScale.x) * 0.1f;
    }

    /// <summary>
    /// Only switches the object on or off; the passes keep its sprite and size current even while
    /// it is hidden.
    /// </summary>
    public void SetFullDarkScreen(bool _isActive)
    {
        if (mh_objBackgroundFullDark is not null) mh_objBackgroundFullDark.gameObject.SetActive(_isActive);
    }

    public Camera? _camera => mc_camera;
    public float _xLeft => m_xLeft;
    /// <summary>
    /// Holds the last measurement, and is zero until the first one.
    /// </summary>
    public Vector2 _screenFullSize => m_screenFullSize;
    public AnimationCurve _acShowPopUp => mac_showPopUp;
    public AnimationCurve _acButtonClick => mac_buttonClick;
    public Color GetButtonColorActive() => ButtonColorActive;
    public Color GetButtonColorDisabled() => ButtonColorDisabled;

    public Texture2D? _bannerInstall => mr_bannerInstall;
    public Texture2D? _zafiAds => mr_zafiAds;
    public Texture2D? _interClosed => mr_interClosed;
    public Texture2D? _interClosedIcon => mr_interClosedIcon;
    public Texture2D? _interStar => mr_interStar;
    public Texture2D? _interInstallPortrait => mr_interInstallPortrait;

    /// <summary>
    /// These getters look the sprite up at each access, so a caller that asks again after a pass
    /// gets the rebuilt one.
    /// </summary>
    public Sprite? _switchBg => mr_switchBg._getSprite;
    public Sprite? _switchPoint => mr_switchPoint._getSprite;
    public Sprite? _music => mr_music._getSprite;
    public Sprite? _sound => mr_sound._getSprite;
    public Sprite? _exit => mr_exit._getSprite;
    public Sprite? _rect_180_angle_0_pivol_center => mr_rect_180_angle_0_pivol_center._getSprite;
    public Sprite? _rect_180_angle_0_pivol_topLeft => mr_rect_180_angle_0_pivol_topLeft._getSprite;
    public Sprite? _rect_180_angle_0_pivol_topCenter => mr_rect_180_angle_0_pivol_topCenter._getSprite;
    public Sprite? _rect_180_angle_0_pivol_bottonCenter => mr_rect_180_angle_0_pivol_bottonCenter._getSprite;
    public Sprite? _rect_180_angle_34_pivol_center => mr_rect_180_angle_34_pivol_center._getSprite;
}
