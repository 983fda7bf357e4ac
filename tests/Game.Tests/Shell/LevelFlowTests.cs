/*
 * Follows the switch between levels: the first entry into the game scene, a second entry, the
 * covered switch to the album, a client's visit and the way home, and the pause for an
 * interstitial. Most switches start with a touch; the manager changes the level behind the fader,
 * and SettleSwitch runs frames until that is over. Tests that care about a single moment read the
 * state inside the RunUntil condition, since a later frame would already have changed it.
 */
using Salon.Engine;
using Salon.Game.Tests.Support;
using Zafi;
using Zafi.SDK;

namespace Salon.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class LevelFlowTests
{
    [Fact]
    public void FirstEntryStartsTheServiceAndShowsTheClientChoiceWithoutFader()
    {
        using var world = new GameWorld();
        world.EnterGame();
        // Entering the scene alone picks no level; that comes once the service has started.
        Assert.Null(GameWorld.Manager.c_usedLevel);

        bool faderSeen = false;
        Assert.True(world.Host.RunUntilSettled(() =>
        {
            // Gathered over all checks, so a fader that was on for just one of them is still
            // caught.
            faderSeen |= C_Fader.mc_this!.gameObject.activeSelf && C_Fader.mc_this.m_isOn;
            return C_TouchController.mc_this!.m_clik;
        }, GameWorld.ServiceStartFrames));

        Assert.NotNull(ZafiCenter._this);
        Assert.Same(GameWorld.Start, GameWorld.Manager.c_usedLevel);
        Assert.True(GameWorld.Start.gameObject.activeSelf);
        Assert.False(faderSeen);
    }

    [Fact]
    public void EnteringTheGameSceneAgainStartsInTheSameFrameAndTheNewSceneTakesPresses()
    {
        using var world = GameWorld.AtClientChoice();
        world.EnterGame();

        // Searched for in the scene rather than taken from a stored reference, so that what is
        // checked belongs to the scene just entered. The service is already running, so the level
        // is there with no frames run in between.
        C_MG_Start start = EngineObject.FindObjectOfType<C_MG_Start>()!;
        Assert.Same(start, EngineObject.FindObjectOfType<C_GameMananger>()!.c_usedLevel);
        Assert.True(start.gameObject.activeSelf);
        Assert.False(GameWorld.Fader.gameObject.activeSelf);

        Assert.True(world.Host.RunUntil(() => EngineObject.FindObjectOfType<C_TouchController>()!.m_clik), "the new scene never allowed presses");
        world.Host.Seconds(GameWorld.ButtonPop);
        int client = start.m_idCharacter;
        world.TapSlot(17);
        // The client changes some frames after the tap, so the test allows it 60.
        Assert.True(world.Host.RunUntil(() => start.m_idCharacter != client, 60), "the arrow of the new scene did nothing");
    }

    [Fact]
    public void LaterSwitchCoversResetsTwiceAndActivatesTheNewLevelOnlyWhenBlack()
    {
        using var world = GameWorld.AtClientChoice();
        // Put among the interface's buttons, where the switch reaches it, so that its count shows
        // how often the buttons were reset.
        CountingButton counter = CountingButton.PutInSlot(4);
        C_ButtonChoise albumPicture = GameWorld.Start.GetComponentInChildren<C_ButtonChoise>()!;

        world.Host.Tap(GameWorld.ScreenOf(albumPicture));
        Assert.False(GameWorld.Router.m_clik);

        float alphaWhenShown = -1f;
        bool startHiddenWhenShown = false;
        Assert.True(world.Host.RunUntil(() =>
        {
            // Alpha and the old level's state are kept from the first check that finds the album
            // active. The starting values of -1 and false could not pass, so the assertions also
            // prove that this moment came.
            if (!GameWorld.Album.gameObject.activeSelf) return false;
            alphaWhenShown = GameWorld.Fader.m_spRen.color.a;
            startHiddenWhenShown = !GameWorld.Start.gameObject.activeSelf;
            return true;
        }));
        Assert.Equal(1f, alphaWhenShown);
        Assert.True(startHiddenWhenShown);
        Assert.Equal(2, counter.Resets);

        world.SettleSwitch();
        Assert.Same(GameWorld.Album, GameWorld.Manager.c_usedLevel);
        Assert.True(GameWorld.Ui.c_button[5]!.gameObject.activeSelf);
        Assert.Equal(0f, GameWorld.Fader.m_spRen.color.a);
    }

    /// <summary>
    /// The client chosen must stay the same all through: she greets, her hand is the one opened,
    /// and she is the one who reacts when the player comes home.
    /// </summary>
    [Fact]
    public void TouchingAClientGreetsAtOnceOpensHerHandAndHomeSendsThePlayerBackToTheSameClient()
    {
        using var world = GameWorld.AtClientChoice();
        int chosen = GameWorld.Start.m_idCharacter;
        C_Character client = GameWorld.Start.c_characters[chosen];

        world.Host.Press(GameWorld.ScreenOf(client.transform.position + new Vector3(0f, 0.6f, 0f)));
        Assert.Equal(C_Character.TriggerHappy, client.ma_anim.GetCurrentStateName());
        Transform quit = GameWorld.Ui.c_button[0]!.transform;
        // The greeting plays for a while before the buttons leave: at 0.15 seconds the quit button
        // is still full size, and at 0.25 it has begun to shrink.
        world.Host.Seconds(0.15f);
        Assert.Equal(1f, quit.localScale.x);
        world.Host.Seconds(0.1f);
        Assert.True(quit.localScale.x < 1f);

        world.SettleSwitch();
        C_MG_ChoiseFinger manicure = C_MG_ChoiseFinger.mc_this!;
        Assert.Same(manicure, GameWorld.Manager.c_usedLevel);
        Assert.Same(GameWorld.Start.c_characters[chosen], client);
        Assert.Equal(C_Hand.mc_this!.ms_hand[chosen], C_Hand.mc_this.ms_spriteRenderer.sprite);

        world.Host.Seconds(GameWorld.ButtonPop);
        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.home));
        Assert.True(world.Host.RunUntil(() => GameWorld.Start.gameObject.activeSelf, 600));
        // One more frame, because the level becomes active before the returning client's reaction
        // can be read.
        world.Host.Frame();
        Assert.Equal(1, GameWorld.Start.m_idReaction);
        Assert.Equal(chosen, GameWorld.Start.m_idCharacter);
        Assert.Equal(C_Character.TriggerWonder, client.ma_anim.GetCurrentStateName());
        world.SettleSwitch();
    }

    [Fact]
    public void WhileAnInterstitialShowsTouchesAreIgnoredAndTheMusicPauses()
    {
        using var world = GameWorld.AtClientChoice();
        Assert.True(GameWorld.Sound.ma_bg.isPlaying);

        // Called directly with no ad behind it, which tests the game's own part of the pause and
        // resume.
        C_Fader.OnInterstitialBeforeShow(true);
        Assert.False(GameWorld.Router.m_isWork);
        Assert.True(GameWorld.Sound.ma_bg.isPaused);
        world.TapSlot(3);
        // Thirty frames give a tap that was wrongly let through time to change the sound setting.
        world.Host.Frames(30);
        Assert.True(GameWorld.Sound.m_work);

        C_Fader.OnInterstitialBeforeShow(false);
        Assert.True(GameWorld.Router.m_isWork);
        Assert.True(GameWorld.Sound.ma_bg.isPlaying);
    }
}
