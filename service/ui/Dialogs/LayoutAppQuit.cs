namespace Zafi.SDK.UI;

/// <summary>
/// The quit dialog: asks in the device's language whether to leave the game and answers <see cref="EButtonResponse._YES"/>
/// (quit button) or <see cref="EButtonResponse._LAITER"/> (continue button, or the back key). The caller acts on the answer.
/// </summary>
public class LayoutAppQuit : ALayout, ILayoutAppQuit
{
    public const string TemplateName = "LayoutAppQuit";
    public const float PositionZ = 3f;

    private static ILayoutAppQuit? mi_this;
    private static AppQuitTable? mc_table;

    private DL_OnButtonResponce? mDL_onButtonResponce;
    public ZImageWithBox mh_fon = new();
    public SpriteRenderer? mh_spRenBg;
    public TextMesh? mh_textTitle1;
    public TextMesh? mh_textTitle2;
    public TextMesh? mh_textButAppQuit;
    public BoxCollider2D? mh_boxButAppQuit;
    public TextMesh? mh_textButContinue;
    public BoxCollider2D? mh_boxButContinue;
    private int m_shownFrame = -1;

    public static ILayoutAppQuit? _this => mi_this;

    /// <summary>Creates the dialog once, registers it with the layout host and hides it.</summary>
    public static void Create()
    {
        if (mi_this is not null) return;
        LayoutAppQuit? layout = CreateLayout<LayoutAppQuit>(TemplateName, PositionZ);
        if (layout is null) return;
        mi_this = layout;
        layout.Init();
        (Layouts._this as Layouts)?.AddFrameSetOrientation(layout);
        layout.Hide();
    }

    public void Init() => mh_fon.SetSprite(Layouts._getISettingsSprites?._rect_180_angle_0_pivol_center);

    public void Show(DL_OnButtonResponce _onButtonResponce)
    {
        Show();
        mDL_onButtonResponce = _onButtonResponce;
        m_shownFrame = Time.frameCount;
        ColliderForMainCameraGames._this?.SetFullScreen(true);
    }

    public override void Hide()
    {
        base.Hide();
        ColliderForMainCameraGames._this?.SetFullScreen(false);
    }

    protected override void Update()
    {
        base.Update();
        // The back key answers like the continue button; the press that opened the dialog does not count.
        if (gameObject.activeSelf && Input.GetKeyDown(KeyCode.Escape) && Time.frameCount != m_shownFrame) Answer(EButtonResponse._LAITER);
    }

    public override void OnClick(AButton _aButton)
    {
        if (_aButton is not ButtonAdUnits button) return;
        switch (button._ebutton)
        {
            case EButton._YES:
                Answer(EButtonResponse._YES);
                break;
            case EButton._LAITER:
                Answer(EButtonResponse._LAITER);
                break;
        }
    }

    // The callback stays stored; the next Show replaces it.
    private void Answer(EButtonResponse _eButtonResponse)
    {
        Hide();
        mDL_onButtonResponce?.Invoke(_eButtonResponse);
    }

    /// <summary>The texts of the device's language, whatever language the service shows.</summary>
    public override void SetLanguage(int _languageID)
    {
        mc_table ??= AppQuitTable.Load();
        AppQuitTexts texts = mc_table.Get(LanguageId.FromSystem(Application.systemLanguage));
        SetText(mh_textTitle1, texts._statement);
        SetText(mh_textTitle2, texts._question);
        SetText(mh_textButAppQuit, texts._quit);
        SetText(mh_textButContinue, texts._continue);
    }

    public override void SetOrientationPortrait() =>
        Lay(new Vector2(0.8000001f, 0.48f), 55, 40, 37, 0.89f, 0.14f, 0.05f, -0.14f, 0.08f, 0.1f);

    public override void SetOrientationLandscape()
    {
        float veilHeight = Layouts._this?._screenFullSize.y ?? 2f;
        Lay(new Vector2(veilHeight * 0.6f * 1.666667f, 1f), 110, 80, 74, 0.82f, 0.3f, 0.1f, -0.32f, 0.15f, 0.2f);
    }

    // _left: the texts' left edge as a fraction of the half width a; _gap: the space between the buttons, also in a.
    private void Lay(Vector2 _panelSize, int _statementFont, int _questionFont, int _buttonFont, float _left,
        float _statementY, float _questionY, float _buttonsY, float _buttonHeight, float _gap)
    {
        ILayout? host = Layouts._this;
        mh_fon.SetSize(host?._screenFullSize ?? Vector2.zero);
        if (mh_spRenBg is null) return;
        mh_spRenBg.sprite = Layouts._getISettingsSprites?._rect_180_angle_0_pivol_center;
        mh_spRenBg.size = _panelSize;
        Vector3 t = mh_spRenBg.transform.position;
        float a = _panelSize.x / 2f;
        if (mh_textTitle1 is not null)
        {
            mh_textTitle1.fontSize = _statementFont;
            Place(mh_textTitle1, t.x - _left * a, t.y + _statementY);
        }
        SetSizetitle2(_questionFont);
        if (mh_textTitle2 is not null) Place(mh_textTitle2, t.x - _left * a, t.y + _questionY);
        if (mh_textButContinue is null || mh_textButAppQuit is null || host is null) return;
        mh_textButContinue.fontSize = _buttonFont;
        mh_textButAppQuit.fontSize = _buttonFont;
        mh_textButContinue.color = host.GetButtonColorActive();
        mh_textButAppQuit.color = host.GetButtonColorActive();
        float continueX = 0.8f * a;
        Place(mh_textButContinue, continueX, t.y + _buttonsY);
        float continueWidth = host.GetTextMeshWidth(mh_textButContinue);
        SizeButton(mh_boxButContinue, continueWidth, _buttonHeight, true);
        Place(mh_textButAppQuit, continueX - continueWidth - _gap * a, t.y + _buttonsY);
        SizeButton(mh_boxButAppQuit, host.GetTextMeshWidth(mh_textButAppQuit), _buttonHeight, false);
    }

    /// <summary>The question line at <paramref name="_fontSize"/>, smaller when its widest word would crowd the panel.</summary>
    public void SetSizetitle2(int _fontSize)
    {
        if (mh_textTitle2 is null) return;
        mh_textTitle2.fontSize = _fontSize;
        float panelWidth = mh_spRenBg?.size.x ?? 0f;
        float w = Layouts._this?.GetTextMeshWidth(mh_textTitle2) ?? 0f;
        if (2f * w > 0.8f * panelWidth) mh_textTitle2.fontSize = (int)(panelWidth * 0.66f * _fontSize / (2f * w));
    }

    // A child's finger needs a press area of at least 150 px at 1920 px of height, whatever the word's length.
    private const float MinPressSize = 0.16f;

    // The buttons are right-aligned texts whose colliders cover the text. A short word's press area grows away from
    // the other button (the right one to the right, the left one to the left) so the two never overlap.
    private static void SizeButton(BoxCollider2D? _box, float _width, float _height, bool _growRight)
    {
        if (_box is null) return;
        float width = Math.Max(_width, MinPressSize);
        _box.size = new Vector2(width, Math.Max(_height, MinPressSize));
        float left = _growRight ? -_width : -width;
        _box.offset = new Vector2(left + width / 2f, 0f);
    }

    private static void Place(Component _part, float _x, float _y)
    {
        Transform trans = _part.transform;
        trans.position = new Vector3(_x, _y, trans.position.z);
    }

    private static void SetText(TextMesh? _textMesh, string _text)
    {
        if (_textMesh is not null) _textMesh.text = _text;
    }
}
