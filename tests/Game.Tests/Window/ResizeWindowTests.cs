/*
 * Resizes the real window while the game runs and checks that the layout follows: anchors and
 * buttons at their edges, touch targets inside the window. The first test does this in the salon,
 * the second in the nail close-up after a scripted stroke, where the painted texels must also
 * survive. Both work out the expected positions from the camera's left edge and the offsets that
 * Slot finds in ButtonContent.Slots. Each ends by restoring 540 by 960, since the window belongs
 * to a shared fixture.
 */
using Salon.Desktop.Automation;
using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Window;

[Collection(GameWindowCollection.Name)]
public sealed class ResizeWindowTests(WindowFixture fixture)
{
    [WindowFact]
    public void AResizeDuringPlayPutsEveryButtonBackAtItsEdgeInsideTheWindow() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.Host.Seconds(GameWorld.ButtonPop);
        try
        {
            foreach ((int w, int h) in new[] { (400, 900), (960, 540), (540, 960) })
            {
                // The window takes the new size in one frame and reports it as a resize in the next.
                Screen.SetSize(w, h);
                window.Step();
                window.Step();
                Assert.Equal((w, h), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
                // World x of the window's left edge. The view is centred on x 0, so the right edge
                // is the same number with its sign changed.
                float left = Camera.main!.ScreenToWorldPoint(Vector3.zero).x;
                Assert.Equal(left, GameWorld.Ui.mt_leftAnchor.position.x, 4);
                Assert.Equal(-left, GameWorld.Ui.mt_rightAnchor.position.x, 4);
                foreach (C_Button? button in GameWorld.Ui.c_button)
                {
                    // Empty slots, hidden buttons and buttons without an enabled collider offer
                    // nothing to press, so they are passed over.
                    if (button is null || !button.gameObject.activeInHierarchy || button.mc_collider is not { enabled: true } box) continue;
                    Vector2 lo = GameWorld.ScreenOf(box.bounds.min), hi = GameWorld.ScreenOf(box.bounds.max);
                    Assert.True(lo.x >= 0f && lo.y >= 0f && hi.x <= w && hi.y <= h, $"{w}x{h}: {button.e_enum} reaches {lo}..{hi}");
                    Slot(button.e_enum, out bool isLeft, out Vector2 offset);
                    float edge = isLeft ? left : -left;
                    // Offsets count inwards from the button's own edge. With edges at -1 and 1 and
                    // an offset of 0.3, a left button stands at -0.7 and a right one at 0.7.
                    Assert.Equal(isLeft ? edge + offset.x : edge - offset.x, button.transform.position.x, 3);
                }
            }
        }
        finally
        {
            // Runs even when an assertion fails, so that the next test on this window does not
            // start at a leftover size. The two steps let the resize be taken and reported.
            Screen.SetSize(540, 960);
            window.Step();
            window.Step();
        }
    });

    /// <summary>With SALON_SCREENSHOTS set to a folder, also saves manicure-landscape.png there after the turn to landscape.</summary>
    [WindowFact]
    public void AResizeDuringTheCloseUpKeepsThePaintedNailTheFingerAndTheRowAndEveryTargetInsideTheWindow() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        world.EnterGame();
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.Host.Seconds(GameWorld.ButtonPop);
        using PaintStage stage = PaintStage.Open(world, 1, 540, 960);
        window.Step();
        window.Step();
        Texture2D lacquer = PaintStage.LacquerTexture;
        Color32[] bare = lacquer.GetPixels32();
        (int x, int y) = PaintStage.NailMiddle();
        // The window reads its own pointer, so the stroke goes in as a touch script.
        var stroke = new System.Text.StringBuilder();
        // Builds seven events on a straight line through the nail's middle: a press at 40 left and
        // 60 below it, the exact middle at i = 3, and the release at 40 right and 60 above. The
        // division is on integers, so at i = 1 the x offset is -40 + 13 = -27.
        for (int i = 0; i <= 6; i++)
        {
            Vector2 at = PaintStage.FingerUnder(PaintStage.ScreenOfTexel(x - 40 + 40 * i / 3, y - 60 + 60 * i / 3));
            string verb = i == 0 ? "press" : i == 6 ? "release" : "move";
            // The events fall on frames 2 to 8 from now, one per frame. The invariant format keeps
            // a decimal point in the script text whatever the machine's culture.
            stroke.AppendLine(FormattableString.Invariant($"frame {window.Frame + 2 + i} {verb} {at.x:0.#} {at.y:0.#}"));
        }
        window.Script = new ScriptPlayer(TouchScript.Parse(stroke.ToString()));
        // Twelve frames cover the release on the eighth and leave a few for the game to finish the
        // stroke.
        window.Run(12);
        window.Script = null;
        Color32[] painted = lacquer.GetPixels32();
        int middle = y * lacquer.width + x;
        // Without this check a stroke that missed would leave the nail bare, and the comparison
        // after each resize would prove nothing about paint.
        Assert.False(painted[middle].Equals(bare[middle]), "the stroke did not reach the nail's middle");
        C_MG_ChoiseFinger level = PaintStage.Level;
        C_Finger finger = level.c_usedFinger!;
        try
        {
            foreach ((int w, int h) in new[] { (400, 900), (960, 540) })
            {
                Screen.SetSize(w, h);
                window.Step();
                window.Step();
                Assert.Equal((w, h), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
                // The close-up must go on as it was: same finger object, same instrument, same row
                // open, and the lacquer equal texel for texel.
                Assert.Same(finger, level.c_usedFinger);
                Assert.Equal(E_Instrument.lack, level.e_enum);
                Assert.True(level.m_usedFinger[1]);
                Assert.True(ManicurePlay.Row(E_Instrument.lack).gameObject.activeSelf, "the lacquer row closed");
                Assert.Equal(painted, PaintStage.LacquerTexture.GetPixels32());
                // Here the edge is the positive, right-hand one, so a left button's place below is
                // offset.x - edge, the reverse of the signs in the first test.
                float edge = -Camera.main!.ScreenToWorldPoint(Vector3.zero).x;
                // The hand keeps its normal scale while it fits and shrinks when half the view is
                // narrower than the hand at that scale. The narrow 400 by 900 window has the far
                // smaller edge of the two.
                float scale = MathF.Min(ManicureContent.HandScale, edge / ManicureContent.HandHalfWidth);
                Assert.Equal(scale, level.c_hand.transform.parent!.localScale.x, 4);
                Assert.Equal(C_Panel.f_Width(), GameWorld.Ui.c_panel!.ms_spriteRenderer.size.x, 4);
                TouchTargets.Inside(w, h, "close-up");
                foreach (E_Button value in new[] { E_Button.lack, E_Button.blesk, E_Button.lackAbstract, E_Button.pattern, E_Button.next, E_Button.back })
                {
                    // f_GetSlot turns the button's value into its index in c_button, which is not
                    // assumed to equal the enum's number.
                    C_Button button = GameWorld.Ui.c_button[GameWorld.Ui.f_GetSlot(value)]!;
                    Slot(value, out bool isLeft, out Vector2 offset);
                    Assert.Equal(isLeft ? offset.x - edge : edge - offset.x, button.transform.position.x, 3);
                }
                // Of the two sizes only 960 by 540 is wider than high, so one picture is saved at
                // most.
                if (w > h && Environment.GetEnvironmentVariable("SALON_SCREENSHOTS") is { } shots)
                    window.SaveScreenshot(Path.Combine(shots, "manicure-landscape.png"));
            }
        }
        finally
        {
            Screen.SetSize(540, 960);
            window.Step();
            window.Step();
        }
    });

    /// <summary>
    /// Returns the first slot that holds the value. A value without a slot throws rather than
    /// giving a zero offset, which could make a position check misleading.
    /// </summary>
    private static void Slot(E_Button _value, out bool _left, out Vector2 _offset)
    {
        foreach (var slot in ButtonContent.Slots)
            if (slot.Value == _value)
            {
                _left = slot.Left;
                _offset = slot.Offset;
                return;
            }
        throw new InvalidOperationException("no slot holds " + _value);
    }
}
