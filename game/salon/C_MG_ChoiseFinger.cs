/// <summary>
/// The manicure level: leads the client's hand from the mat, the nail form and the care instruments through the
/// close-up of each finger (lacquer, stickers, jewel) to the hand decorations, and shows the buttons and panels
/// each step offers.
/// </summary>
public class C_MG_ChoiseFinger : A_Level
{
    /// <summary>
    /// f_Activ indexes m_usedFinger, which has this many places, by c_finger, so c_finger may not
    /// hold more than five fingers.
    /// </summary>
    public const int FingerCount = 5;
    /// <summary>
    /// Nail forms from this icon on count as big: icon 3 leaves m_bigNail false, icon 4 sets it.
    /// </summary>
    public const int BigNailFrom = 4;
    /// <summary>
    /// The Light numbers are indexes into mt_buttonLack, so its buttons must be filled in this
    /// order: the four lacquer kinds, then tatu, then ring.
    /// </summary>
    public const int LightLack = 0;
    public const int LightBlesk = 1;
    public const int LightAbstract = 2;
    public const int LightPattern = 3;
    public const int LightTatu = 4;
    public const int LightRing = 5;

    public static C_MG_ChoiseFinger? mc_this;

    public C_Hand c_hand = null!;
    public C_Photo c_photo = null!;
    public C_Mat c_mat = null!;
    public C_Stickers c_stickers = null!;
    public C_Jewerly c_jewerly = null!;
    public C_Tatu c_tatu = null!;
    public C_Ring c_ring = null!;
    public C_Finger[] c_finger = [];
    public C_WindowClear c_windowClear = null!;
    public bool m_start;
    /// <summary>
    /// The step the player is on. f_ClikIcons goes by it to decide what an icon number means, so it
    /// has to change together with the row on the panel.
    /// </summary>
    public E_Instrument e_enum;
    public Transform[] mt_buttonLack = new Transform[6];
    public Transform mt_light = null!;
    /// <summary>
    /// Fingers already opened in this visit: IEChoiseFinger asks before it opens one again, and
    /// f_Activ clears the marks.
    /// </summary>
    public bool[] m_usedFinger = new bool[FingerCount];
    /// <summary>
    /// The finger in close-up. IEBackHand sets it back to null, and C_Photo tests it to choose
    /// between returning to the hand and ending the visit.
    /// </summary>
    public C_Finger? c_usedFinger;
    public bool m_clearFinger;
    public bool m_bigNail;
    /// <summary>Loads the pictures of one client (her hand and fingers); the others are not loaded until chosen.</summary>
    public Action<int>? mf_loadClient;

