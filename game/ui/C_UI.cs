using Zafi;
using Zafi.SDK;

/// <summary>
/// Host of the game's buttons: keeps them in slots that the levels show and hide by number, places the
/// screen-edge anchors and turns a pressed button's value into its action. A shown banner's band is left to it:
/// the anchors on its side move inwards by its height, and back when it goes.
/// </summary>
public class C_UI : MonoBehaviour
{
    public static C_UI? mc_this;

    private static readonly DL_OnButtonResponce s_onQuit = OnQuitAnswer;
    private static readonly DL_OnZafiSettingClosed s_onSettingClosed = OnSettingClosed;
    private static readonly DL_OnZafiDone s_onSettingDone = OnSettingDone;

    public C_Button?[] c_button = [];
    public C_Panel? c_panel;
    public C_PanelSize? c_panelSize;
    public Transform mt_leftAnchor = null!;
    public Transform mt_rightAnchor = null!;
    public Transform mt_leftBottomAnchor = null!;
    public Transform mt_rightBottomAnchor = null!;
    /// <summary>The bottom edge's middle, where the tool panel's strip stands.</summary>
    public Transform mt_bottomAnchor = null!;
    private int m_quitAnswerFrame = -1;
    private FittedScreen m_anchored;

    public void f_Init()
    {
        if (!mc_this) mc_this = this;
        f_PlaceAnchors();
        f_InitButton();
    }

    /// <summary>
    /// Hangs the anchors on the screen's edges as the screen is now: the left and right ones at the side edges, the
    /// top ones below a banner at the top and the bottom ones above a banner at the bottom.
    /// </summary>
    public void f_PlaceAnchors()
    {
        Camera? camera = Camera.main;
        if (camera is null) return;
        m_anchored.f_Take(camera);
        (float Top, float Bottom) banner = m_anchored.Banner;
        float left = camera.ScreenToWorldPoint(new Vector3(0f, 0f, 0f)).x;
        float right = camera.ScreenToWorldPoint(new Vector3(Screen.width, 0f, 0f)).x;
        Place(mt_leftAnchor, left, -banner.Top);
        Place(mt_rightAnchor, right, -banner.Top);
        Place(mt_leftBottomAnchor, left, banner.Bottom);
        Place(mt_rightBottomAnchor, right, banner.Bottom);
        Place(mt_bottomAnchor, 0f, banner.Bottom);
    }

    private static void Place(Transform? _anchor, float _x, float _y)
    {
        if (_anchor is not null) _anchor.position = new Vector3(_x, _y, _anchor.position.z);
    }

    // The anchors follow a resize of the window and a banner that appears, goes, or changes its height or side.
    private bool IsPlaced() => Camera.main is not { } camera || !m_anchored.f_Changed(camera);

    /// <summary>Every button, the tool panel and the size panel back to hidden.</summary>
    public void f_InitButton()
    {
        foreach (C_Button? button in c_button) button?.f_Init();
        c_panel?.f_Init();
        c_panelSize?.f_Init();
    }

    // The back key asks the quit dialog as the quit button does, when the game takes presses; the key that
    // answered the dialog in this frame does not ask again.
    // A desktop window can be resized and a banner come or go at any time: the anchors follow in the frame of the
    // change, before drawing.
    protected override void Update()
    {
        if (!IsPlaced()) f_PlaceAnchors();
        if (!Input.GetKeyDown(KeyCode.Escape) || Time.frameCount == m_quitAnswerFrame) return;
        C_TouchController? router = C_TouchController.mc_this;
        if (router is null || !router.m_isWork || !router.m_clik) return;
        router.f_DoneTouch(false);
        f_Clik(E_Button.quit);
    }

    public void f_ActivButton(bool _activ, int _idButton) => c_button[_idButton]?.f_ActivButton(_activ);

    /// <summary>Shows or hides the button that reports <paramref name="_button"/>, in whichever slot the slot table put it.</summary>
    public void f_ActivButton(bool _activ, E_Button _button)
    {
        int slot = f_GetSlot(_button);
        if (slot >= 0) f_ActivButton(_activ, slot);
    }

    /// <summary>The slot of the button that reports <paramref name="_button"/>, or -1.</summary>
    public int f_GetSlot(E_Button _button)
    {
        for (int i = 0; i < c_button.Length; i++)
            if (c_button[i] is { } button && button.e_enum == _button) return i;
        return -1;
    }

    public void f_ActivPanel(bool _activ, int _idInstrument) => c_panel?.f_ActivPanel(_activ, _idInstrument);

    public void f_ActivPanelSize(bool _activ) => c_panelSize?.f_ActivPanel(_activ);

