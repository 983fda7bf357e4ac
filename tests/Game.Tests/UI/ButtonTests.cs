/*
 * Plays button presses, quit answers and the settings area against a running game and checks when
 * it takes presses again. The tests open a fresh world at the client choice, act by tapping a slot
 * or by calling a C_UI handler directly, then run frames until the state under test is reached.
 * Router.m_clik tells whether presses are taken, Router.m_isWork whether the game handles touches
 * at all. Both are reached through static members, so the world must be open before they are read.
 */
using Salon.Game.Tests.Support;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.UI;

namespace Salon.Game.Tests.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the world's
/// state is static.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ButtonTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void RateAndSoundAllowPressesRightAfterTheSquash(int slot, bool togglesSound)
    {
        using var world = GameWorld.AtClientChoice();
        GameWorld.Ui.f_ActivButton(true, slot);
        // A button's collider is off while it pops in, so a tap before the pop ends would miss it.
        world.Host.Seconds(GameWorld.ButtonPop);
        C_Button button = GameWorld.Ui.c_button[slot]!;
        bool soundBefore = GameWorld.Sound.m_work;

        world.TapSlot(slot);
        Assert.False(GameWorld.Router.m_clik);
        Assert.True(world.Host.RunUntil(() => button.mc_collider!.enabled, 30));

        Assert.True(GameWorld.Router.m_clik);
        // The inequality is true only if the press flipped m_work: slot 3 must flip it, slot 2
        // must leave it.
        Assert.Equal(togglesSound, soundBefore != GameWorld.Sound.m_work);
    }

    [Fact]
    public void HomeLeavesPressesRefusedUntilTheClientChoiceHasFinishedItsEntrance()
    {
        using var world = GameWorld.AtClientChoice();
        world.TapSlot(19);
        world.SettleSwitch();
        world.Host.Seconds(GameWorld.ButtonPop);

        world.TapSlot(5);
        bool refusedUntilShown = world.Host.RunUntil(() =>
        {
            // Asserted inside the polled condition, so one early permission during the wait fails
            // the test, even if it is withdrawn again later.
            Assert.False(GameWorld.Router.m_clik);
            return GameWorld.Start.gameObject.activeSelf;
        }, 600);
        Assert.True(refusedUntilShown);
        // An active client choice is not enough: 0.45 s after it is seen, presses must still be
        // refused.
        world.Host.Seconds(0.45f);
        Assert.False(GameWorld.Router.m_clik);
        world.SettleSwitch();
        Assert.Equal(1, GameWorld.Start.m_idReaction);
        Assert.True(GameWorld.Ui.c_button[0]!.gameObject.activeSelf);
    }

    [Fact]
    public void ShowingAShownButtonPlaysItsPopAgainAndAnEmptySlotDoesNothing()
    {
        using var world = GameWorld.AtClientChoice();
        C_Button sound = GameWorld.Ui.c_button[3]!;
        world.Host.Seconds(0.5f);

        GameWorld.Ui.f_ActivButton(true, 3);
        // Slot 4 holds no button, so showing and hiding it must pass without an exception.
        GameWorld.Ui.f_ActivButton(true, 4);
        GameWorld.Ui.f_ActivButton(false, 4);
        world.Host.Frame();

        Assert.True(sound.transform.localScale.x < 0.5f);
        Assert.False(sound.mc_collider!.enabled);
        // The click may sound on either of two sources, so both are searched for the clip.
        Assert.Contains(GameWorld.Sound.ma_clikClip[1], new[] { GameWorld.Sound.ma_clik.clip, GameWorld.Sound.ma_clik_2.clip });
        world.Host.Seconds(GameWorld.ButtonPop);
        Assert.Equal(1f, sound.transform.localScale.x);
        Assert.True(sound.mc_collider.enabled);
    }

    [Theory]
    [InlineData(EButtonResponse._YES, true)]
    [InlineData(EButtonResponse._NO, false)]
    [InlineData(EButtonResponse._LAITER, false)]
    [InlineData(EButtonResponse._ESC, false)]
    public void AnyQuitAnswerAllowsPressesAndOnlyYesQuits(EButtonResponse answer, bool quits)
    {
        using var world = GameWorld.AtClientChoice();
        // Presses are refused first, so that the permission checked below can only come from the
        // answer.
        GameWorld.Router.f_DoneTouch(false);

        C_UI.OnQuitAnswer(answer);

        Assert.True(GameWorld.Router.m_clik);
        Assert.Equal(quits, Application.IsQuitting);
    }

    [Fact]
    public void TheSettingsAreaStopsTouchesAndMusicAndAChangedSwitchCountsWhenItCloses()
    {
        using var world = GameWorld.AtClientChoice();
        GameWorld.Router.f_DoneTouch(false);

        // False reports the area as opened, which stops the game; true reports it closed and gives
        // touches back.
        C_UI.OnSettingClosed(false);
        Assert.False(GameWorld.Router.m_isWork);
        Assert.True(GameWorld.Sound.ma_bg.isPaused);

        ((ZafiCenter)ZafiCenter._this!).SetMusic(false);
        // The music switch was changed while the area was open; closing must take it over and
        // leave the paused music silent.
        C_UI.OnSettingClosed(true);

        Assert.True(GameWorld.Router.m_isWork);
        Assert.True(GameWorld.Router.m_clik);
        Assert.False(C_Sound.m_isMusic);
        Assert.False(GameWorld.Sound.ma_bg.isPlaying);
    }

    [Fact]
    public void TheSettingsButtonOpensTheGateAndClosingItGivesTheGameBack()
    {
        using var world = GameWorld.AtClientChoice();
        world.Host.Seconds(GameWorld.ButtonPop);

        world.TapSlot(1);
        FrameParentControl? Gate() => (Frames._this as Frames)?.mc_frameParentControl;
        // The pattern also rejects null, so the wait covers the time before the gate exists.
        Assert.True(world.Host.RunUntil(() => Gate() is { _isPause: false } g && g.gameObject.activeSelf, 300));
        FrameParentControl gate = Gate()!;
        Assert.False(GameWorld.Router.m_isWork);

        // The gate is seen by the camera of Layouts, so its button is converted to pixels with
        // that one.
        Vector3 close = Layouts._this!._camera!.WorldToScreenPoint(gate.mc_butBack!.transform.position);
        world.Host.Tap(new Vector2(close.x, close.y));
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik && GameWorld.Router.m_isWork, 300));
        Assert.False(gate.gameObject.activeSelf);
        Assert.False(Application.IsQuitting);
    }
}
