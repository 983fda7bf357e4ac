/*
 * Checks how a level's pictures are loaded in steps, held back behind the fader, released when the
 * level is left and loaded again on return. Each level's PictureSet counts its pending sprites; a
 * switch starts the load, and the new level is activated when the set is ready. The tests slow
 * this down through the static PixelsPerStep and watch the counts in RunUntil conditions. Sprites
 * and textures keep their identity when their pixels are released, so renderers need no rewiring.
 */
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class LevelLoadingTests
{
    /// <summary>
    /// Reached through the manager's level list, as the set can be read before the manicure is
    /// shown for the first time.
    /// </summary>
    private static PictureSet ManicureArt => GameWorld.Manager.a_level[1].m_art!;

    private static void TapClient(GameWorld world)
    {
        // The point is raised 0.6 units from the client's origin so that the touch lands on her
        // body.
        C_Character client = GameWorld.Start.c_characters[GameWorld.Start.m_idCharacter];
        world.Host.Tap(GameWorld.ScreenOf(client.transform.position + new Vector3(0f, 0.6f, 0f)));
    }

    [Fact]
    public void EachLevelsPicturesLoadOverSeveralFramesWhenItIsFirstShownAndTheLevelShowsOnceTheyAreIn()
    {
        // Not AtClientChoice, which would return with the client choice's pictures already loaded.
        using var world = new GameWorld();
        world.StartService();
        world.EnterGame();
        PictureSet startArt = GameWorld.Start.m_art!;
        Assert.False(ManicureArt.IsStarted);
        Assert.True(ManicureArt.PendingCount > 0);

        var pending = new List<int>();
        Assert.True(world.Host.RunUntil(() =>
        {
            pending.Add(startArt.PendingCount);
            // Checked inside the condition, so the order holds on each frame looked at and not
            // just at the end.
            Assert.True(GameWorld.Manager.c_usedLevel is null || startArt.IsReady, "the client choice showed before its pictures were in");
            return GameWorld.Manager.c_usedLevel is not null;
        }, 100));
        // More than two different counts mean at least one stage between all pending and none: 40,
        // 25, 0 would pass, while a load in one go gives just 40 and 0.
        Assert.True(pending.Distinct().Count() > 2, $"the client choice loaded in {pending.Distinct().Count()} steps");
        Assert.Equal(0, startArt.PendingCount);
        Assert.False(ManicureArt.IsStarted);

        Assert.True(world.Host.RunUntil(() => GameWorld.Router.m_clik));
        world.Host.Seconds(GameWorld.ButtonPop);
        TapClient(world);
        // Asked for once the client has greeted: the load starts before the fader has covered the screen.
        Assert.True(world.Host.RunUntil(() => ManicureArt.IsStarted, 300));
        Assert.True(GameWorld.Fader.m_step < 1f);
        pending.Clear();
        A_Level manicure = GameWorld.Manager.a_level[1];
        Assert.True(world.Host.RunUntil(() =>
        {
            pending.Add(ManicureArt.PendingCount);
            return manicure.gameObject.activeSelf;
        }));
        Assert.True(pending.Distinct().Count() > 2, $"the manicure loaded in {pending.Distinct().Count()} steps");
        Assert.True(ManicureArt.IsReady);
        // Read on the check that first finds the level active, so the swap happened under full
        // black.
        Assert.Equal(1f, GameWorld.Fader.m_spRen.color.a);
        // The manicure's photo pops up in the album's frames, so they come with it rather than with the album.
        Assert.All(GameWorld.Album.ms_frame, f => Assert.False(f.IsPending));
        Assert.False(GameWorld.Album.m_art!.IsStarted);
        world.SettleSwitch();
        Assert.Same(manicure, GameWorld.Manager.c_usedLevel);
    }

    [Fact]
    public void TheFaderHoldsBlackUntilTheLevelsPicturesAreInAndTapsMeanwhileDoNothing()
    {
        using var world = GameWorld.AtClientChoice();
        // One picture a frame, and more pictures than the fader's cover has frames: the load outlasts the cover.
        PictureSet.PixelsPerStep = 1;
        // Sprites deferred inside the Collect scope join the manicure's set. With one picture a
        // frame, 120 extra ones need at least 120 frames.
        using (ManicureArt.Collect())
            for (int i = 0; i < 120; i++)
                Sprite.Deferred("Slow" + i, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), 100f,
                    () => Sprite.Create(new Texture2D(1, 1), new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f)));
        int client = GameWorld.Start.m_idCharacter;
        C_ButtonChoise albumPicture = GameWorld.Start.GetComponentInChildren<C_ButtonChoise>()!;
        A_Level manicure = GameWorld.Manager.a_level[1];
        TapClient(world);

        int heldBlack = 0;
        Assert.True(world.Host.RunUntil(() =>
        {
            // Counts only checks where the cover is complete and the level still missing, which is
            // the wait for pictures and not the fade.
            if (GameWorld.Fader.m_step >= 1f && GameWorld.Fader.m_spRen.color.a == 1f && !manicure.gameObject.activeSelf)
            {
                heldBlack++;
                // Odd counts tap the album picture and even ones the client: the first tap could
                // open the album, the second could choose a client again.
                if (heldBlack % 2 == 1) world.Host.Tap(GameWorld.ScreenOf(albumPicture));
                else TapClient(world);
            }
            // Read again after the taps, because they can move the game on as well.
            return manicure.gameObject.activeSelf;
        }, 900));
        // Two checks are the least that tries both kinds of tap.
        Assert.True(heldBlack >= 2, $"held black for {heldBlack} checks");
        Assert.True(ManicureArt.IsReady);

        world.SettleSwitch();
        Assert.Same(manicure, GameWorld.Manager.c_usedLevel);
        Assert.False(GameWorld.Album.gameObject.activeSelf);
        Assert.Equal(client, GameWorld.Start.m_idCharacter);
    }

    [Fact]
    public void ALevelLeftLetsGoOfItsPicturesBehindTheFaderAndShowsTheSameSpritesWithThemWhenShownAgain()
    {
        using var world = GameWorld.AtClientChoice();
        SpriteRenderer[] renderers = GameWorld.Start.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.sprite is not null).ToArray();
        // Kept before the level is left, so that sprite, texture and rectangle can be compared by
        // identity and value after the return.
        var before = renderers.Select(r => (r.sprite!, r.sprite!.texture, r.sprite.rect)).ToArray();
        int reliefs = MemoryRelief.Count;
        TapClient(world);
        world.SettleSwitch();
        Assert.Same(GameWorld.Manager.a_level[1], GameWorld.Manager.c_usedLevel);

        // One released texture is enough here, because a picture that is also used elsewhere may
        // stay loaded.
        Assert.Contains(before, b => b.texture.IsReleased);
        // One switch asks for exactly one memory relief.
        Assert.Equal(reliefs + 1, MemoryRelief.Count);
        // The shell's pictures and the manicure's own stay; the nail forms' bases, read once to make the bare
        // lacquer, let go of their pixels once it is made.
        Assert.All(GameWorld.Manager.m_shellArt!.Sprites, s => Assert.False(s.texture.IsReleased, s.name));
        Assert.All(ManicureArt.Sprites.Where(s => !s.IsPending && s.name != "Base"), s => Assert.False(s.texture.IsReleased, s.name));
        Assert.All(ManicureArt.Sprites.Where(s => s.name == "Base"), s => Assert.True(s.texture.IsReleased));

        GameWorld.Manager.f_ChoiseLevel(0);
        Assert.True(world.Host.RunUntil(() => ReferenceEquals(GameWorld.Manager.c_usedLevel, GameWorld.Start), 600));
        world.SettleSwitch();
        Assert.Same(GameWorld.Start, GameWorld.Manager.c_usedLevel);
        Assert.True(GameWorld.Start.m_art!.IsReady);
        for (int i = 0; i < renderers.Length; i++)
        {
            // The same objects must come back filled: a new sprite or texture would leave other
            // holders of the old one with an empty picture.
            Assert.Same(before[i].Item1, renderers[i].sprite);
            Assert.Same(before[i].texture, renderers[i].sprite!.texture);
            Assert.Equal(before[i].rect, renderers[i].sprite!.rect);
            Assert.False(before[i].texture.IsReleased, before[i].Item1.name);
        }
        Assert.False(world.Host.Logged("picture "), "a picture failed to load");
    }

    [Fact]
    public void AWorldResetDuringALevelLoadLeavesNothingHalfBuiltAndTheNextWorldLoadsItsOwn()
    {
        Sprite stillPending;
        using (GameWorld world = GameWorld.AtClientChoice())
        {
            PictureSet.PixelsPerStep = 1;
            TapClient(world);
            // Stops once some pictures are in and others are not, which is the half-done state the
            // reset has to cut off.
            Assert.True(world.Host.RunUntil(() => ManicureArt.PendingCount < ManicureArt.Sprites.Count, 300));
            stillPending = ManicureArt.Sprites.First(s => s.IsPending);
        }

        using GameWorld next = GameWorld.AtClientChoice();
        Assert.True(next.Host.Settle());
        next.Host.Frames(5);
        // The reference outlives its world on purpose: were the old load still running, this
        // sprite would be filled during the next world's frames.
        Assert.True(stillPending.IsPending, "the reset world's load went on in the next one");
        Assert.DoesNotContain(ManicureArt.Sprites, s => ReferenceEquals(s, stillPending));

        // The new world's manicure must load completely from its own set, which shows that the
        // broken-off load left nothing in the way.
        TapClient(next);
        next.SettleSwitch();
        Assert.Same(GameWorld.Manager.a_level[1], GameWorld.Manager.c_usedLevel);
        Assert.Equal(0, ManicureArt.PendingCount);
        Assert.False(next.Host.Logged("picture "), "a picture failed to load");
    }
}
