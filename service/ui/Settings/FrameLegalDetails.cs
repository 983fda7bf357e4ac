/*
 * Shows one legal document as a panel that slides up over the legal frame. The owner calls SetType
 * to load the text and then Show, which runs the opening animation and ends in OnShow, where
 * dragging and the back button become available. The back button starts the closing animation,
 * whose end reports to FrameLegal, and that in turn calls Hide here. The link hangs below the
 * text, so its place and size are worked out again whenever the text, font or width changes.
 */
namespace Zafi.SDK.UI;

/// <summary>
/// A legal document above the legal frame: its text in a body that is dragged up and down, and a link that opens
/// the same document on the maker's site. Presses and drags are handled here, not by the standard press check:
/// buttons act on release, and a press that began on the drag area never presses a button.
/// </summary>
public class FrameLegalDetails : AFrame
{
    public const string DocumentsPath = "Zafi/Setting/";
    public const float ShowRate = 1.44f;
    public const float HideRate = 1.8f;
    public const float LinkGap = 0.21f;

    /// <summary>Height of the opaque strip at the top, under which the text scrolls away.</summary>
    public const float TopFonHeight = 0.24f;

    public Transform? mh_transButBack;
    public ButtonSetting? mc_butBack;
    public BoxCollider2D? mh_boxColliderScroll;
    public ZImage mc_ysBgFon = new();
    public ZImage mc_ysTopFon = new();
    public Transform? mh_transBody;
    public RichTextBlock? mh_textBody;
    public Transform? mh_transBodyLink;
    public TextMesh? mh_textBodyLink;
    public SpriteRenderer? mh_spRenLine;
    public BoxCollider2D? mh_boxColliderLink;
    public EButtonSettings me_buttonType;
    public Collider2D? m_collider2D;
    /// <summary>
    /// The scroll taken by the current press, or null when there is none. While it is set, moves go
    /// to it and the release presses no button.
    /// </summary>
    public IScroll? mi_scroll;
    private OnClick? m_onClickBound;

    public override void Init()
    {
        base.Init();
        Hide();
        mc_ysBgFon.SetSprite(Layouts._getISettingsSprites?._rect_180_angle_0_pivol_center);
        mc_ysTopFon.SetSprite(Layouts._getISettingsSprites?._rect_180_angle_0_pivol_topCenter);
    }

    public override void InitLocal() { }

    /// <summary>Loads the document of the code into the body and places the link under it.</summary>
    public void SetType(EButtonSettings _eButton)
    {
        // Kept because OnClick later chooses the web page by it.
        me_buttonType = _eButton;
        // The enum member's name is the resource name, for example "Zafi/Setting/_TERMS_OF_USE". A
        // missing asset gives an empty body. The text must be set before PlaceLink, which measures
        // its height.
        if (mh_textBody is not null) mh_textBody.text = Resources.Load<TextAsset>(DocumentsPath + _eButton)?.text ?? "";
        PlaceLink();
        SettingsTexts.SetKey(mh_textBodyLink, "legallinkToSite");
        SizeLink();
    }

    private void PlaceLink()
    {
        if (mh_transBodyLink is null) return;
        Vector3 p = mh_transBodyLink.localPosition;
        // The body grows downwards, so a text 3 units high puts the link at y = -3.21. Without a
        // body the link sits at -0.21.
        mh_transBodyLink.localPosition = new Vector3(p.x, -LinkGap - (mh_textBody?.preferredHeight ?? 0f), p.z);
    }

    // The underline and the link's collider span the whole link line.
    private void SizeLink()
    {
        if (mh_textBodyLink is null) return;
        // The text's own rectangle is unscaled, so its width is multiplied by the x scale; the
        // absolute value keeps the size positive under a mirrored scale.
        float width = mh_textBodyLink.LocalTextRect.width * MathF.Abs(mh_textBodyLink.transform.localScale.x);
        if (mh_spRenLine is not null) mh_spRenLine.size = new Vector2(width, mh_spRenLine.size.y);
        if (mh_boxColliderLink is null) return;
        mh_boxColliderLink.size = new Vector2(width, mh_textBodyLink.LocalTextRect.height);
        TouchTargets.Ensure(mh_boxColliderLink);
    }

