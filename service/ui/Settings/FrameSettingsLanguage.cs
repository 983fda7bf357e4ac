/*
 * Builds a button for each available language and lets the user pick one from a list that can be
 * dragged. Init creates the buttons from a template, and the orientation methods lay them out in
 * one or two columns. Show and the back button run the slide animations, and the end of the
 * closing one reports to FrameSettings. CheckPress separates a tap from a drag and sends taps to
 * OnClick. Choose moves the highlight and changes the language in Locales, while the rest of the
 * screens are told when the user goes back.
 */
namespace Zafi.SDK.UI;

/// <summary>
/// The full-screen language chooser above the settings frame: one button per offered language. A choice changes
/// the chooser's own texts at once; the back button gives the new language to every service screen. The list is
/// longer than the screen when many languages are offered, so it is dragged up and down, and a button acts on the
/// release of a press that did not become a drag.
/// </summary>
public class FrameSettingsLanguage : AFrame
{
    public const float ShowRate = 1.8f;
    public const float HideRate = 2.1f;

    /// <summary>How far the pointer moves before a press becomes a drag of the list.</summary>
    public const float DragThreshold = 0.03f;

    /// <summary>
    /// The list's scale in portrait. 0.8 rather than 0.64, so that a 0.2-unit language button stays a touch target
    /// tall (0.16 units).
    /// </summary>
    public const float PortraitListScale = 0.8f;

    public Transform? mh_transButBack;
    public ZImageWithBox mc_ysButBack = new();
    public ZImage mc_ysBgFon = new();
    public ZImage mc_ysTopFon = new();
    public Transform? mh_transListButtonsLanguages;
    /// <summary>
    /// The template that InitLocal copies for each language.
    /// </summary>
    public ButtonSettingsLanguage? mc_buttonSettingsLanguage_OR;
    public List<ButtonSettingsLanguage> ml_buttonSetingLanguageItems = new();
    /// <summary>
    /// The highlighted button; its id is the language handed to the layout on going back.
    /// </summary>
    public ButtonSettingsLanguage? mc_buttonSettingsLanguageActive;
    public TextMesh? mh_textTitle;
    public BoxCollider2D? mh_boxColliderScroll;
    public Scroll? mc_scroll;

    /// <summary>
    /// The button under the pointer when the press began, or null. The release must land on the
    /// same one.
    /// </summary>
    private AButton? m_pressed;
    private bool m_isHeld;
    private bool m_isDragging;
    private float m_downY;
    private OnClick? m_onClickBound;

    public override void Init()
    {
        base.Init();
        Hide();
        if (mh_textTitle is not null) mh_textTitle.text = "";
        mc_ysBgFon.SetSprite(Layouts._getISettingsSprites?._rect_180_angle_0_pivol_center);
        mc_ysTopFon.SetSprite(Layouts._getISettingsSprites?._rect_180_angle_0_pivol_topCenter);
        InitLocal();
    }

    /// <summary>
    /// Adds to the list without clearing it, so a second call would create a second set of buttons.
    /// </summary>
    public override void InitLocal()
    {
        ILocales? locales = Locales._this;
        if (locales is null || locales._languagesAvailable.Count == 0 || mc_buttonSettingsLanguage_OR is null || mh_transListButtonsLanguages is null) return;
        int current = locales.GetLanguage();
        int n = 0;
        foreach (KeyValuePair<int, LocaleExtra> language in locales._languagesAvailable)
        {
            ButtonSettingsLanguage button = Instantiate(mc_buttonSettingsLanguage_OR, mh_transListButtonsLanguages);
            button.gameObject.SetActive(true);
            // Even entries go left and odd ones right, and the integer division gives the row:
            // entry 3 lands at x = 0.55, y = -0.25 × 1 - 0.6 = -0.85.
            button.Init(n % 2 == 0 ? -0.55f : 0.55f, -0.25f * (n / 2) - 0.6f, language.Key, language.Value._flag);
            ml_buttonSetingLanguageItems.Add(button);
            if (language.Key == current)
            {
                button.SetActive();
                mc_buttonSettingsLanguageActive = button;
            }
            else button.SetDisabled();
            n++;
        }
    }

