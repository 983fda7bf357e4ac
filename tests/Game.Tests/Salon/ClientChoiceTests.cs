/*
 * Checks the screen where a client is chosen: stepping with the arrows, the random first choice,
 * the wave of the background items and the loading of the chosen client's hand and finger
 * pictures. Input goes through taps on the running GameWorld, and the tests wait until the router
 * accepts taps again before the next one. The choice is read from m_idCharacter, and the helpers
 * compare it with the characters that are visible and the sprites that are loaded.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class ClientChoiceTests
{
    /// <summary>
    /// Slot 17 steps forward and slot 18 back. Pressing once per client goes full circle, so the
    /// wrap is met from whichever client the world starts with.
    /// </summary>
    [Theory]
    [InlineData(17, 1)]
    [InlineData(18, -1)]
    public void ArrowsStepThroughTheClientsAndWrapAround(int slot, int direction)
    {
        using var world = GameWorld.AtClientChoice();
        C_MG_Start level = GameWorld.Start;
        int count = level.c_characters.Length;
        int expected = level.m_idCharacter;

        for (int press = 0; press < count; press++)
        {
            world.TapSlot(slot);
            // Both must be ready before the next press: the router has to accept taps and the
            // button's collider has to be on, or the press would be lost.
            Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik && GameWorld.Ui.c_button[slot]!.mc_collider!.enabled));
            world.Host.Frame();
            // The remainder of a negative number is negative in C#, so count is added before the
            // second remainder. With 6 clients, going back from 0 gives (-1 + 6) % 6 = 5.
            expected = ((expected + direction) % count + count) % count;
            Assert.Equal(expected, level.m_idCharacter);
            Assert.Equal(new[] { expected }, Shown(level));
            Assert.Equal(C_Character.TriggerHappy, level.c_characters[expected].ma_anim.GetCurrentStateName());
        }
    }

    [Fact]
    public void TheFirstOpeningPicksAClientAtRandomAndGreetsHappy()
    {
        // Four seeds must give at least two different clients, which a fixed choice would not.
        int[] picked = [Picked(1), Picked(2), Picked(3), Picked(4)];
        Assert.True(picked.Distinct().Count() > 1);
    }

    [Fact]
    public void ChangingTheClientDuringAWaveStartsTheWaveAgain()
    {
        using var world = GameWorld.AtClientChoice();
        world.Host.Seconds(1f);
        var waves = new List<int>();
        // Replaces the items with recorders that write their index to the shared list, so the
        // order of the wave can be read afterwards.
        GameWorld.Start.c_bgItems = Enumerable.Range(0, 6).Select(i => RecordingItem.Create(i, waves)).ToArray();

        world.TapSlot(17);
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.TapSlot(18);
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.Host.Seconds(1f);

        // The last 0 marks where the final wave begins. In 0, 1, 2, 0, 1, 2, 3, 4, 5 it is at
        // position 3: the earlier wave got as far as 2 and the later one ran through all six.
        int second = waves.LastIndexOf(0);
        // At least 1 means that a wave was already under way, and at most 5 that it was cut short
        // before its sixth item.
        Assert.InRange(second, 1, 5);
        Assert.Equal(Enumerable.Range(0, second), waves.Take(second));
        Assert.Equal(Enumerable.Range(0, 6), waves.Skip(second));
    }

    [Fact]
    public void OnlyTheChosenClientsHandAndFingersLoadAndAClientChosenLaterLoadsHersBeforeTheLevelShows()
    {
        using var world = GameWorld.AtClientChoice();
        int first = GameWorld.Start.m_idCharacter;
        EnterManicure(world);
        AssertLoadedClients(first);

        world.Host.Seconds(GameWorld.ButtonPop);
        // Goes back to the start level, so that another client can be chosen in the same world.
        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.home));
        Assert.True(world.Host.RunUntil(() => GameWorld.Start.gameObject.activeSelf, 600));
        world.SettleSwitch();
        world.TapSlot(17);
        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik && GameWorld.Ui.c_button[17]!.mc_collider!.enabled));
        int second = GameWorld.Start.m_idCharacter;
        Assert.NotEqual(first, second);
        EnterManicure(world);
        // The first client's pictures stay loaded when the second client's are added.
        AssertLoadedClients(first, second);
    }

    /// <summary>
    /// Taps the chosen client a little above her position and waits for the level to become active.
    /// Its art is checked before the switch settles, because it has to be ready at the moment the
    /// level shows.
    /// </summary>
    private static void EnterManicure(GameWorld world)
    {
        C_Character client = GameWorld.Start.c_characters[GameWorld.Start.m_idCharacter];
        world.Host.Tap(GameWorld.ScreenOf(client.transform.position + new Vector3(0f, 0.6f, 0f)));
        A_Level manicure = GameWorld.Manager.a_level[1];
        Assert.True(world.Host.RunUntil(() => manicure.gameObject.activeSelf, 900));
        Assert.True(manicure.m_art!.IsReady);
        world.SettleSwitch();
    }

    // The loaded clients' pictures are in when the level shows, and it shows the last one's; no other client's is loaded.
    private static void AssertLoadedClients(params int[] _clients)
    {
        C_Hand hand = C_Hand.mc_this!;
        for (int k = 0; k < hand.ms_hand.Length; k++)
        {
            bool loaded = _clients.Contains(k);
            // The pattern fails for null as well as for a sprite that is still pending, so a
            // client counts as loaded only when her picture is really there.
            Assert.Equal(loaded, hand.ms_hand[k] is { IsPending: false });
            Assert.All(C_MG_ChoiseFinger.mc_this!.c_finger, f => Assert.Equal(loaded, f.s_nail[C_Finger.LayerSkin].ms_sprite[k] is { IsPending: false }));
        }
        // The last index passed in is the current choice, so callers list the clients in the order
        // they were chosen.
        Assert.Same(hand.ms_hand[_clients[^1]], hand.ms_spriteRenderer.sprite);
        Assert.Contains(hand.ms_hand[_clients[^1]]!, C_MG_ChoiseFinger.mc_this!.m_art!.Sprites);
    }

    /// <summary>
    /// Builds a fresh world for the seed and disposes it on return, so one pick cannot influence
    /// the next. It also checks that the picked client is the only one visible and is in the happy
    /// state.
    /// </summary>
    private static int Picked(int seed)
    {
        using var world = GameWorld.AtClientChoice(seed);
        C_MG_Start level = GameWorld.Start;
        Assert.Equal(new[] { level.m_idCharacter }, Shown(level));
        Assert.Equal(C_Character.TriggerHappy, level.c_characters[level.m_idCharacter].ma_anim.GetCurrentStateName());
        return level.m_idCharacter;
    }

    private static int[] Shown(C_MG_Start level) =>
        Enumerable.Range(0, level.c_characters.Length).Where(i => level.c_characters[i].gameObject.activeSelf).ToArray();
}
