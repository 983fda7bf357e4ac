/*
 * Walks the manicure level once in a fixed order and calls the given action, with a label, at each
 * stop while that view is on screen. Every tap relies on the view the previous step left, so steps
 * cannot be reordered or dropped alone. Taps go through ManicurePlay, which waits for the level to
 * settle, or straight to the host with a wait written here.
 */
namespace Salon.Game.Tests.Support;

/// <summary>
/// Plays the whole manicure level through touches and stops at every view a child meets: each step's row, the
/// close-up with the size panel open, a placed sticker with its handles, the clear window, the hand decoration.
/// </summary>
public static class ManicureTour
{
    public static void Run(ManicurePlay _play, Action<string> _atStop)
    {
        GameWorld world = _play.World;
        _atStop("mats");
        _play.TapButton(E_Button.next);
        _atStop("nail forms");
        _play.TapButton(E_Button.next);
        _atStop("instruments");
        // Each pass is one drag over the fingers with one instrument; the finger choice opens only
        // once every kind is treated.
        for (int kind = 0; kind < C_Hand.ProblemKinds; kind++) _play.TreatKind(kind);
        _play.Settle();
        _atStop("finger choice");

        _play.OpenFinger(2);
        _atStop("close-up");
        C_PanelSize sizes = GameWorld.Ui.c_panelSize!;
        // The size panel is not reached through TapButton, so its opening and closing are given a
        // second each.
        world.Host.Tap(GameWorld.ScreenOf(sizes));
        world.Host.Seconds(1f);
        _atStop("size panel open");
        world.Host.Tap(GameWorld.ScreenOf(sizes.c_button[1]));
        world.Host.Seconds(1f);
        foreach (E_Button kind in new[] { E_Button.blesk, E_Button.lackAbstract, E_Button.pattern })
        {
            _play.TapButton(kind);
            _atStop(kind.ToString());
        }

        _play.TapButton(E_Button.next);
        _atStop("stickers");
        ManicureVisit.Pull(world, ManicureVisit.Icon(E_Instrument.stickers, 0), ManicurePlay.Level.c_usedFinger!.mc_collider.bounds.center);
        world.Host.Seconds(0.5f);
        _atStop("sticker handles");
        _play.TapButton(E_Button.next);
        _atStop("jewel");

        _play.TapButton(E_Button.back);
        _atStop("hand again");
        // TapFinger is used instead of OpenFinger because this finger was already decorated: the
        // tap brings up the clear window, not the close-up OpenFinger waits for.
        _play.TapFinger(2);
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik && ManicurePlay.Level.c_windowClear.c_button[1].mc_collider!.enabled, 600), "the clear window did not open");
        _atStop("clear window");
        world.Host.Tap(GameWorld.ScreenOf(ManicurePlay.Level.c_windowClear.c_button[1]));
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik && !ManicurePlay.Level.c_windowClear.gameObject.activeSelf, 600), "the clear window did not close");

        _play.TapButton(E_Button.nextHand);
        _atStop("tattoos");
        _play.TapButton(E_Button.ring);
        _atStop("rings");
    }
}