    public override void f_Init()
    {
        if (!mc_this) mc_this = this;
        m_start = true;
        c_windowClear.f_Init();
        c_hand.f_Init();
        c_photo.f_Init();
        c_stickers.f_Init();
        c_jewerly.f_Init();
        c_ring.f_Init();
        c_tatu.f_Activ(false);
        m_bigNail = false;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The chosen client's pictures join the level's, to load with them behind the fader. Once the level's set has
    /// loaded, a client chosen later gets a set of her own, which the switch to the level loads the same way.
    /// </summary>
    public void f_LoadClient(int _client)
    {
        if (mf_loadClient is null) return;
        // This test is also false when m_art is null; the using then has nothing to dispose, and
        // the loader still runs.
        if (m_art is { IsStarted: true }) m_art = new PictureSet(m_art.Name);
        using (m_art?.Collect()) mf_loadClient(_client);
    }

    public override A_Level f_Activ()
    {
        C_NailsController.mc_this?.f_Init();
        m_bigNail = false;
        c_stickers.f_Init();
        c_jewerly.f_Init();
        c_ring.f_Init();
        c_tatu.f_Activ(false);
        for (int i = 0; i < c_finger.Length; i++)
        {
            m_usedFinger[i] = false;
            c_finger[i].f_Init().f_SetNailForm(0);
            c_finger[i].f_ClearLacquer();
        }
        // f_NextStep counts up from this value, so the visit begins with the mats whatever step
        // the last one ended on.
        e_enum = E_Instrument.mats;
        C_Sound.mc_this?.f_BG(Rng.Range(1, 4));
        // Unity starts no coroutine on an inactive object, and f_Init leaves this one inactive, so
        // it is activated before StartCoroutine.
        gameObject.SetActive(true);
        StartCoroutine(IEActiv());
        return this;
    }

    public override IEnumerator IEActiv()
    {
        Color nail = c_hand.f_GetColor();
        foreach (C_Finger finger in c_finger) finger.f_SetFinger(nail);
        c_hand.f_ActivHand();
        // Yielding on the hand's own coroutine holds the panel and buttons back until it has
        // finished. Presses are allowed last, so nothing can be clicked while the level is half
        // shown.
        yield return StartCoroutine(c_hand.IEActiv(true));
        m_start = false;
        yield return new WaitForSeconds(0.5f);
        Ui?.f_ActivPanel(true, 0);
        Show(E_Button.home);
        yield return new WaitForSeconds(0.1f);
        Show(E_Button.next);
        AllowPresses(true);
    }

    /// <summary>
    /// The level can be left from different steps, so the buttons of several steps are hidden
    /// without checking which are shown. A caller that yields on this waits one more second.
    /// </summary>
    public override IEnumerator IEDiactiv()
    {
        f_DiactivButtonLack();
        Ui?.f_ActivPanel(false, 0);
        Hide(E_Button.home);
        Hide(E_Button.next);
        Hide(E_Button.photo);
        Hide(E_Button.nextHand);
        Hide(E_Button.homeDone);
        Hide(E_Button.tatu);
        Hide(E_Button.ring);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>A click on an icon of the current step's row.</summary>
    public void f_ClikIcons(int _idIcon)
    {
        Ui?.f_ReactPanel(_idIcon);
        C_NailsController? nails = C_NailsController.mc_this;
        switch (e_enum)
        {
            case E_Instrument.mats:
                c_mat.f_Change(_idIcon);
                break;
            case E_Instrument.nail:
                m_bigNail = _idIcon >= BigNailFrom;
                c_hand.f_ChoiseNail(_idIcon);
                foreach (C_Finger finger in c_finger) finger.f_SetNailForm(_idIcon);
                break;
            case E_Instrument.lackAbstract:
                // Icon 0 is the eraser, so the pictures sit one place lower than their icons: icon
                // 3 stores 2, which picks ms_abstract[2].
                if (_idIcon == 0) C_Draw.mc_this?.f_SetEraser();
                else
                {
                    if (nails is not null) nails.m_idAbstract = _idIcon - 1;
                    C_Draw.mc_this?.f_SetAbstract();
                }
                break;
            case E_Instrument.pattern:
                if (_idIcon == 0) C_Draw.mc_this?.f_SetEraser();
                else
                {
                    if (nails is not null) nails.m_idPattern = _idIcon - 1;
                    C_Draw.mc_this?.f_SetOrnament();
                }
                break;
            case E_Instrument.stickers:
                if (nails is not null)
                {
                    // The index goes in first because f_GetSticker reads m_idSticker; the other
                    // way round, the previous sticker would be set.
                    nails.m_idSticker = _idIcon;
                    c_stickers.f_SetStickers(nails.f_GetSticker());
                }
                break;
            case E_Instrument.jewelry:
                if (nails is not null) nails.m_idJewel = _idIcon;
                c_jewerly.f_Activ();
                break;
            case E_Instrument.tatu:
                if (nails is not null) nails.m_idTatu = _idIcon;
                c_tatu.f_Activ(true);
                break;
            case E_Instrument.ring:
                if (nails is not null) nails.m_idRing = _idIcon;
                c_ring.f_Activ();
                break;
        }
    }

    public int f_GetMatID() => c_mat.m_idMat;

    /// <summary>
    /// Next moves through E_Instrument in its declared order, so inserting or reordering members
    /// changes the flow. The lacquer kinds are the exception: they form one stage, and Next from
    /// any of them jumps to the stickers through f_NextStepLack.
    /// </summary>
    public void f_NextStep()
    {
        E_Instrument step = e_enum;
        bool lacquer = IsLacquer(step);
        if (!lacquer)
        {
            step++;
            e_enum = step;
        }
        if (lacquer)
        {
            f_NextStepLack(step);
            return;
        }
        switch (step)
        {
            case E_Instrument.instrument:
                Hide(E_Button.next);
                break;
            case E_Instrument.jewelry:
                Hide(E_Button.next);
                Show(E_Button.photo);
                if (c_usedFinger is not null) c_hand.f_AddStickers(c_usedFinger.f_GetStickers());
                c_stickers.f_ActivPanelSize(false);
                break;
        }
        Ui?.f_PanelNext();
    }

    /// <summary>
    /// Ends the lacquer stage. The panel is given the kind being left, as e_enum already says
    /// stickers by then; f_ChoiseLack passes the old step for the same reason.
    /// </summary>
    public void f_NextStepLack(E_Instrument _enum)
    {
        f_DiactivButtonLack();
        e_enum = E_Instrument.stickers;
        Ui?.f_PanelChangeLack(_enum);
        C_Draw.mc_this?.f_DoneDraw();
    }

    public void f_DiactivButtonLack()
    {
        Ui?.f_ActivPanelSize(false);
        Hide(E_Button.lack);
        Hide(E_Button.blesk);
        Hide(E_Button.lackAbstract);
        Hide(E_Button.pattern);
    }

    /// <summary>A lacquer-kind or hand-decoration button: that step's row replaces the current one.</summary>
    public void f_ChoiseLack(E_Instrument _enum)
    {
        E_Instrument old = e_enum;
        e_enum = _enum;
        C_Draw? draw = C_Draw.mc_this;
        Color lacquer = C_NailsController.mc_this?.mc_colorLack ?? Color.red;
        switch (_enum)
        {
            case E_Instrument.lack:
                f_SetLightParent(LightLack);
                draw?.f_ChangeColor(false, lacquer);
                break;
            case E_Instrument.blesk:
                f_SetLightParent(LightBlesk);
                draw?.f_ChangeColor(true, lacquer);
                break;
            case E_Instrument.lackAbstract:
                f_SetLightParent(LightAbstract);
                draw?.f_SetAbstract();
                break;
            case E_Instrument.pattern:
                f_SetLightParent(LightPattern);
                draw?.f_SetOrnament();
                break;
            case E_Instrument.tatu:
                f_SetLightParent(LightTatu);
                break;
            case E_Instrument.ring:
                f_SetLightParent(LightRing);
                break;
        }
        Ui?.f_PanelChangeLack(old);
    }

    public void f_SetLightParent(int _idButton)
    {
        // With false the light does not keep its world position but is placed relative to the new
        // button; the next two lines then clear the offset and scale it carried.
        mt_light.SetParent(mt_buttonLack[_idButton], false);
        mt_light.localPosition = new Vector3(0f, 0f, 0.01f);
        mt_light.localScale = Vector3.one;
    }

    /// <summary>Size panel: the size becomes the one in use; sizes 3 and up are sprays.</summary>
    public void f_SetDiametr(int _id)
    {
        C_NailsController? nails = C_NailsController.mc_this;
        if (nails is null) return;
        // f_GetDiametr also stores _id as the size in use. With no C_Draw the arguments are not
        // evaluated, so the size in use stays as it was.
        C_Draw.mc_this?.f_Diametr(nails.f_GetDiametr(_id), _id > 2);
    }

    public bool f_GetHand() => c_hand.gameObject.activeSelf;

    /// <summary>
    /// C_Photo calls this after a close-up photo. Presses go off before the coroutine starts and
    /// come back on as its last step.
    /// </summary>
    public void f_BackHand()
    {
        AllowPresses(false);
        StartCoroutine(IEBackHand());
    }

    public IEnumerator IEBackHand()
    {
        Ui?.f_ActivPanel(false, 0);
        Hide(E_Button.back);
        Hide(E_Button.next);
        Hide(E_Button.photo);
        f_DiactivButtonLack();
        // c_usedFinger is needed twice, here for its stickers and below for its exit, so it is
        // cleared only after both.
        if (c_usedFinger is not null) c_hand.f_AddStickers(c_usedFinger.f_GetStickers());
        c_stickers.f_Init();
        C_Draw.mc_this?.f_DoneDraw();
        if (c_usedFinger is not null) yield return StartCoroutine(c_usedFinger.IEActiv(false));
        c_usedFinger = null;
        c_hand.f_ActivHand();
        yield return StartCoroutine(c_hand.IEActiv(true));
        Show(E_Button.home);
        c_hand.f_ActivHelpFinger(true);
        yield return new WaitForSeconds(0.1f);
        Show(E_Button.nextHand);
        AllowPresses(true);
    }

    /// <summary>
    /// Opens the close-up of one finger: waits for the clear window if the finger was opened
    /// before, sends the hand away, brings the finger in and starts at the lack step. The number
    /// must be valid in both c_finger and m_usedFinger.
    /// </summary>
    public IEnumerator IEChoiseFinger(int _idFinger)
    {
        AllowPresses(false);
        if (m_usedFinger[_idFinger])
        {
            // Reset before the window opens, or a yes given for an earlier finger would end the
            // wait at once.
            m_clearFinger = false;
            c_windowClear.f_Activ(true);
            while (!m_clearFinger) yield return null;
        }
        Hide(E_Button.nextHand);
        Hide(E_Button.home);
        c_jewerly.f_Init();
        C_NailsController? nails = C_NailsController.mc_this;
        if (nails is not null)
        {
            // C_NailsController.f_GetNail finds the lacquer picture by this number, so it is set
            // before the drawing is activated; f_Init on the next line leaves it alone.
            nails.m_idFingre = _idFinger;
            nails.f_Init();
        }
        // The mark is for opening, not for painting: a finger left untouched also brings up the
        // window next time.
        m_usedFinger[_idFinger] = true;
        yield return StartCoroutine(c_hand.IEActiv(false));
        yield return new WaitForSeconds(0.2f);
        C_Finger finger = c_finger[_idFinger].f_Init();
        c_usedFinger = finger;
        C_Draw.mc_this?.f_ActivDraw(finger.f_GetTransform());
        finger.f_ActivFinger();
        yield return new WaitForEndOfFrame();
        yield return StartCoroutine(finger.IEActiv(true));
        c_hand.f_ClearFinger();
        f_SetLightParent(LightLack);
        e_enum = E_Instrument.lack;
        yield return new WaitForSeconds(0.1f);
        Ui?.f_ActivPanel(true, 1);
        yield return new WaitForSeconds(0.1f);
        Ui?.f_ActivPanelSize(true);
        yield return new WaitForSeconds(0.1f);
        foreach (E_Button button in CloseUpButtons)
        {
            Show(button);
            yield return new WaitForSeconds(0.1f);
        }
        Show(E_Button.next);
        AllowPresses(true);
    }

    public void f_SetClearFinger(bool _clear)
    {
        // The window closes on either answer. A yes is only a flag, which the loop in
        // IEChoiseFinger polls once a frame.
        c_windowClear.f_Activ(false);
        if (_clear)
        {
            m_clearFinger = true;
            return;
        }
        StopCoroutine(nameof(IEChoiseFinger));
        c_hand.f_ActivHelpFinger(true);
    }

    public void f_NextHand()
    {
        // During the hand decorations a press on a finger must not open a close-up again.
        c_hand.f_ActivColliderFinger(false);
        StartCoroutine(IENextHand());
    }

    public IEnumerator IENextHand()
    {
        AllowPresses(false);
        Hide(E_Button.nextHand);
        Hide(E_Button.home);
        e_enum = E_Instrument.tatu;
        Ui?.f_ActivPanel(true, -1);
        Show(E_Button.tatu);
        yield return new WaitForSeconds(0.1f);
        Show(E_Button.ring);
        yield return new WaitForSeconds(0.1f);
        Show(E_Button.photo);
        yield return new WaitForSeconds(0.1f);
        Show(E_Button.homeDone);
        f_SetLightParent(LightTatu);
        AllowPresses(true);
    }

    private static readonly E_Button[] CloseUpButtons = [E_Button.lack, E_Button.blesk, E_Button.lackAbstract, E_Button.pattern, E_Button.back];

    /// <summary>
    /// A new lacquer kind has to be added here, or Next would count on through the enum from it
    /// instead of going to the stickers.
    /// </summary>
    private static bool IsLacquer(E_Instrument _step) =>
        _step is E_Instrument.lack or E_Instrument.blesk or E_Instrument.lackAbstract or E_Instrument.pattern;

    private static C_UI? Ui => C_UI.mc_this;

    private static void Show(E_Button _button) => C_UI.mc_this?.f_ActivButton(true, _button);

    private static void Hide(E_Button _button) => C_UI.mc_this?.f_ActivButton(false, _button);

    private static void AllowPresses(bool _clik) => C_TouchController.mc_this?.f_DoneTouch(_clik);
}