    public override void Show()
    {
        // Fills in the texts on opening if no language change has done so yet.
        if (string.IsNullOrEmpty(mh_textTitle?.text)) SetLanguage(Locales._this?.GetLanguage() ?? LanguageId.English);
        base.Show();
        // Forgets a press left from before, so its release cannot act on this list.
        m_isHeld = false;
        RunSequence(IEShow());
    }

    private IEnumerator IEShow()
    {
        SetVeil(0f, true);
        float s = 0f;
        while (s < 1f)
        {
            s += Time.deltaTime * ShowRate;
            SetVeil(s, true);
            SetLocalY(mh_trans, 2f * (Layouts._this?._acShowPopUp.Evaluate(s) ?? s));
            yield return null;
        }
        // The last step can overshoot, so the resting height is set exactly.
        SetLocalY(mh_trans, 2f);
        OnShow();
    }

    public override void OnShow()
    {
        SetBack(true);
        base.OnShow();
    }

    private IEnumerator IEHide()
    {
        // Taken away before the slide starts, so the button is not on screen during it.
        SetBack(false);
        float s = 1f;
        while (s > 0f)
        {
            s -= Time.deltaTime * HideRate;
            SetVeil(s, true);
            SetLocalY(mh_trans, 2f * (Layouts._this?._acShowPopUp.Evaluate(s) ?? s));
            yield return null;
        }
        // The backgrounds are switched off as well as made transparent, and OnHide then returns
        // control to the settings page.
        SetVeil(0f, false);
        SetLocalY(mh_trans, 0f);
        OnHide();
    }

    public override void OnHide()
    {
        base.OnHide();
        FrameSettings._this?.OnHideFrameLanguage();
    }

    public override void Hide()
    {
        SetBack(false);
        base.Hide();
    }

    protected override void CheckPress()
    {
        if (m_isPause) return;
        Camera? camera = Layouts._this?._camera;
        if (camera is null) return;
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        if (Input.GetMouseButtonDown(0))
        {
            m_isHeld = true;
            m_isDragging = false;
            m_downY = world.y;
            m_pressed = ButtonAt(world);
        }
        else if (Input.GetMouseButton(0) && m_isHeld)
        {
            // A press that began at y = 0.50 is still a tap at 0.52 and becomes a drag at 0.54.
            // Once it is a drag it stays one until release, even if the pointer comes back.
            if (!m_isDragging && MathF.Abs(world.y - m_downY) > DragThreshold)
            {
                m_isDragging = true;
                // The scroll starts from the current height, not from m_downY, so the distance
                // used up by the threshold is not added to the drag.
                mc_scroll?.Down(world.y);
            }
            if (m_isDragging) mc_scroll?.Moving(world.y);
        }
        else if (Input.GetMouseButtonUp(0) && m_isHeld)
        {
            m_isHeld = false;
            // A drag, a press on empty space or a release over another button does nothing.
            if (m_isDragging || m_pressed is null || ButtonAt(world) != m_pressed) return;
            m_pressed.Click(m_onClickBound ??= OnClick);
        }
    }

    private static AButton? ButtonAt(Vector3 _world) =>
        Physics2D.OverlapPoint(new Vector2(_world.x, _world.y))?.GetComponent<AButton>();

    public override void OnClick(AButton _aButton)
    {
        if (_aButton is not AButtonSetting button) return;
        switch (button._eButton)
        {
            case EButtonSettings._NONE when button is ButtonSettingsLanguage language:
                Choose(language);
                break;
            case EButtonSettings._BACK:
                // Ignores the back button while the frame is still sliding.
                if (_isSequenceRunning) return;
                // Takes the highlighted language, then the current one, then English. This is
                // where the choice reaches the layout.
                Layouts._this?.SetLanguage(mc_buttonSettingsLanguageActive?._languageID ?? Locales._this?.GetLanguage() ?? LanguageId.English);
                RunSequence(IEHide());
                break;
        }
    }