    public override void Show()
    {
        base.Show();
        // A press that was cut off by an earlier closing may have left its scroll here, and
        // CheckPress takes no new press while one is set.
        mi_scroll = null;
        if (mh_transBodyLink is not null) mh_boxColliderScroll?.GetComponent<IScroll>()?.SetPositionDefault(mh_transBodyLink);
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
            // The frame rises from y = 0 to 2 along the curve, or linearly when there is no
            // layout. The last step can carry s past 1, so the exact end position is set after the
            // loop.
            SetLocalY(mh_trans, 2f * (Layouts._this?._acShowPopUp.Evaluate(s) ?? s));
            yield return null;
        }
        SetLocalY(mh_trans, 2f);
        OnShow();
    }

    public override void OnShow()
    {
        if (mh_boxColliderScroll is not null) mh_boxColliderScroll.enabled = true;
        SetBack(true);
        base.OnShow();
    }

    private IEnumerator IEHide()
    {
        // The back button goes first, so it is not on screen while the frame slides away.
        SetBack(false);
        float s = 1f;
        while (s > 0f)
        {
            s -= Time.deltaTime * HideRate;
            SetVeil(s, true);
            // The opening curve is run backwards, from s = 1 down to 0. At a rate of 1.8 this
            // takes about 0.56 seconds.
            SetLocalY(mh_trans, 2f * (Layouts._this?._acShowPopUp.Evaluate(s) ?? s));
            yield return null;
        }
        SetVeil(0f, false);
        SetLocalY(mh_trans, 0f);
        OnHide();
    }

    public override void OnHide()
    {
        base.OnHide();
        // The owner answers by calling Hide on this frame and taking its press check back, so this
        // belongs at the very end of the animation.
        FrameLegal._this?.OnHideFrameDetails();
    }

    public override void Hide()
    {
        // This collider is as large as the screen, so it is switched off while the frame is hidden
        // and comes back in OnShow.
        if (mh_boxColliderScroll is not null) mh_boxColliderScroll.enabled = false;
        SetBack(false);
        base.Hide();
    }

    protected override void CheckPress()
    {
        if (m_isPause) return;
        Camera? camera = Layouts._this?._camera;
        if (camera is null) return;
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        var point = new Vector2(world.x, world.y);
        if (Input.GetMouseButtonDown(0) && mi_scroll is null)
        {
            m_collider2D = Physics2D.OverlapPoint(point);
            mi_scroll = m_collider2D?.GetComponent<IScroll>();
            mi_scroll?.Down(world.y);
        }
        else if (Input.GetMouseButton(0) && mi_scroll is not null) mi_scroll.Moving(world.y);
        else if (Input.GetMouseButtonUp(0))
        {
            if (mi_scroll is not null)
            {
                // This press belonged to the scroll, so the release lets go of it and leaves
                // before any button is looked up.
                mi_scroll = null;
                return;
            }
            Collider2D? hit = Physics2D.OverlapPoint(point);
            // The delegate is created once and reused for later clicks.
            hit?.GetComponent<IAButton>()?.Click(m_onClickBound ??= OnClick);
        }
    }

    public override void OnClick(AButton _aButton)
    {
        if (_aButton is not AButtonSetting button) return;
        switch (button._eButton)
        {
            case EButtonSettings._BACK:
                // A second press during an animation must not start another closing.
                if (!_isSequenceRunning) RunSequence(IEHide());
                break;
            case EButtonSettings._LEGAL_TO_LINK:
                string site = (ZafiCenter._this as IZafiCenterExtra)?._urlYourSite ?? "";
                // Any type other than the terms leads to the policy page.
                Application.OpenURL(site + (me_buttonType == EButtonSettings._TERMS_OF_USE ? "/terms" : "/policy"));
                break;
        }
    }

    // The document is the same in every language.
    public override void SetLanguage(int _languageID) { }

    public override void SetOrientationPortrait() => SetOrientation(-0.08f, 1.88f, new Vector2(0.08f, 0.08f), 0.42f, 22);

    public override void SetOrientationLandscape() => SetOrientation(-0.233f, 1.767f, new Vector2(0.1f, 0.1f), 0.68f, 33);

    private void SetOrientation(float _backX, float _backY, Vector2 _backSize, float _bodyFontSize, int _linkFontSize)
    {
        ILayout? host = Layouts._this;
        Vector2 screen = host?._screenFullSize ?? Vector2.zero;
        mc_ysBgFon.SetSize(screen);
        mc_ysTopFon.SetSize(new Vector2(screen.x, TopFonHeight));
        if (mh_boxColliderScroll is not null) mh_boxColliderScroll.size = screen;
        if (mh_transButBack is not null)
        {
            Vector3 p = mh_transButBack.localPosition;
            // The x is counted from the host's left value: with _xLeft at 1.5, landscape gives
            // -0.233 - 1.5 = -1.733.
            mh_transButBack.localPosition = new Vector3(_backX - (host?._xLeft ?? 0f), _backY, p.z);
        }
        mc_butBack?._zImageWithBox.SetSprite(Layouts._getISettingsSprites?._exit, _backSize);
        if (mh_textBody is not null)
        {
            mh_textBody.fontSize = _bodyFontSize;
            // Font size and width decide how the text wraps and so how high it is; both must be
            // set before PlaceLink below reads that height.
            mh_textBody.width = 0.84f * screen.x;
        }
        if (mh_transBody is not null)
        {
            Vector3 p = mh_transBody.position;
            // This sets the world position, not the local one, so the body is centred at x = 0
            // wherever its parent stands.
            mh_transBody.position = new Vector3(0f, p.y, p.z);
        }
        PlaceLink();
        if (mh_textBodyLink is not null) mh_textBodyLink.fontSize = _linkFontSize;
        // The link's width depends on the font size set just above.
        SizeLink();
        if (mh_transBodyLink is not null) mh_boxColliderScroll?.GetComponent<IScroll>()?.ResetPosition(mh_transBodyLink);
    }

    private void SetVeil(float _alpha, bool _isOn)
    {
        FrameSettingsLanguage.SetAlpha(mc_ysBgFon, _alpha, _isOn);
        FrameSettingsLanguage.SetAlpha(mc_ysTopFon, _alpha, _isOn);
    }

    private void SetBack(bool _isOn) => mh_transButBack?.gameObject.SetActive(_isOn);
}
