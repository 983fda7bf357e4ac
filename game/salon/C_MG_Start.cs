/// <summary>The client choice: one client at a time, arrows to change her, and the album picture.</summary>
public class C_MG_Start : A_Level
{
    public const float WaveDelay = 0.1f;

    public static C_MG_Start? mc_this;

    public C_Character[] c_characters = [];
    public C_BGItems[] c_bgItems = [];
    public int m_idCharacter;
    /// <summary>
    /// Zero makes f_Activ pick a client at random; any other value brings back the one in
    /// m_idCharacter.
    /// </summary>
    public int m_idReaction;

    /// <summary>
    /// The latest wave, kept so that f_ChoiseCharacter can stop it before starting the next.
    /// </summary>
    private Coroutine? m_react;

    public override void f_Init()
    {
        if (!mc_this) mc_this = this;
        foreach (C_Character character in c_characters) character.f_Init();
        base.f_Init();
    }

    public override A_Level f_Activ()
    {
        C_Sound.mc_this?.f_BG(0);
        gameObject.SetActive(true);
        foreach (C_Character character in c_characters) character.f_Init();
        if (m_idReaction != 0) c_characters[m_idCharacter].f_Activ(false);
        else
        {
            m_idCharacter = Rng.Range(0, c_characters.Length);
            c_characters[m_idCharacter].f_Activ(true);
        }
        StartCoroutine(IEActiv());
        return this;
    }

    /// <summary>
    /// The buttons come in steps of 0.1 seconds and presses are allowed only at the end, about half
    /// a second in, so nothing can be clicked while they appear. The wave runs beside this and is
    /// not waited for.
    /// </summary>
    public override IEnumerator IEActiv()
    {
        yield return new WaitForSeconds(0.1f);
        m_react = StartCoroutine(IEReact());
        ShowButton(E_Button.zafi);
        yield return new WaitForSeconds(0.1f);
        ShowButton(E_Button.sound);
        yield return new WaitForSeconds(0.1f);
        ShowButton(E_Button.arrowLeft);
        ShowButton(E_Button.arrowRight);
        ShowButton(E_Button.albom);
        yield return new WaitForSeconds(0.1f);
        ShowButton(E_Button.quit);
        yield return new WaitForSeconds(0.1f);
        C_TouchController.mc_this?.f_DoneTouch(true);
    }

    public override IEnumerator IEDiactiv()
    {
        C_UI? ui = C_UI.mc_this;
        if (ui is not null)
            foreach (E_Button button in ExitButtons) ui.f_ActivButton(false, button);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>The wave of the background items.</summary>
    public IEnumerator IEReact()
    {
        foreach (C_BGItems item in c_bgItems)
        {
            item.f_Clik();
            yield return new WaitForSeconds(WaveDelay);
        }
    }

    /// <summary>Shows the next client in the direction: +1 for the left arrow, -1 for the right one.</summary>
    public void f_ChoiseCharacter(int _direction)
    {
        // A wave still running would overlap the one started below.
        if (m_react is not null) StopCoroutine(m_react);
        c_characters[m_idCharacter].f_Init();
        // Wraps at both ends: with three clients, +1 from 2 gives 3 and so 0, and -1 from 0 gives
        // 2. A larger step would also land on an end instead of going on round.
        m_idCharacter += _direction;
        if (m_idCharacter >= c_characters.Length) m_idCharacter = 0;
        else if (m_idCharacter < 0) m_idCharacter = c_characters.Length - 1;
        c_characters[m_idCharacter].f_Activ(true);
        m_react = StartCoroutine(IEReact());
        C_TouchController.mc_this?.f_DoneTouch(true);
    }

    /// <summary>
    /// Presses stop at once because the level switch comes 0.2 seconds later, and a second click in
    /// between would start the choice again.
    /// </summary>
    public void f_ClickCharacter()
    {
        C_TouchController.mc_this?.f_DoneTouch(false);
        StartCoroutine(IEChoiseCharacter());
    }

    private IEnumerator IEChoiseCharacter()
    {
        m_react = StartCoroutine(IEReact());
        yield return new WaitForSeconds(0.2f);
        // The client's pictures must join the level's set before the switch, since the switch is
        // what loads them.
        C_MG_ChoiseFinger.mc_this?.f_LoadClient(m_idCharacter);
        C_GameMananger.mc_this?.f_ChoiseLevel(1);
    }

    /// <summary>Opens the album.</summary>
    public void f_ClikImage()
    {
        C_TouchController.mc_this?.f_DoneTouch(false);
        m_react = StartCoroutine(IEReact());
        C_GameMananger.mc_this?.f_ChoiseLevel(2);
    }

    private static readonly E_Button[] ExitButtons =
        [E_Button.quit, E_Button.zafi, E_Button.rate, E_Button.sound, E_Button.arrowLeft, E_Button.arrowRight, E_Button.albom];

    private static void ShowButton(E_Button _button) => C_UI.mc_this?.f_ActivButton(true, _button);
}