    public void f_PanelNext()
    {
        if (c_panel is not null && c_panel.gameObject.activeInHierarchy) c_panel.StartCoroutine(c_panel.IEChangeInstrument());
    }

    public void f_PanelChangeLack(E_Instrument _enum)
    {
        if (c_panel is not null && c_panel.gameObject.activeInHierarchy) c_panel.StartCoroutine(c_panel.IEChangeLack(_enum));
    }

    public void f_ReactPanel(int _id) => c_panel?.f_ClikIcons(_id);

    public void f_Clik(E_Button _enum)
    {
        switch (_enum)
        {
            case E_Button.quit:
                (ZafiCenter._this as IZafiCenterExtra)?.AppQuitTry(s_onQuit);
                break;
            case E_Button.zafi:
                ZafiCenter._this?.LoadScenaSetting(s_onSettingClosed, s_onSettingDone);
                break;
            case E_Button.rate:
                AllowPresses();
                break;
            case E_Button.sound:
                AllowPresses();
                C_Sound.mc_this?.f_OnOffSound();
                break;
            case E_Button.home:
                ReturnToClientChoice(1);
                break;
            case E_Button.next:
                C_MG_ChoiseFinger.mc_this?.f_NextStep();
                break;
            case E_Button.back:
                C_MG_ChoiseFinger.mc_this?.f_BackHand();
                C_Particle.mc_this?.f_Salute();
                break;
            case E_Button.lack:
                C_MG_ChoiseFinger.mc_this?.f_ChoiseLack(E_Instrument.lack);
                break;
            case E_Button.blesk:
                C_MG_ChoiseFinger.mc_this?.f_ChoiseLack(E_Instrument.blesk);
                break;
            case E_Button.lackAbstract:
                C_MG_ChoiseFinger.mc_this?.f_ChoiseLack(E_Instrument.lackAbstract);
                break;
            case E_Button.photo:
                C_Photo.mc_this?.f_Screen();
                break;
            case E_Button.tatu:
                C_MG_ChoiseFinger.mc_this?.f_ChoiseLack(E_Instrument.tatu);
                break;
            case E_Button.ring:
                C_MG_ChoiseFinger.mc_this?.f_ChoiseLack(E_Instrument.ring);
                break;
            case E_Button.pattern:
                C_MG_ChoiseFinger.mc_this?.f_ChoiseLack(E_Instrument.pattern);
                break;
            case E_Button.nextHand:
                C_MG_ChoiseFinger.mc_this?.f_NextHand();
                break;
            case E_Button.clearNail:
                C_MG_ChoiseFinger.mc_this?.f_SetClearFinger(true);
                break;
            case E_Button.notClearNail:
                C_MG_ChoiseFinger.mc_this?.f_SetClearFinger(false);
                break;
            case E_Button.homeDone:
                ReturnToClientChoice(2);
                C_Particle.mc_this?.f_Salute();
                break;
            case E_Button.arrowLeft:
                C_MG_Start.mc_this?.f_ChoiseCharacter(1);
                break;
            case E_Button.arrowRight:
                C_MG_Start.mc_this?.f_ChoiseCharacter(-1);
                break;
            case E_Button.albom:
                C_MG_Start.mc_this?.f_ClikImage();
                break;
        }
    }

    private static void ReturnToClientChoice(int _idReaction)
    {
        // Stored before the level change is requested, so the value is in place when level 0 is
        // activated. It is 1 for home and 2 for homeDone.
        if (C_MG_Start.mc_this is not null) C_MG_Start.mc_this.m_idReaction = _idReaction;
        C_GameMananger.mc_this?.f_ChoiseLevel(0);
    }

    private static void AllowPresses() => C_TouchController.mc_this?.f_DoneTouch(true);

    internal static void OnQuitAnswer(EButtonResponse _eButtonResponse)
    {
        if (mc_this) mc_this!.m_quitAnswerFrame = Time.frameCount;
        if (_eButtonResponse == EButtonResponse._YES) ZafiCenter._this?.AppQuit();
        AllowPresses();
    }

    /// <summary>
    /// Called with false it freezes touch and pauses the music; called with true it undoes both.
    /// </summary>
    internal static void OnSettingClosed(bool _isStatus)
    {
        C_TouchController? router = C_TouchController.mc_this;
        if (!_isStatus)
        {
            if (router is not null) router.m_isWork = false;
            C_Sound.mc_this?.SetPauseOn();
            return;
        }
        AllowPresses();
        if (router is not null) router.m_isWork = true;
        // The switches are read again before the music resumes, because SetPauseOff checks
        // m_isMusic. Music turned off in the settings thus stays silent.
        C_Sound.mc_this?.UpdateChange();
        C_Sound.mc_this?.SetPauseOff();
    }

    private static void OnSettingDone() { }
}
