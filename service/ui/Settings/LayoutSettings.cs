using Zafi.SDK.Ads;

namespace Zafi.SDK.UI;

/// <summary>
/// The settings area: a full-screen page behind the parental gate with a top bar of tabs and a play button. It
/// fades in over the game, pauses the banner and blocks the game's touches until it has faded out again.
/// </summary>
public class LayoutSettings : ALayout, ILayoutSettings
{
    public const string TemplateName = "LayoutSettings";
    public const float PositionZ = 4f;

    private static ILayoutSettings? mi_this;

    public Frames? mc_frames;
    public Transform? mh_transLeft;
    public Transform? mh_transRight;
    public ZImage mc_ysBgFon = new();
    public ZImage mc_ysTopBg = new();
    public Transform? mh_transLineCenter;
    public ZImage mc_ysLineCenter = new();
    public Transform? mh_transButPlay;
    public ZImageWithBox mc_ysButPlay = new();
    public ZImage mc_ysPlayArrow = new();
    public ZImage mc_ysPlayArrowCover = new();
    public List<ButtonSettingFrame> ml_buttonFrame = new();
    private DL_OnZafiSettingClosed? mDl_onZafiSettingClosed;
    private DL_OnZafiDone? mDL_onZafiFinish;
    private OnFader? m_onOpenBlack;
    private OnFader? m_onOpened;
    private OnFader? m_onCloseBlack;
    private OnFader? m_onClosed;
    private Action? m_onGatePassed;
    private Action? m_onClosedAfterGate;

    public static ILayoutSettings? _this => mi_this;

    /// <summary>The one settings layout, for its frames.</summary>
    internal static LayoutSettings? _instance => mi_this as LayoutSettings;

    /// <summary>Creates the area once from its template and registers it with the layout host.</summary>
    public static void Create()
    {
        if (mi_this is not null) return;
        LayoutSettings? layout = CreateLayout<LayoutSettings>(TemplateName, PositionZ);
        if (layout is null) return;
        mi_this = layout;
        layout.Init();
        (Layouts._this as Layouts)?.AddFrameSetOrientation(layout);
    }

    public void Init()
    {
        mc_frames?.Init();
        gameObject.SetActive(false);
        ISettingsSprites? sprites = Layouts._getISettingsSprites;
        mc_ysBgFon.SetSprite(sprites?._rect_180_angle_0_pivol_center);
        mc_ysTopBg.SetSprite(sprites?._rect_180_angle_0_pivol_topCenter);
        mc_ysLineCenter.SetSprite(sprites?._rect_180_angle_0_pivol_topLeft);
        mc_ysButPlay.SetSprite(sprites?._rect_180_angle_34_pivol_center);
        mc_ysPlayArrow.SetSprite(sprites?._rect_180_angle_0_pivol_center, new Vector2(0.09f, 0.09f));
        mc_ysPlayArrowCover.SetSprite(sprites?._rect_180_angle_0_pivol_center, new Vector2(0.066f, 0.14f));
        foreach (ButtonSettingFrame tab in ml_buttonFrame) tab.Init();
    }

    public void Show(DL_OnZafiSettingClosed _onZafiSettingClosed, DL_OnZafiDone _onZafiFinish)
    {
        mDl_onZafiSettingClosed = _onZafiSettingClosed;
        mDL_onZafiFinish = _onZafiFinish;
        m_onGatePassed = m_onClosedAfterGate = null;
        ZafiAds._this?.BannerSetFon(ScenarioBanner._this?.SetPause(true) ?? false);
        ColliderForMainCameraGames._this?.SetFullScreen(true);
        Fader._this?.StartingTo50(m_onOpenBlack ??= OnOpenBlack);
    }

    private void OnOpenBlack()
    {
        mDl_onZafiSettingClosed?.Invoke(false);
        base.Show();
        Fader._this?.StartingFrom50(m_onOpened ??= OnOpened);
    }

    private void OnOpened() => mc_frames?.Show(mc_frames.mc_frameParentControl!);

    /// <summary>Closes the area: fades out, gives the game back its screen and calls both callbacks.</summary>
    public override void Hide() => Fader._this?.StartingTo50(m_onCloseBlack ??= OnCloseBlack);

    private void OnCloseBlack()
    {
        gameObject.SetActive(false);
        mc_frames?.Hide();
        m_onGatePassed = null;
        // The choices made in the area survive the process even when it is killed rather than quit.
        PlayerPrefs.Save();
        mDl_onZafiSettingClosed?.Invoke(true);
        Fader._this?.StartingFrom50(m_onClosed ??= OnClosed);
    }

    private void OnClosed()
    {
        ZafiAds._this?.BannerSetFon(ScenarioBanner._this?.SetPause(false) ?? false);
        ColliderForMainCameraGames._this?.SetFullScreen(false);
        mDL_onZafiFinish?.Invoke();
        Action? after = m_onClosedAfterGate;
        m_onClosedAfterGate = null;
        after?.Invoke();
    }

