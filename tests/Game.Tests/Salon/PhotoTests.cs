/*
 * Plays the taking of a photo through the real touch path and checks the stored PNG, the picture
 * on show and where the visit goes next. A test brings a GameWorld to the hand decoration or to
 * the jewel step, taps the photo slot and runs frames until the photo's frame is active; after the
 * show it waits for the level that should follow. The save runs in the background, so tests that
 * step with RunUntilSettled let it finish between frames, while those with RunUntil catch the
 * sequence halfway through the save. Objects are reached through statics, so a world must exist
 * before they are read.
 */
using Salon.Game.Tests.Support;
using Salon.TestHost;
using static Salon.Game.Tests.Support.ManicureVisit;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class PhotoTests
{
    /// <summary>
    /// Looked up at each use rather than kept, because mc_this is static and a later world brings
    /// its own object.
    /// </summary>
    private static C_Photo Photo => C_Photo.mc_this!;

    /// <summary>Flash, pop and two seconds on show, with room to spare.</summary>
    private const float WholeShow = 3.3f;

    /// <summary>
    /// Photos are numbered 0 to 11. With 11 stored as the last index the next number wraps round to
    /// 0, so file 0 is overwritten and file 1 must keep its old bytes.
    /// </summary>
    [Fact]
    public void APhotoOfTheHandWithTwelvePhotosStoredReplacesTheOldestShowsItWithAFlashAndEndsTheVisit()
    {
        using GameWorld world = AtHandDecoration();
        byte[] old = Png.Encode(2, 2, new Color32[4]);
        for (int i = 0; i < 12; i++) File.WriteAllBytes(C_MG_Albom.f_Path(i), old);
        PlayerPrefs.SetInt(C_MG_Albom.PrefLastIndex, 11);
        // Runs after the files and the index are in place, since the world entered the game before
        // they were there.
        GameWorld.Album.f_Init();

        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.photo));
        ShowPhoto(world);

        Assert.Equal(0, PlayerPrefs.GetInt(C_MG_Albom.PrefLastIndex));
        PngImage saved = Png.Decode(File.ReadAllBytes(C_MG_Albom.f_Path(0)));
        Assert.Equal((456, 542), (saved.Width, saved.Height));
        Assert.Equal(old, File.ReadAllBytes(C_MG_Albom.f_Path(1)));
        Assert.True(Photo.ms_light.enabled);
        // ShowPhoto stops at the first check that finds the frame active, so the flash has hardly
        // begun to fade and the alpha is still near its peak.
        Assert.True(Photo.ms_light.color.a > 0.8f);
        Assert.True(Photo.mg_bg.activeSelf);
        Assert.True(Photo.mg_ui.activeSelf);
        Assert.Equal(saved.Height, Photo.ms_image.sprite!.texture.height);
        // Presses stay refused while the photo is on show, so a tap cannot start a second photo or
        // a level switch.
        Assert.False(GameWorld.Router.m_clik);

        world.Host.Seconds(0.3f);
        Assert.False(Photo.ms_light.enabled);
        world.Host.Seconds(0.55f);
        // Read at 0.3 + 0.55 = 0.85 seconds into the show: the pop has ended at full scale, while
        // the buttons are still hidden.
        Assert.DoesNotContain(C_Photo.HiddenButtons, Shown);
        Assert.Equal(1f, Photo.mt_frame.localScale.x, 3);
        // Euler angles may be read back as 0 to 360, so the tilt is folded round zero before the
        // range check: 340 becomes -20, which is inside -30 to 29.
        float tilt = Mathf.DeltaAngle(0f, Photo.mt_frame.localEulerAngles.z);
        Assert.InRange(tilt, -30f, 29f);

        // The 0.85 seconds already played are taken off, so the show gets 3.3 seconds in all
        // before its end is checked.
        world.Host.Seconds(WholeShow - 0.85f);
        Assert.False(Photo.mg_frame.activeSelf);
        BackAtTheClientChoice(world);
        // Reaction 2 belongs to a visit that ended with a photo; coming back through the home
        // button gives 1.
        Assert.Equal(2, GameWorld.Start.m_idReaction);
        Assert.False(Photo.mg_bg.activeSelf);
    }

    /// <summary>
    /// Unlike a photo of the whole hand, one taken at the jewel step does not end the visit: the
    /// finger is closed, the hand comes back and the level stays the same.
    /// </summary>
    [Fact]
    public void APhotoOfTheCloseUpGoesBackToTheHand()
    {
        using GameWorld world = Enter();
        OpenFinger(world, 4);
        ToStickers(world);
        ToJewel(world);

        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.photo));
        ShowPhoto(world);
        world.Host.Seconds(WholeShow);
        Settle(world, () => Shown(E_Button.nextHand));

        Assert.Null(Level.c_usedFinger);
        Assert.True(Hand.gameObject.activeSelf);
        Assert.Same(Level, GameWorld.Manager.c_usedLevel);
        // The close-up is cut to 556 pixels in height, where the photo of the hand has 542; the
        // width is 456 for both.
        Assert.Equal((456, 556), Size(Png.Decode(File.ReadAllBytes(C_MG_Albom.f_Path(0)))));
    }

    [Fact]
    public void APhotoThatCannotBeStoredIsShownAsNothingAndTheGameGoesOn()
    {
        using GameWorld world = AtHandDecoration();
        // A plain file stands where a folder is needed, so no path below it can be created and the
        // save fails. The path is switched after the world has started, which leaves the start
        // itself undisturbed.
        string blocker = Path.Combine(world.Host.DataFolder, "blocked");
        File.WriteAllBytes(blocker, [1]);
        Application.persistentDataPath = Path.Combine(blocker, "data");

        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.photo));
        ShowPhoto(world);
        // The picture on show is read back from the file, so without a file there is no sprite,
        // yet the sequence runs its full length and ends the visit.
        Assert.Null(Photo.ms_image.sprite);
        Assert.Equal(1, world.Host.LogCount("Photo 0 could not be written"));
        world.Host.Seconds(WholeShow);
        BackAtTheClientChoice(world);
    }

    [Fact]
    public void APhotoTakenBeforeARestartIsInTheAlbumAfterIt()
    {
        // The unique name keeps runs on the same machine from sharing this folder, which carries
        // the files from one world to the next.
        string kept = Path.Combine(Path.GetTempPath(), "salon-tests", "kept-" + Guid.NewGuid().ToString("N"));
        byte[] photo;
        using (GameWorld world = AtHandDecoration())
        {
            world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.photo));
            ShowPhoto(world);
            world.Host.Seconds(WholeShow);
            BackAtTheClientChoice(world);
            photo = File.ReadAllBytes(C_MG_Albom.f_Path(0));
            Directory.CreateDirectory(kept);
            foreach (string file in Directory.GetFiles(world.Host.DataFolder)) File.Copy(file, Path.Combine(kept, Path.GetFileName(file)));
        }

        using var again = new GameWorld();
        // The files must be there before the service starts and the scene loads, or the album
        // would come up without them. Overwriting is allowed because the new world may already
        // have files of the same name.
        foreach (string file in Directory.GetFiles(kept)) File.Copy(file, Path.Combine(again.Host.DataFolder, Path.GetFileName(file)), true);
        Directory.Delete(kept, true);
        again.StartService();
        again.EnterGame();
        Assert.True(again.Host.RunUntil(() => GameWorld.Router.m_clik));
        again.Host.Seconds(GameWorld.ButtonPop);
        again.Host.Tap(GameWorld.ScreenOf(GameWorld.Start.GetComponentInChildren<C_ButtonChoise>()!));
        again.SettleSwitch();
        again.Host.Seconds(GameWorld.ButtonPop);

        C_FrameAlbom slot = GameWorld.Album.c_frame[0];
        Assert.True(slot.gameObject.activeSelf);
        Assert.DoesNotContain(GameWorld.Album.c_frame.Skip(1), f => f.gameObject.activeSelf);
        // Pixels are compared, not file bytes, because the album holds a decoded texture.
        Assert.Equal(Png.Decode(photo).Pixels, slot.ms_iconSprite.sprite!.texture.GetPixels32());
    }

    [Fact]
    public void ThePhotoIsShownOnlyOnceItsFileIsCompleteAndWhatIsShownIsReadBackFromIt()
    {
        using GameWorld world = AtHandDecoration();
        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.photo));

        // Frames run without waiting for the background here, so the sequence must wait for the write itself.
        Assert.True(world.Host.RunUntil(() => Photo.mg_frame.activeSelf, 60000), "the photo was not shown");
        // Decoding on the very frame the photo appears proves that the file was whole by then, and
        // the search for the temporary suffix proves that no half-written copy is left beside it.
        PngImage saved = Png.Decode(File.ReadAllBytes(C_MG_Albom.f_Path(0)));
        Assert.Equal(saved.Pixels, Photo.ms_image.sprite!.texture.GetPixels32());
        Assert.True(Photo.mg_ui.activeSelf);
        Assert.Empty(Directory.GetFiles(world.Host.DataFolder, "*" + C_MG_Albom.TempSuffix));
    }

    [Theory]
    [InlineData("disk full")]
    [InlineData("a folder where the file is written")]
    public void AWriteThatFailsIsLoggedOnceKeepsThePhotoThereAndTheVisitGoesOn(string failure)
    {
        using GameWorld world = AtHandDecoration();
        byte[] old = Png.Encode(3, 2, Enumerable.Repeat(new Color32(200, 10, 10, 255), 6).ToArray());
        File.WriteAllBytes(C_MG_Albom.f_Path(0), old);
        string temp = C_MG_Albom.f_Path(0) + C_MG_Albom.TempSuffix;
        // Two ways to fail: /dev/full can be opened but refuses the data as a full disk would,
        // while a folder under the temporary name stops the file from being opened at all.
        if (failure == "disk full") File.CreateSymbolicLink(temp, "/dev/full");
        else Directory.CreateDirectory(temp);

        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.photo));
        ShowPhoto(world);

        // Single fails on no message as well as on two, so a retry that logs again would be
        // noticed.
        Assert.Contains("Photo 0 could not be written", Assert.Single(world.Host.Log, l => l.text.StartsWith("Photo", StringComparison.Ordinal)).text);
        Assert.Equal(old, File.ReadAllBytes(C_MG_Albom.f_Path(0)));
        Assert.Empty(Directory.GetFiles(world.Host.DataFolder, "*" + C_MG_Albom.TempSuffix));
        // The old 3 by 2 picture is what the read-back finds in slot 0, which shows that a failed
        // write leaves the earlier photo untouched.
        Assert.Equal((3, 2), (Photo.ms_image.sprite!.texture.width, Photo.ms_image.sprite.texture.height));
        world.Host.Seconds(WholeShow);
        BackAtTheClientChoice(world);
    }

    [Fact]
    public void ALevelResetDuringTheSaveStillWritesThePhotoWholeAndGivesTheButtonsBack()
    {
        using GameWorld world = AtHandDecoration();
        world.Host.Press(GameWorld.ScreenOf(GameWorld.Ui.c_button[GameWorld.Ui.f_GetSlot(E_Button.photo)]!));
        // The frame that took the photo: its write's completion can reach the sequence no sooner than the next frame.
        Assert.True(world.Host.RunUntil(() => !Photo.mg_ui.activeSelf, 120), "no photo was taken");

        // The reset comes in the frame of the capture, with the write still to be reported back.
        // Settling and ten more frames then give a late completion the chance to bring up the
        // frame of a sequence that was cancelled.
        GameWorld.Manager.f_InitLevel();
        Assert.True(world.Host.Settle());
        world.Host.Frames(10);

        Assert.True(Photo.mg_ui.activeSelf);
        Assert.False(Photo.mg_frame.activeSelf);
        Assert.Equal((456, 542), Size(Png.Decode(File.ReadAllBytes(C_MG_Albom.f_Path(0)))));
        Assert.Empty(Directory.GetFiles(world.Host.DataFolder, "*" + C_MG_Albom.TempSuffix));
        Assert.DoesNotContain(world.Host.Log, l => l.text.StartsWith("Photo", StringComparison.Ordinal));
    }

    [Fact]
    public void AWorldResetDuringTheSaveStillWritesThePhotoWhole()
    {
        using GameWorld world = AtHandDecoration();
        // Worked out before the reset, so the checks after it do not depend on the state the reset
        // leaves behind.
        string path = C_MG_Albom.f_Path(0);
        world.Host.Press(GameWorld.ScreenOf(GameWorld.Ui.c_button[GameWorld.Ui.f_GetSlot(E_Button.photo)]!));
        Assert.True(world.Host.RunUntil(() => !Photo.mg_ui.activeSelf, 120), "no photo was taken");

        World.Reset();
        world.Host.Frame();

        // The write belongs to the world that is gone, so nothing counts it: a bounded wait for its thread.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(path), Host.SettleLimit), "the photo was not written");
        // Decoded as soon as the name exists, so this holds only if the file gets its final name
        // once it is complete.
        Assert.Equal((456, 542), Size(Png.Decode(File.ReadAllBytes(path))));
        Assert.Empty(Directory.GetFiles(world.Host.DataFolder, "*" + C_MG_Albom.TempSuffix));
        Assert.DoesNotContain(world.Host.Log, l => l.text.StartsWith("Photo", StringComparison.Ordinal));
    }

    /// <summary>Runs frames, each after the background work of the last, until the new photo is on show.</summary>
    private static void ShowPhoto(GameWorld world) => Assert.True(world.Host.RunUntilSettled(() => Photo.mg_frame.activeSelf, 60));

    /// <summary>
    /// Waits up to 300 frames for the start level to become the used one, then lets the rest of the
    /// switch play out, so callers can check a screen at rest.
    /// </summary>
    private static void BackAtTheClientChoice(GameWorld world)
    {
        Assert.True(world.Host.RunUntilSettled(() => GameWorld.Manager.c_usedLevel == GameWorld.Start, 300));
        world.SettleSwitch();
    }

    /// <summary>
    /// The caller owns the world returned and must dispose of it.
    /// </summary>
    private static GameWorld AtHandDecoration()
    {
        GameWorld world = Enter();
        OpenFinger(world, 0);
        ToHandDecoration(world);
        return world;
    }

    private static (int, int) Size(PngImage image) => (image.Width, image.Height);
}
