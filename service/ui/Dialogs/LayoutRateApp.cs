using Zafi.SDK.Ads;
using Zafi.SDK.Net;

namespace Zafi.SDK.UI;

/// <summary>
/// The rate dialog: a title in the service's language over a row of stars. A star lights the stars up to itself
/// and answers after a moment: four or five open the store's rating page and answer <see cref="EButtonResponse._YES"/>,
/// one to three thank the player and answer <see cref="EButtonResponse._NO"/>; the close button, the back key and
/// any other close answer <see cref="EButtonResponse._ESC"/>. The service timer holds while the dialog is open.
/// </summary>
public class LayoutRateApp : ALayout, ILayoutRateApp
{
    public const string TemplateName = "LayoutRateApp";
    public const float PositionZ = 3f;
    public const string StarsPath = "Zafi/Services/Frames/Rate/Stars/";
    public const int StoreStars = 4;
    public const float StoreDelay = 0.5f;
    public const float ThanksDelay = 1.2f;

    private static readonly Rect StarRect = new(0f, 0f, 90f, 86f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static ILayoutRateApp? mi_this;

    public ZImageWithBox mh_fon = new();
    public SpriteRenderer? mh_spRenBG;
    public SpriteRenderer? mh_spRenTitle;
    public TextMesh? mh_textTitle;
    public Transform? mh_transObjStars;
    public SpriteRenderer?[] mhl_spRenStars = [];
    public SpriteRenderer? mh_spRenClose;
    private DL_OnButtonResponce? mDL_onButtonResponce_RateApp;
    private bool m_isPortrait = true;
    private int m_systemLanguage = LanguageId.English;
    private int m_starsLit;
    private int m_shownFrame = -1;

    public static ILayoutRateApp? _this => mi_this;

    /// <summary>The title's language id.</summary>
    public int _systemLanguage => m_systemLanguage;

    /// <summary>True while a callback waits for the answer.</summary>
    public bool _isOpen => mDL_onButtonResponce_RateApp is not null;

    /// <summary>Creates the dialog once, registers it with the layout host and hides it.</summary>
    public static void Create()
    {
        if (mi_this is not null) return;
        LayoutRateApp? layout = CreateLayout<LayoutRateApp>(TemplateName, PositionZ);
        if (layout is null) return;
        mi_this = layout;
        layout.mh_fon.SetSprite(Layouts._getISettingsSprites?._rect_180_angle_0_pivol_center);
        (Layouts._this as Layouts)?.AddFrameSetOrientation(layout);
        layout.Hide();
    }

    public bool Show(DL_OnButtonResponce _onButtonResponce)
    {
        if (mDL_onButtonResponce_RateApp is not null) return false;
        mDL_onButtonResponce_RateApp = _onButtonResponce;
        ThreadTimer._this?.OnAppPause(true);
        m_systemLanguage = ZafiCenter._this?.GetLanguage() ?? LanguageId.English;
        m_starsLit = 0;
        Relayout();
        Show();
        m_shownFrame = Time.frameCount;
        return true;
    }

    public void Hide(EButtonResponse _eButtonResponse)
    {
        // Hiding also ends a star's answer sequence.
        m_starsLit = 0;
        base.Hide();
        ThreadTimer._this?.OnAppPause(false);
        DL_OnButtonResponce? onButtonResponce = mDL_onButtonResponce_RateApp;
        mDL_onButtonResponce_RateApp = null;
        onButtonResponce?.Invoke(_eButtonResponse);
        NetRequest._this?.SendRateAppResult(TRate.Parse, _eButtonResponse);
    }

    /// <summary>Hides the layout; an open dialog closed this way answers <see cref="EButtonResponse._ESC"/>, so nothing stays held.</summary>
    public override void Hide()
    {
        if (mDL_onButtonResponce_RateApp is not null) Hide(EButtonResponse._ESC);
        else base.Hide();
    }

    protected override void Update()
    {
        base.Update();
        if (gameObject.activeSelf && m_starsLit == 0 && Input.GetKeyDown(KeyCode.Escape) && Time.frameCount != m_shownFrame)
            Hide(EButtonResponse._ESC);
    }

    public override void OnClick(AButton _aButton)
    {
        // Once a star is pressed, its answer is on its way.
        if (_aButton is not ButtonAdUnits button || m_starsLit > 0) return;
        switch (button._ebutton)
        {
            case EButton._REDIRECT:
                m_systemLanguage = m_systemLanguage > 40 ? 0 : m_systemLanguage + 1;
                Relayout();
                Debug.LogError("SystemLanguage Set = " + (SystemLanguage)m_systemLanguage);
                break;
            case EButton._CANCEL:
                Hide(EButtonResponse._ESC);
                break;
            default:
                int star = StarOf(button);
                if (star > 0) StartCoroutine(IEAnswer(star));
                break;
        }
    }

    private int StarOf(Component _button)
    {
        for (int i = 0; i < mhl_spRenStars.Length; i++)
            if (mhl_spRenStars[i] is { } star && star.gameObject == _button.gameObject) return i + 1;
        return 0;
    }

    private IEnumerator IEAnswer(int _star)
    {
        m_starsLit = _star;
        Relayout();
        bool toStore = _star >= StoreStars;
        yield return new WaitForSeconds(toStore ? StoreDelay : ThanksDelay);
        if (toStore) (ZafiCenter._this as IZafiCenterExtra)?.RateAppGotoMarket();
        Hide(toStore ? EButtonResponse._YES : EButtonResponse._NO);
    }

    // The title follows its own language id, not the locale store.
    public override void SetLanguage(int _languageID) { }

    public override void SetOrientationPortrait()
    {
        m_isPortrait = true;
        Lay(new Vector2(0.9f, 0.8f), 0.05f, 0.1f, 600f, 0.16f, -0.32f);
    }

    public override void SetOrientationLandscape()
    {
        m_isPortrait = false;
        Lay(new Vector2(2.33f, 1.44f), 0.08f, 0.21f, 260f, 0.4f, -0.8f);
    }

    private void Relayout()
    {
        if (m_isPortrait) SetOrientationPortrait();
        else SetOrientationLandscape();
    }

    // _panelY centres the panel on the title and the stars.
    private void Lay(Vector2 _panelSize, float _panelY, float _titleY, float _starPixelsPerUnit, float _starStep, float _starFirstX)
    {
        mh_fon.SetSize(Layouts._this?._screenFullSize ?? Vector2.zero);
        if (mh_spRenBG is not null)
        {
            mh_spRenBG.sprite = Layouts._getISettingsSprites?._rect_180_angle_0_pivol_center;
            mh_spRenBG.size = _panelSize;
            SetLocalY(mh_spRenBG.transform, _panelY);
            if (mh_spRenBG.GetComponent<BoxCollider2D>() is { } box)
            {
                Vector3 bounds = mh_spRenBG.bounds.size;
                box.size = new Vector2(bounds.x, bounds.y);
            }
        }
        RateAppTitle title = RateAppTitles.Get(m_systemLanguage);
        if (mh_textTitle is not null)
        {
            mh_textTitle.text = m_starsLit > 0 ? title._thanks : title._title;
            mh_textTitle.language = (SystemLanguage)m_systemLanguage;
            mh_textTitle.fontSize = title.FontSize(m_isPortrait);
            SetLocalY(mh_textTitle.transform, _titleY);
            LayTitleBacking(_panelSize, _titleY, mh_textTitle.fontSize * TextMesh.UnitsPerPixel * mh_textTitle.characterSize);
        }
        if (mh_transObjStars is not null) SetLocalY(mh_transObjStars, 0f);
        float starSide = StarRect.width / _starPixelsPerUnit;
        for (int i = 0; i < mhl_spRenStars.Length; i++)
        {
            SpriteRenderer? star = mhl_spRenStars[i];
            if (star is null) continue;
            bool lit = m_starsLit == 0 || i < m_starsLit;
            Texture2D? texture = Resources.Load<Texture2D>(StarsPath + (i + 1) + (lit ? "_on" : ""));
            star.sprite = texture is null ? null : Sprite.Create(texture, StarRect, Centre, _starPixelsPerUnit);
            Transform trans = star.transform;
            trans.localPosition = new Vector3(_starStep * i + _starFirstX, trans.localPosition.y, trans.localPosition.z);
            if (star.GetComponent<BoxCollider2D>() is { } box) box.size = new Vector2(_starStep, starSide);
        }
        LayClose(_panelSize, _panelY);
    }

    // The backing spans most of the panel and stands behind the title, which rests on its line.
    private void LayTitleBacking(Vector2 _panelSize, float _titleY, float _em)
    {
        if (mh_spRenTitle is null) return;
        mh_spRenTitle.sprite = Layouts._getISettingsSprites?._rect_180_angle_34_pivol_center;
        var size = new Vector2(_panelSize.x * 0.85f, _em * 1.7f);
        mh_spRenTitle.size = size;
        Transform trans = mh_spRenTitle.transform;
        trans.localPosition = new Vector3(trans.localPosition.x, _titleY + _em * 0.6f, trans.localPosition.z);
        if (mh_spRenTitle.GetComponent<BoxCollider2D>() is { } box) box.size = size;
    }

    // The close button sits in the panel's top right corner, its collider larger than its cross.
    private void LayClose(Vector2 _panelSize, float _panelY)
    {
        if (mh_spRenClose is null) return;
        mh_spRenClose.sprite = Layouts._getISettingsSprites?._exit;
        float side = _panelSize.y * 0.2f;
        Transform trans = mh_spRenClose.transform;
        trans.localPosition = new Vector3(_panelSize.x / 2f - side * 0.6f, _panelY + _panelSize.y / 2f - side * 0.6f, trans.localPosition.z);
        if (mh_spRenClose.GetComponent<BoxCollider2D>() is { } box) box.size = new Vector2(side, side);
    }

    private static void SetLocalY(Transform _trans, float _y)
    {
        Vector3 p = _trans.localPosition;
        _trans.localPosition = new Vector3(p.x, _y, p.z);
    }
}