    private void Choose(ButtonSettingsLanguage _language)
    {
        if (_language == mc_buttonSettingsLanguageActive || Locales._this is not ILocales locales) return;
        // Locales returns the language it ended up with. If that is not the requested one, the old
        // button keeps its highlight and the texts stay.
        if (locales.SetLanguageActive(_language._languageID) != _language._languageID) return;
        mc_buttonSettingsLanguageActive?.SetDisabled();
        mc_buttonSettingsLanguageActive = _language;
        _language.SetActive();
        // Refreshes the chooser's own texts.
        SetLanguage(_language._languageID);
    }

    public override void SetLanguage(int _languageID)
    {
        SettingsTexts.SetKey(mh_textTitle, "ButtonsLanguagelanChoose");
        foreach (ButtonSettingsLanguage button in ml_buttonSetingLanguageItems) button.SetLanguage();
    }

    public override void SetOrientationPortrait()
    {
        SetCommon(-0.08f, 1.88f, new Vector2(0.08f, 0.08f), PortraitListScale);
        for (int n = 0; n < ml_buttonSetingLanguageItems.Count; n++)
            ml_buttonSetingLanguageItems[n].SetOrientationPortrait(0f, -0.25f * n - 0.68f);
        ResetScroll();
    }

    public override void SetOrientationLandscape()
    {
        SetCommon(-0.233f, 1.767f, new Vector2(0.1f, 0.1f), 1f);
        for (int n = 0; n < ml_buttonSetingLanguageItems.Count; n++)
            ml_buttonSetingLanguageItems[n].SetOrientationLandscape(n % 2 == 0 ? -0.55f : 0.55f, -0.25f * (n / 2) - 0.61f);
        ResetScroll();
    }

    private void SetCommon(float _backX, float _backY, Vector2 _backSize, float _listScale)
    {
        ILayout? host = Layouts._this;
        Vector2 screen = host?._screenFullSize ?? Vector2.zero;
        mc_ysBgFon.SetSize(screen);
        mc_ysTopFon.SetSize(new Vector2(screen.x, FrameLegalDetails.TopFonHeight));
        if (mh_boxColliderScroll is not null) mh_boxColliderScroll.size = screen;
        if (mh_transButBack is not null)
        {
            Vector3 p = mh_transButBack.localPosition;
            mh_transButBack.localPosition = new Vector3(_backX - (host?._xLeft ?? 0f), _backY, p.z);
        }
        mc_ysButBack.SetSprite(Layouts._getISettingsSprites?._exit, _backSize);
        if (mh_transListButtonsLanguages is not null) mh_transListButtonsLanguages.localScale = new Vector3(_listScale, _listScale, 1f);
    }

    // The last language button marks the end of the list for the drag.
    private void ResetScroll()
    {
        if (ml_buttonSetingLanguageItems.Count == 0 || mc_scroll is null) return;
        Transform last = ml_buttonSetingLanguageItems[^1].transform;
        // Paused with no sequence running means the chooser is closed, so the list goes to its
        // default position. While it is open or sliding, ResetPosition is used instead.
        if (m_isPause && !_isSequenceRunning) mc_scroll.SetPositionDefault(last);
        else mc_scroll.ResetPosition(last);
    }

    private void SetVeil(float _alpha, bool _isOn)
    {
        SetAlpha(mc_ysBgFon, _alpha, _isOn);
        SetAlpha(mc_ysTopFon, _alpha, _isOn);
    }

    /// <summary>
    /// Also used by FrameLegalDetails. The animations step slightly past 0 and 1, so the alpha is
    /// clamped; the colour itself is kept. The whole game object is switched, not just the
    /// renderer.
    /// </summary>
    internal static void SetAlpha(ZImage _image, float _alpha, bool _isOn)
    {
        SpriteRenderer? renderer = _image._spRen;
        if (renderer is null) return;
        Color c = renderer.color;
        renderer.color = new Color(c.r, c.g, c.b, Mathf.Clamp01(_alpha));
        renderer.gameObject.SetActive(_isOn);
    }

    private void SetBack(bool _isOn) => mh_transButBack?.gameObject.SetActive(_isOn);
}
