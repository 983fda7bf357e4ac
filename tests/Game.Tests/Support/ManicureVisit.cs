namespace Salon.Game.Tests.Support;

/// <summary>
/// Walks a fresh game into the manicure level through touches: the client is touched, a finger's close-up is
/// opened (its hint and collider put on as the last treated problem does), and the steps move on with their buttons.
/// </summary>
public static class ManicureVisit
{
    public static C_MG_ChoiseFinger Level => C_MG_ChoiseFinger.mc_this!;
    public static C_Hand Hand => C_Hand.mc_this!;
    public static C_NailsController Nails => C_NailsController.mc_this!;

    public const float RowPop = 1.5f;

    public static GameWorld Enter()
    {
        GameWorld world = GameWorld.AtClientChoice();
        C_Character client = GameWorld.Start.c_characters[GameWorld.Start.m_idCharacter];
        world.Host.Tap(GameWorld.ScreenOf(client.transform.position + new Vector3(0f, 0.6f, 0f)));
        world.SettleSwitch();
        Assert.Same(Level, GameWorld.Manager.c_usedLevel);
        // The mat row pops in icon by icon after presses are allowed again.
        world.Host.Seconds(RowPop);
        return world;
    }

    /// <summary>The close-up of <paramref name="finger"/> in its lacquer step, presses allowed.</summary>
    public static void OpenFinger(GameWorld world, int finger)
    {
        Hand.f_ActivHelpFinger(true);
        world.Host.Tap(GameWorld.ScreenOf(Hand.c_finger[finger].transform.position));
        Settle(world, () => Level.c_usedFinger == Level.c_finger[finger] && Level.e_enum == E_Instrument.lack);
    }

    /// <summary>Taps a button and waits until the level is ready again, as <paramref name="ready"/> tells.</summary>
    public static void Press(GameWorld world, E_Button button, Func<bool>? ready = null)
    {
        world.TapSlot(GameWorld.Ui.f_GetSlot(button));
        Settle(world, ready ?? (() => true));
    }

    public static bool Shown(E_Button button) => GameWorld.Ui.c_button[GameWorld.Ui.f_GetSlot(button)]!.gameObject.activeSelf;

    /// <summary>From the stickers step to the jewel step: the stickers are copied onto the hand finger.</summary>
    public static void ToJewel(GameWorld world) => Press(world, E_Button.next, () => Shown(E_Button.photo));

    /// <summary>From a lacquer step to the stickers step.</summary>
    public static void ToStickers(GameWorld world)
    {
        Press(world, E_Button.next, () => Level.e_enum == E_Instrument.stickers);
    }

    /// <summary>From the close-up back to the hand and on to the hand decoration (tattoos first).</summary>
    public static void ToHandDecoration(GameWorld world)
    {
        Press(world, E_Button.back, () => Shown(E_Button.nextHand));
        Press(world, E_Button.nextHand, () => Shown(E_Button.homeDone));
        world.Host.Seconds(RowPop);
    }

    public static A_IconPanel Icon(E_Instrument row, int id) => GameWorld.Ui.c_panel!.c_instruments[(int)row].a_icon[id];

    /// <summary>Presses an icon of the open row, pulls it upwards out of the panel and carries it to <paramref name="to"/>.</summary>
    public static void Pull(GameWorld world, A_IconPanel icon, Vector3 to, bool release = true)
    {
        Vector2 from = GameWorld.ScreenOf(icon);
        Vector2 above = GameWorld.ScreenOf(icon.transform.position + new Vector3(0f, 0.2f, 0f));
        world.Host.Press(from);
        world.Host.Move(Vector2.Lerp(from, above, 0.5f));
        world.Host.Move(above);
        Carry(world, above, GameWorld.ScreenOf(to), release);
    }

    /// <summary>Moves the held finger in a few steps and lifts it, or keeps holding.</summary>
    public static void Carry(GameWorld world, Vector2 from, Vector2 to, bool release = true, int steps = 6)
    {
        for (int i = 1; i <= steps; i++) world.Host.Move(Vector2.Lerp(from, to, i / (float)steps));
        if (release) world.Host.Release(to);
    }

    public static void Tap(GameWorld world, Component target) => world.Host.Tap(GameWorld.ScreenOf(target));

    /// <summary>Runs until presses are allowed again and the condition holds, then lets the last button pop in.</summary>
    public static void Settle(GameWorld world, Func<bool> condition)
    {
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik && condition(), 900), "the level did not settle");
        world.Host.Seconds(GameWorld.ButtonPop);
    }
}