    /// <summary>
    /// Asks the parental gate again over the open area, for something only a grown-up may open: a right answer closes
    /// the area and then calls <paramref name="_onPassed"/>; a failed gate closes the area as always.
    /// </summary>
    public void AskParentControl(Action _onPassed)
    {
        if (mc_frames?.mc_frameParentControl is not { } gate) return;
        m_onGatePassed = _onPassed;
        mc_frames.Show(gate);
    }

    /// <summary>The parental gate's verdict: the settings frame (or what the gate was asked again for), or the end of the visit.</summary>
    public void OnResultParentControl(bool _onParentControlResponse)
    {
        Action? passed = m_onGatePassed;
        m_onGatePassed = null;
        if (_onParentControlResponse && passed is null)
        {
            mc_frames?.Show(mc_frames.mc_frameSettings!);
            return;
        }
        if (_onParentControlResponse) m_onClosedAfterGate = passed;
        Hide();
    }

    // The top bar's presses reach the area through the frame in front.
    protected override void CheckPress() { }

    public override void OnClick(AButton _aButton)
    {
        if (_aButton is not AButtonSetting button || mc_frames is null) return;
        switch (button._eButton)
        {
            case EButtonSettings._EXIT_SETTINGS: Hide(); break;
            case EButtonSettings._FRAME_PROFILE: mc_frames.Show(mc_frames.mc_frameProfile!); break;
            case EButtonSettings._FRAME_SETTING: mc_frames.Show(mc_frames.mc_frameSettings!); break;
            case EButtonSettings._FRAME_LEGAL: mc_frames.Show(mc_frames.mc_frameLegal!); break;
            case EButtonSettings._FRAME_SUPORT: mc_frames.Show(mc_frames.mc_frameSuport!); break;
        }
    }

    // This layout has no title line.
    public void SetTitleTexts(string _title1, string _title2) { }

    public override void SetLanguage(int _languageID)
    {
        mc_frames?.SetLanguage(_languageID);
        string[] keys = ["layoutsettings", "layoutlegal", "layoutsuport"];
        for (int i = 0; i < ml_buttonFrame.Count && i < keys.Length; i++) SettingsTexts.SetKey(ml_buttonFrame[i]._textName, keys[i]);
        AutoCorectorForButtons(ScreenOrientationCode.IsLandscape(Layouts._eScreenOrientation));
    }

    public override void SetOrientationPortrait()
    {
        mc_frames?.SetOrientationPortrait();
        LayOut(false);
    }

    public override void SetOrientationLandscape()
    {
        mc_frames?.SetOrientationLandscape();
        LayOut(true);
    }

    private void LayOut(bool _landscape)
    {
        ILayout? host = Layouts._this;
        float xLeft = host?._xLeft ?? 0f;
        float width = -2f * xLeft;
        mc_ysBgFon.SetSize(host?._screenFullSize ?? Vector2.zero);
        SetLocalXY(mh_transLeft, xLeft, null);
        SetLocalXY(mh_transRight, -xLeft, null);
        mc_ysTopBg.SetSize(new Vector2(width, _landscape ? 0.36f : 0.3f));
        SetLocalXY(mh_transLineCenter, xLeft, _landscape ? -0.36f : -0.3f);
        mc_ysLineCenter.SetSize(new Vector2(width, _landscape ? 0.013f : 0.01f));
        SetLocalXY(mh_transButPlay, _landscape ? -0.3f : xLeft, _landscape ? -0.21f : -1.76f);
        mc_ysButPlay.SetSize(_landscape ? new Vector2(0.4f, 0.21f) : new Vector2(0.6f, 0.18f));
        for (int i = 0; i < ml_buttonFrame.Count; i++)
        {
            if (_landscape) ml_buttonFrame[i].SetOrientationLandscape(0.6f * i + 0.1f);
            else ml_buttonFrame[i].SetOrientationPortrait(0.3f * i + 0.05f);
        }
        AutoCorectorForButtons(_landscape);
        TouchTargets.Ensure(transform);
    }

    /// <summary>Places the tabs one after another by the widths of their texts.</summary>
    public void AutoCorectorForButtons(bool _landscape)
    {
        float gap = _landscape ? 0.055f : 0.028f;
        float margin = _landscape ? 0.08f : 0.03f;
        float sum = 0f;
        for (int i = 0; i < ml_buttonFrame.Count; i++)
        {
            ButtonSettingFrame tab = ml_buttonFrame[i];
            float w = tab._textName is null ? 0f : Layouts._this?.GetTextMeshWidth(tab._textName) ?? 0f;
            tab.SetCorector(sum + margin + gap * i, w);
            sum += w;
        }
    }

    private static void SetLocalXY(Transform? _trans, float _x, float? _y)
    {
        if (_trans is null) return;
        Vector3 p = _trans.localPosition;
        _trans.localPosition = new Vector3(_x, _y ?? p.y, p.z);
    }
}
