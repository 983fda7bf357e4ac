/*
 * Replays the recorded manicure script in a window and stops at three of its frames to compare the
 * level's state with what the script should have reached. The script's frame numbers are shifted
 * to the window's current frame, and the same shift places the stops. A pixel at one fixed point,
 * read in the hand view and again in the close-up, shows that the picture changed too.
 */
using Salon.Desktop.Automation;
using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Window;

[Collection(GameWindowCollection.Name)]
public sealed class ManicureWindowTests(WindowFixture fixture)
{
    /// <summary>The script's frames count from the app's start, where the client choice is ready by frame 300.</summary>
    private const int ScriptReady = 300;
    /// <summary>
    /// Stops on the script's own frame count; if manicure.script is retimed, these three must
    /// follow.
    /// </summary>
    private const int HandView = 900;
    private const int Instruments = 1610;
    private const int CloseUp = 2760;

    [WindowFact]
    public void TheManicureScriptShowsTheHandTreatsEveryMarkWithItsInstrumentAndOpensTheCloseUp() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.Host.Seconds(1f);
        // Puts script frame 300 five frames from now. At window frame 100 the shift is -195, so
        // the hand view stop at 900 falls on window frame 705, a run of 605 frames.
        int shift = window.Frame + 5 - ScriptReady;
        try
        {
            window.Script = new ScriptPlayer(ScreenshotScript.Load("manicure.script", shift));

            window.Run(HandView + shift - window.Frame);
            C_MG_ChoiseFinger level = ManicurePlay.Level;
            Assert.True(level.c_hand.gameObject.activeSelf);
            Assert.Equal(E_Instrument.nail, level.e_enum);
            Assert.Same(level.c_hand.c_finger[2].c_nail[0].ms_sprite[1], level.c_hand.c_finger[2].c_nail[0].f_GetSprite());
            // Fixed once, so that both views are sampled at the same pixel.
            Vector2 nail = GameWorld.ScreenOf(new Vector3(0f, ManicureContent.CloseUpPlace.y + 0.15f, 0f));
            Color32 handView = Pixel(window, nail);

            // The run length is worked out from the current frame, so the stops do not drift
            // apart.
            window.Run(Instruments + shift - window.Frame);
            Assert.True(level.c_hand.s_problem[0].f_GetDone());
            Assert.True(ManicurePlay.Instrument(0).mg_check.activeSelf);
            // This stop falls in the middle of a treatment: the first instrument is finished and
            // the second is held and emitting.
            Assert.Same(ManicurePlay.Instrument(1), GameWorld.Router.c_touch);
            Assert.True(ManicurePlay.Instrument(1).mp_emission.enabled);

            window.Run(CloseUp + shift - window.Frame);
            Assert.All(level.c_hand.s_problem, k => Assert.True(k.f_GetDone()));
            Assert.Same(level.c_finger[2], level.c_usedFinger);
            Assert.True(ManicurePlay.IsShown(E_Button.lack) && ManicurePlay.IsShown(E_Button.back));
            Color32 closeUp = Pixel(window, nail);
            // The three channel differences must sum to more than 40, so a slight change of shade
            // does not pass for the close-up.
            Assert.True(Math.Abs(closeUp.r - handView.r) + Math.Abs(closeUp.g - handView.g) + Math.Abs(closeUp.b - handView.b) > 40,
                $"the close-up nail does not show at {nail}: {closeUp} against {handView}");
        }
        finally { window.Script = null; }
    });

    private static Color32 Pixel(global::Salon.Desktop.Window.DesktopWindow _window, Vector2 _at) =>
        _window.Renderer.ReadScreen()[(int)_at.y * Screen.width + (int)_at.x];
}
