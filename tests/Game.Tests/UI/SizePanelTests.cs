/*
 * Tests the brush size strip: how it unfolds and folds, what choosing a size changes, and which
 * size it shows when folded. PaintStage supplies a running game ready for painting; Unfold and
 * Fold bring the strip to a known state by tapping and waiting. The chosen size is followed from
 * the panel through PaintStage.Nails and PaintStage.Draw to the painter's brush, so a break
 * anywhere along that path shows.
 */
using Salon.Game.Tests.Support;
using TextureCanvasY = global::Salon.Plugins.Draw.TextureCanvasY;

namespace Salon.Game.Tests.UI;

[Collection(GameCollection.Name)]
public sealed class SizePanelTests
{
    private static C_PanelSize Panel => GameWorld.Ui.c_panelSize!;

    /// <summary>
    /// Unwraps the plugin's Java object to reach the painter behind it, so tests can see the
    /// settings that really arrived there.
    /// </summary>
    private static TextureCanvasY Painter => (TextureCanvasY)PaintStage.Draw.drawPlagin!._javaObject.GetRawObject();

    private static void Unfold(PaintStage _stage)
    {
        _stage.Host.Tap(GameWorld.ScreenOf(Panel));
        Assert.True(_stage.Host.RunUntil(() => Panel.m_activ, 120), "the strip did not unfold");
        _stage.Host.Seconds(0.3f);
    }

    // Away from every touchable: the right edge, level with the nail.
    private static Vector2 EmptySpace() => new(Screen.width - 4f, GameWorld.ScreenOf(PaintStage.Lacquer).y);

    private static void Fold(PaintStage _stage, Vector2 _at)
    {
        _stage.Host.Tap(_at);
        // Waiting for the collider as well as the flag matters: the folded panel cannot be tapped
        // open again until its collider is back.
        Assert.True(_stage.Host.RunUntil(() => !Panel.m_activ && Panel.mc_collider!.enabled, 120), "the strip did not fold");
    }

    [Fact]
    public void It_unfolds_its_buttons_in_pairs_from_the_middle_and_folds_them_from_the_outside_in()
    {
        using PaintStage stage = PaintStage.Open();
        C_ButtonPanelSize[] buttons = Panel.c_button;
        Assert.True(Panel.gameObject.activeSelf);
        Assert.All(buttons, b => Assert.False(b.gameObject.activeSelf));

        stage.Host.Press(GameWorld.ScreenOf(Panel));
        // Holds the first frame in which a button was seen active. Frames count from 1, so 0 can
        // mean not seen yet.
        var shown = new int[6];
        for (int frame = 1; frame <= 60; frame++)
        {
            for (int i = 0; i < 6; i++) if (shown[i] == 0 && buttons[i].gameObject.activeSelf) shown[i] = frame;
            // The finger is lifted in the second pass, in place of the plain frame, so sampling
            // goes on during the tap.
            if (frame == 2) stage.Host.Release(GameWorld.ScreenOf(Panel));
            else stage.Host.Frame();
        }
        Assert.True(Panel.m_activ);
        Assert.False(Panel.mc_collider!.enabled);
        Assert.Equal(SpriteDrawMode.Tiled, Panel.ms_spriteRenderer.drawMode);
        Assert.Equal(C_PanelSize.StripHigh, Panel.ms_spriteRenderer.size.y, 3);
        Assert.Equal(shown[2], shown[3]);
        Assert.Equal(shown[1], shown[4]);
        Assert.Equal(shown[0], shown[5]);
        // Pairs follow 6 or 7 frames apart: with buttons 2 and 3 seen at frame 10, 1 and 4 come at
        // 16 or 17, and 0 and 5 between 22 and 24.
        Assert.InRange(shown[1] - shown[2], 6, 7);
        Assert.InRange(shown[0] - shown[1], 6, 7);

        stage.Host.Press(EmptySpace());
        var hidden = new int[6];
        int shrinking = 0;
        for (int frame = 1; frame <= 60; frame++)
        {
            // Records when a button starts to shrink, not when it is switched off, which comes
            // later.
            for (int i = 0; i < 6; i++) if (hidden[i] == 0 && buttons[i].transform.localScale.x < 0.999f) hidden[i] = frame;
            if (shrinking == 0 && Panel.ms_spriteRenderer.size.y < C_PanelSize.StripHigh - 0.001f) shrinking = frame;
            if (frame == 2) stage.Host.Release(EmptySpace());
            else stage.Host.Frame();
        }
        Assert.Equal(hidden[0], hidden[5]);
        Assert.Equal(hidden[1], hidden[4]);
        Assert.Equal(hidden[2], hidden[3]);
        Assert.InRange(hidden[1] - hidden[0], 3, 4);
        Assert.InRange(hidden[2] - hidden[1], 3, 4);
        // The strip waits for the buttons: if the outer pair starts at frame 5, the middle one
        // starts at 8 or 9, the inner one from 11 to 13, and the strip from 23 to 26.
        Assert.InRange(shrinking - hidden[2], 12, 13);
        Assert.False(Panel.m_activ);
        Assert.True(Panel.mc_collider!.enabled);
        Assert.Equal(SpriteDrawMode.Simple, Panel.ms_spriteRenderer.drawMode);
        Assert.All(buttons, b => Assert.False(b.gameObject.activeSelf));
    }

