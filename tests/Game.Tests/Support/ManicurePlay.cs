namespace Salon.Game.Tests.Support;

/// <summary>Plays the manicure level through touches: its panel icons, the instruments over the marks, the fingers and buttons.</summary>
public sealed class ManicurePlay
{
    /// <summary>A fresh mark goes after one second of treatment; a few frames more cover the step's rounding.</summary>
    public const int TreatFrames = 64;

    public ManicurePlay(GameWorld world) => World = world;

    public GameWorld World { get; }

    public static C_MG_ChoiseFinger Level => C_MG_ChoiseFinger.mc_this!;
    public static C_Hand Hand => C_Hand.mc_this!;
    public static C_Panel Panel => GameWorld.Ui.c_panel!;

    public static C_IconPanelController Row(E_Instrument _row) => Panel.c_instruments[(int)_row];

    public static C_Instrument Instrument(int _kind) => (C_Instrument)Row(E_Instrument.instrument).a_icon[_kind];

    public static C_ProblemFinger Mark(int _kind, int _finger) => Hand.s_problem[_kind].c_problem[_finger];

    /// <summary>The client choice, then a touch on the client, until the hand is shown with its first buttons and presses are allowed.</summary>
    public static ManicurePlay AtHand(int seed = 1234)
    {
        GameWorld world = GameWorld.AtClientChoice(seed);
        var play = new ManicurePlay(world);
        play.EnterFromClientChoice();
        return play;
    }

    public void EnterFromClientChoice()
    {
        C_Character client = GameWorld.Start.c_characters[GameWorld.Start.m_idCharacter];
        World.Host.Tap(GameWorld.ScreenOf(client.transform.position + new Vector3(0f, 0.6f, 0f)));
        Assert.True(World.Host.RunUntil(() => C_MG_ChoiseFinger.mc_this is { } l && l.gameObject.activeSelf, 600), "the manicure level did not open");
        Settle();
        Assert.True(IsShown(E_Button.next), "next did not appear");
    }

    /// <summary>A row's icons pop in and its scroll slides into place while the panel already allows presses; its end allows them again.</summary>
    public const float RowEntrance = 1.6f;

    /// <summary>Runs until presses are allowed, the buttons have finished popping and the panel's row is in place.</summary>
    public void Settle()
    {
        World.SettleSwitch();
        World.Host.Seconds(RowEntrance);
    }

    /// <summary>Taps a button and waits until its action has run and what it started has settled.</summary>
    public void TapButton(E_Button _button)
    {
        C_Button button = GameWorld.Ui.c_button[GameWorld.Ui.f_GetSlot(_button)]!;
        World.Host.Tap(GameWorld.ScreenOf(button));
        Assert.True(World.Host.RunUntilSettled(() => button.mc_collider!.enabled || !button.gameObject.activeSelf, 120), _button + " did not act");
        Settle();
    }

    public static bool IsShown(E_Button _button) => GameWorld.Ui.c_button[GameWorld.Ui.f_GetSlot(_button)]!.gameObject.activeSelf;

    public void TapIcon(E_Instrument _row, int _icon)
    {
        World.Host.Tap(GameWorld.ScreenOf(Row(_row).a_icon[_icon]));
        Settle();
    }

    /// <summary>The screen point that holds an instrument's tip over a world point (it floats 0.2 above the finger).</summary>
    public static Vector2 FingerFor(Vector3 _tipAt, C_Instrument _instrument)
    {
        Vector3 tipOffset = _instrument.mt_ray.position - _instrument.mt_trans.position;
        return GameWorld.ScreenOf(_tipAt - tipOffset - new Vector3(0f, C_Instrument.HoldAbove, 0f));
    }

    /// <summary>Picks the instrument up and moves it to the first point; returns while it is held.</summary>
    public void PickUp(int _kind, Vector3 _tipAt)
    {
        C_Instrument instrument = Instrument(_kind);
        var box = (BoxCollider)instrument.mc_collider!;
        World.Host.Press(GameWorld.ScreenOf(instrument.transform.TransformPoint(box.center)));
        World.Host.Move(FingerFor(_tipAt, instrument));
    }

    public void HoldOver(int _kind, Vector3 _tipAt, int _frames)
    {
        Vector2 at = FingerFor(_tipAt, Instrument(_kind));
        for (int i = 0; i < _frames; i++) World.Host.Hold(at);
    }

    public void LetGo(int _kind, Vector3 _tipAt)
    {
        World.Host.Release(FingerFor(_tipAt, Instrument(_kind)));
        World.Host.Seconds(0.4f);
    }

    /// <summary>Treats every mark of one kind in one drag, finger by finger.</summary>
    public void TreatKind(int _kind)
    {
        PickUp(_kind, Mark(_kind, 0).transform.position);
        for (int f = 0; f < C_MG_ChoiseFinger.FingerCount; f++)
        {
            Vector3 at = Mark(_kind, f).transform.position;
            World.Host.Move(FingerFor(at, Instrument(_kind)));
            HoldOver(_kind, at, TreatFrames);
        }
        LetGo(_kind, Mark(_kind, C_MG_ChoiseFinger.FingerCount - 1).transform.position);
    }

    /// <summary>Mat, form and every problem treated: the finger choice is open.</summary>
    public void CareDone(int _form = 0)
    {
        TapButton(E_Button.next);
        if (_form != 0) TapIcon(E_Instrument.nail, _form);
        TapButton(E_Button.next);
        for (int kind = 0; kind < C_Hand.ProblemKinds; kind++) TreatKind(kind);
        Settle();
    }

    public void TapFinger(int _finger)
    {
        C_FingerHand finger = Hand.c_finger[_finger];
        World.Host.Tap(GameWorld.ScreenOf(finger.transform.TransformPoint(ManicureContent.FingerTouchCenter)));
    }

    /// <summary>Opens the close-up of a finger and waits for its buttons.</summary>
    public void OpenFinger(int _finger)
    {
        TapFinger(_finger);
        Assert.True(World.Host.RunUntil(() => Level.c_usedFinger is not null && GameWorld.Router.m_clik && IsShown(E_Button.next), 600), "the close-up did not open");
        World.Host.Seconds(GameWorld.ButtonPop);
    }
}
