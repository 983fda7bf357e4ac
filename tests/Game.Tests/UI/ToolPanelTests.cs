/*
 * Tests the icon rows of the tool panel in the manicure level: scrolling, choosing by press and
 * release, lifting the chosen icon, and the order in which a long row appears. The tests start
 * from ManicurePlay.AtHand, where the mats row is open with its first icon lifted, and most then
 * act through simulated touches. Results are read from the transforms and colliders of the icons
 * and from the level's own state.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.UI;

[Collection(GameCollection.Name)]
public sealed class ToolPanelTests
{
    /// <summary>
    /// Turns a world point at depth 0 into pixels. Inside this class the name hides the engine's
    /// Screen type.
    /// </summary>
    private static Vector2 Screen(float x, float y) => GameWorld.ScreenOf(new Vector3(x, y, 0f));

    [Fact]
    public void TheScrollStaysWithinItsLimitsAndADragFromAboveTheStripDoesNotScroll()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_IconPanelController row = ManicurePlay.Row(E_Instrument.mats);
        Transform scroll = row.mt_scroll!;
        Assert.Equal(row.m_maxPos.x, scroll.position.x, 4);
        // The row starts at m_maxPos.x, its right limit, and scrolls left down to m_maxPos.y.
        Assert.True(row.m_maxPos.y < row.m_maxPos.x);

        // The row already stands at its right limit, so dragging right must not move it.
        world.Host.Drag(Screen(0f, -0.6f), Screen(0.5f, -0.6f));
        Assert.Equal(row.m_maxPos.x, scroll.position.x, 4);
        // Between the limits the row follows the finger one to one: from 0.2 to 0.05 moves it by
        // 0.15.
        world.Host.Drag(Screen(0.2f, -0.6f), Screen(0.05f, -0.6f), 5);
        Assert.Equal(row.m_maxPos.x - 0.15f, scroll.position.x, 3);
        world.Host.Drag(Screen(0.4f, -0.6f), Screen(-0.5f, -0.6f));
        Assert.Equal(row.m_maxPos.y, scroll.position.x, 4);

        // Starts above the strip but ends level with it. Moving right from the left limit would
        // show any scrolling, so this proves that the press position decides.
        world.Host.Drag(Screen(-0.3f, -0.3f), Screen(0.4f, -0.6f));
        Assert.Equal(row.m_maxPos.y, scroll.position.x, 4);
    }

    [Theory]
    [InlineData(0.09f, true)]
    [InlineData(0.1f, false)]
    public void AReleaseCloserThanATenthToThePressChoosesTheIcon(float away, bool chosen)
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        play.TapButton(E_Button.next);
        C_IconPanel icon = (C_IconPanel)ManicurePlay.Row(E_Instrument.nail).a_icon[3];
        Vector3 at = icon.transform.position;

        world.Host.Press(GameWorld.ScreenOf(at));
        // The finger passes through the halfway point first, so the release ends a real movement.
        world.Host.Move(GameWorld.ScreenOf(at + new Vector3(0f, away * 0.5f, 0f)));
        world.Host.Release(GameWorld.ScreenOf(at + new Vector3(0f, away, 0f)));
        world.Host.Seconds(0.5f);

        // Both outcomes are covered: at 0.09 the first nail must wear sprite 3, at exactly 0.1 it
        // must not.
        Assert.Equal(chosen, ManicurePlay.Hand.c_finger[0].c_nail[0].f_GetSprite() == ManicurePlay.Hand.c_finger[0].c_nail[0].ms_sprite[3]);
        Assert.Equal(chosen, icon.mt_trans.localPosition.y > icon.m_startPos.y);
        Assert.Equal(Vector3.one, icon.mt_trans.localScale);
    }

    [Fact]
    public void ChoosingAnIconLowersTheLiftedOneAndTheLiftedIconCannotBeChosenAgain()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        A_IconPanel[] icons = ManicurePlay.Row(E_Instrument.mats).a_icon;
        Assert.True(icons[0].mt_trans.localPosition.y > icons[0].m_startPos.y);
        // The lifted icon's collider is off, which is what keeps it from being chosen twice.
        Assert.False(icons[0].mc_collider!.enabled);

        play.TapIcon(E_Instrument.mats, 4);
        Assert.Equal(icons[0].m_startPos, icons[0].mt_trans.localPosition);
        Assert.True(icons[0].mc_collider!.enabled);
        Assert.Equal(icons[4].m_startPos.y + A_IconPanel.LiftRest, icons[4].mt_trans.localPosition.y, 3);
        Assert.False(icons[4].mc_collider!.enabled);

        // Set by hand to differ from 4: if the second tap were accepted, it would overwrite this
        // 1.
        ManicurePlay.Level.c_mat.m_idMat = 1;
        play.TapIcon(E_Instrument.mats, 4);
        Assert.Equal(1, ManicurePlay.Level.c_mat.m_idMat);
    }

    [Fact]
    public void OpeningAnOpenPanelOnlyChangesTheIconToLift()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        float height = ManicurePlay.Panel.ms_spriteRenderer.size.y;
        // The panel is already open, so its height must stay and presses must be allowed again.
        GameWorld.Ui.f_ActivPanel(true, 5);
        world.Host.Seconds(0.5f);
        Assert.Equal(5, ManicurePlay.Panel.m_idInstrument);
        Assert.Equal(height, ManicurePlay.Panel.ms_spriteRenderer.size.y);
        Assert.True(GameWorld.Router.m_clik);
    }

    [Fact]
    public void ALongRowPopsItsFirstFiveIconsApartAndTheRestTogether()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_IconPanelController row = ManicurePlay.Row(E_Instrument.tatu);
        var shownAt = new int[row.a_icon.Length];
        row.gameObject.SetActive(true);
        // Runs the row's entrance directly with -1, which lifts no icon, as the last assertion
        // confirms. The row is switched on first because its icons show as active only under an
        // active parent.
        ManicurePlay.Panel.StartCoroutine(row.IEActiv(-1));
        for (int frame = 0; frame < 30; frame++)
        {
            for (int i = 0; i < shownAt.Length; i++)
                if (shownAt[i] == 0 && row.a_icon[i].gameObject.activeSelf) shownAt[i] = frame + 1;
            world.Host.Frame();
        }

        Assert.Equal(8, shownAt.Length);
        for (int i = 1; i < 5; i++) Assert.Equal(3, shownAt[i] - shownAt[i - 1]);
        Assert.Equal(shownAt[5], shownAt[6]);
        Assert.Equal(shownAt[5], shownAt[7]);
        // If the first icon is seen at 1, the eight values are 1, 4, 7, 10, 13, 16, 16, 16.
        Assert.Equal(shownAt[4] + 3, shownAt[5]);
        world.Host.Seconds(1.5f);
        Assert.All(row.a_icon, i => Assert.Equal(i.m_startPos, i.mt_trans.localPosition));
    }
}