    [Fact]
    public void Choosing_size_4_moves_the_highlight_makes_a_spray_and_the_folded_panel_shows_size_4()
    {
        using PaintStage stage = PaintStage.Open();
        Unfold(stage);

        stage.Host.Tap(GameWorld.ScreenOf(Panel.c_button[4]));
        stage.Host.Seconds(0.5f);

        Assert.True(Panel.m_activ, "a size press folded the strip");
        // The highlight is a child of the chosen button, so its parent tells which size is marked.
        Assert.Same(Panel.c_button[4].transform, Panel.mt_light.parent);
        Assert.Equal(new Vector3(0f, 0f, C_PanelSize.LightZ), Panel.mt_light.localPosition);
        Assert.Equal(4, PaintStage.Nails.m_idUsedDiametr);
        Assert.True(PaintStage.Draw.m_spray);
        Assert.True(Painter.Brush.Spray);
        // The brush takes its diameter from the table in Nails at the chosen index, here 4.
        Assert.Equal(PaintStage.Nails.m_diametr[4], Painter.Brush.SprayDiameter);

        Fold(stage, EmptySpace());
        Assert.Same(Panel.ms_sprite[4], Panel.ms_spriteRenderer.sprite);
    }

    [Fact]
    public void Shown_again_it_shows_the_size_in_use_which_a_new_finger_put_back_to_0()
    {
        using PaintStage stage = PaintStage.Open();
        Unfold(stage);
        stage.Host.Tap(GameWorld.ScreenOf(Panel.c_button[4]));
        stage.Host.Seconds(0.5f);
        Fold(stage, EmptySpace());

        GameWorld.Ui.f_ActivPanelSize(false);
        stage.Host.Seconds(0.5f);
        // Resets the size in use while the panel is hidden, so showing it must read the size
        // afresh instead of keeping 4.
        PaintStage.Nails.f_Init();
        GameWorld.Ui.f_ActivPanelSize(true);
        stage.Host.Seconds(0.5f);

        Assert.Same(Panel.ms_sprite[0], Panel.ms_spriteRenderer.sprite);
        Assert.Same(Panel.c_button[0].transform, Panel.mt_light.parent);
        // Folding sets the sprite too, so a stale 4 could still come back here.
        Unfold(stage);
        Fold(stage, EmptySpace());
        Assert.Same(Panel.ms_sprite[0], Panel.ms_spriteRenderer.sprite);
    }

    [Fact]
    public void A_press_on_an_untouchable_sprite_folds_the_strip_like_one_on_empty_space()
    {
        using PaintStage stage = PaintStage.Open();
        Unfold(stage);

        // The lacquer has a sprite but takes no touch, so the press must count as one beside the
        // strip.
        Fold(stage, GameWorld.ScreenOf(PaintStage.Lacquer));

        Assert.All(Panel.c_button, b => Assert.False(b.gameObject.activeSelf));
        Assert.Same(Panel.ms_sprite[0], Panel.ms_spriteRenderer.sprite);
    }
}
