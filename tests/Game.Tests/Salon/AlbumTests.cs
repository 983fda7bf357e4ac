/*
 * Plays the photo album through a running game world: which slots show, how far the page scrolls,
 * where a new photo is stored and what happens when files are missing, too large or cannot be
 * written. Most tests write PNG files straight into the album's slots, set the stored last index
 * and then open the album by tapping, since the album reads both. Others call f_Init, f_Save and
 * f_Load directly. Each test has its own GameWorld and disposes it at the end.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class AlbumTests
{
    /// <summary>
    /// Index in Ui.c_button of the button that leaves the album.
    /// </summary>
    private const int Home = 5;

    [Fact]
    public void PhotosZeroOneAndThreeShowInTheirSlotsWithTheLimitForThreePhotos()
    {
        using var world = GameWorld.AtClientChoice();
        // Slot 2 is left out on purpose: a gap in the ring must stay hidden and must not stop slot
        // 3 from showing.
        WritePhotos(0, 1, 3);
        PlayerPrefs.SetInt(C_MG_Albom.PrefLastIndex, 3);

        OpenAlbum(world);

        C_MG_Albom album = GameWorld.Album;
        Assert.True(album.mg_obj[0].activeSelf);
        Assert.False(album.mg_obj[1].activeSelf);
        Assert.Equal(new[] { 0, 1, 3 }, Enumerable.Range(0, album.c_frame.Length).Where(i => album.c_frame[i].gameObject.activeSelf));
        // The scroll limit follows the number of photos found, not the last index: three photos
        // use entry 3 - 1 = 2, although the last index is 3.
        Assert.Equal(album.c_scrollAlbom.m_maxY[2], album.c_scrollAlbom.m_maxPos.y);
        Assert.True(GameWorld.Ui.c_button[Home]!.gameObject.activeSelf);
    }

    [Fact]
    public void ScrolledPhotosPassUnderTheHeaderRibbon()
    {
        using var world = GameWorld.AtClientChoice();
        C_MG_Albom album = GameWorld.Album;
        SpriteRenderer ribbon = album.transform.Find("Ribbon")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(1f, ribbon.bounds.max.y, 3);
        foreach (C_FrameAlbom frame in album.c_frame)
        {
            // The higher sorting order is drawn on top, so the ribbon has to be above both parts
            // of each frame and below the buttons.
            Assert.True(ribbon.sortingOrder > frame.ms_iconSprite.sortingOrder);
            Assert.True(ribbon.sortingOrder > frame.ms_frame.sortingOrder);
        }
        Assert.True(ribbon.sortingOrder < SortingOrders.Buttons);
    }

    [Fact]
    public void AnAlbumWithoutPhotosShowsTheEmptyPageAndOnlyHomeAfterHalfASecond()
    {
        using var world = GameWorld.AtClientChoice();
        // Does not use OpenAlbum, which lets more time pass. The half second has to be measured
        // from the moment the album becomes active.
        world.Host.Tap(GameWorld.ScreenOf(GameWorld.Start.GetComponentInChildren<C_ButtonChoise>()!));
        Assert.True(world.Host.RunUntil(() => GameWorld.Album.gameObject.activeSelf, 300));

        C_MG_Albom album = GameWorld.Album;
        // The default of 5 is returned only if the key is absent, so -1 shows that the value was
        // really stored.
        Assert.Equal(-1, PlayerPrefs.GetInt(C_MG_Albom.PrefLastIndex, 5));
        Assert.False(album.mg_obj[0].activeSelf);
        Assert.True(album.mg_obj[1].activeSelf);
        // The two waits lie on either side of the half second: at 0.45 the button is still hidden,
        // at 0.55 it shows.
        world.Host.Seconds(0.45f);
        Assert.False(GameWorld.Ui.c_button[Home]!.gameObject.activeSelf);
        world.Host.Seconds(0.1f);
        Assert.True(GameWorld.Ui.c_button[Home]!.gameObject.activeSelf);
        Assert.True(GameWorld.Router.m_clik);
        Assert.Equal(new[] { Home }, Enumerable.Range(0, GameWorld.Ui.c_button.Length).Where(i => GameWorld.Ui.c_button[i]?.gameObject.activeSelf == true));
    }

    [Fact]
    public void PhotosMissingOrEmptyDespiteLastIndexLeaveThePageStillAndTheGamePlayable()
    {
        using var world = GameWorld.AtClientChoice();
        // Slot 0 holds a file of zero bytes and slots 1 to 4 have none, while the last index
        // claims photos up to 4.
        File.WriteAllBytes(C_MG_Albom.f_Path(0), []);
        PlayerPrefs.SetInt(C_MG_Albom.PrefLastIndex, 4);

        OpenAlbum(world);

        C_ScrollAlbom scroll = GameWorld.Album.c_scrollAlbom;
        Assert.DoesNotContain(GameWorld.Album.c_frame, f => f.gameObject.activeSelf);
        // Equal lower and upper limits leave the page no room to move.
        Assert.Equal(scroll.m_maxPos.x, scroll.m_maxPos.y);
        Assert.True(GameWorld.Router.m_clik);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    public void ThePageScrollsBetweenItsLimitsForTheNumberOfPhotos(int photos)
    {
        using var world = GameWorld.AtClientChoice();
        WritePhotos(Enumerable.Range(0, photos).ToArray());
        PlayerPrefs.SetInt(C_MG_Albom.PrefLastIndex, photos - 1);
        OpenAlbum(world);
        C_ScrollAlbom scroll = GameWorld.Album.c_scrollAlbom;

        // Each drag goes up by 1.7 units, and two are made so that the page is pushed against its
        // upper limit. The limit is the entry for the photo count, for example entry 4 for 5
        // photos.
        for (int i = 0; i < 2; i++) world.Host.Drag(GameWorld.ScreenOf(new Vector3(0f, -0.8f, 0f)), GameWorld.ScreenOf(new Vector3(0f, 0.9f, 0f)));
        Assert.Equal(scroll.m_maxY[photos - 1], scroll.transform.position.y, 4);

        // The same in the other direction, down to the lower limit, which does not depend on the
        // photo count.
        for (int i = 0; i < 2; i++) world.Host.Drag(GameWorld.ScreenOf(new Vector3(0f, 0.9f, 0f)), GameWorld.ScreenOf(new Vector3(0f, -0.9f, 0f)));
        Assert.Equal(scroll.m_maxPos.x, scroll.transform.position.y, 4);
    }

    /// <summary>
    /// The ring has twelve slots, so the next place is (last + 1) % 12: -1 gives 0, 10 gives 11,
    /// and 11 gives 0 again, where the new photo replaces the old one.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(10, 11)]
    [InlineData(11, 0)]
    public void ANewPhotoTakesThePlaceAfterTheLastAndWrapsAfterSlotEleven(int last, int expected)
    {
        using var world = GameWorld.AtClientChoice();
        WritePhotos(0);
        PlayerPrefs.SetInt(C_MG_Albom.PrefLastIndex, last);
        C_MG_Albom album = GameWorld.Album;
        // Comes after the preference is written, so the ring starts from the given last index.
        album.f_Init();
        byte[] photo = Photo(8, 10);

        album.f_Save(photo);

        Assert.Equal(expected, album.m_indexImage);
        Assert.Equal(expected, PlayerPrefs.GetInt(C_MG_Albom.PrefLastIndex));
        Assert.Equal(photo, File.ReadAllBytes(Path.Combine(world.Host.DataFolder, "Image_" + expected)));
    }

    [Fact]
    public void APhotoThatCannotBeWrittenKeepsThePhotoThereAndTheRingStillMovesOn()
    {
        using var world = GameWorld.AtClientChoice();
        byte[] old = Photo(8, 10);
        File.WriteAllBytes(C_MG_Albom.f_Path(0), old);
        // A folder that already has the temporary file's name makes writing that file fail, while
        // the photo's own path stays writable. The old photo survives because it is not touched
        // before the temporary file is complete.
        Directory.CreateDirectory(C_MG_Albom.f_Path(0) + C_MG_Albom.TempSuffix);
        C_MG_Albom album = GameWorld.Album;
        album.f_Init();

        album.f_Save(Photo(20, 30));

        Assert.Equal(old, File.ReadAllBytes(C_MG_Albom.f_Path(0)));
        Assert.Equal(0, album.m_indexImage);
        Assert.True(world.Host.Logged("Photo 0 could not be written"));
    }

    [Fact]
    public void AnUnwritableDataFolderLosesThePhotoButNotTheGame()
    {
        using var world = GameWorld.AtClientChoice();
        C_MG_Albom album = GameWorld.Album;
        album.f_Init();
        string blocker = Path.Combine(world.Host.DataFolder, "not-a-folder");
        File.WriteAllBytes(blocker, [1]);
        // The data path now leads through an ordinary file, so no folder can exist or be created
        // there and the write has to fail.
        Application.persistentDataPath = Path.Combine(blocker, "data");

        album.f_Save(Photo(8, 10));

        // The index moves on even though nothing was stored, and loading that slot then gives null
        // instead of throwing.
        Assert.Equal(0, album.m_indexImage);
        Assert.True(world.Host.Logged("Photo 0 could not be written"));
        Assert.Null(album.f_Load(0));
    }

    [Fact]
    public void ASavedPhotoAndItsPlaceInTheRingOutliveTheProcess()
    {
        // The unique name keeps runs at the same time from sharing a folder.
        string kept = Path.Combine(Path.GetTempPath(), "salon-tests", "kept-" + Guid.NewGuid().ToString("N"));
        byte[] photo = Photo(30, 40);
        using (var world = GameWorld.AtClientChoice())
        {
            GameWorld.Album.f_Init();
            GameWorld.Album.f_Save(Photo(8, 10));
            // The second save goes to slot 1. It differs in size from the first, so the byte
            // comparison at the end can tell them apart.
            GameWorld.Album.f_Save(photo);
            CopyFolder(world.Host.DataFolder, kept);
        }

        using var again = new GameWorld();
        // The files must be in place before the service starts and the game is entered, so that
        // the second world begins with them as after a restart.
        CopyFolder(kept, again.Host.DataFolder);
        Directory.Delete(kept, true);
        again.StartService();
        again.EnterGame();
        Assert.True(again.Host.RunUntil(() => GameWorld.Router.m_clik));
        again.Host.Seconds(GameWorld.ButtonPop);
        OpenAlbum(again);

        Assert.Equal(1, GameWorld.Album.m_indexImage);
        Assert.Equal(new[] { 0, 1 }, Enumerable.Range(0, 12).Where(i => GameWorld.Album.c_frame[i].gameObject.activeSelf));
        Assert.Equal(photo, File.ReadAllBytes(C_MG_Albom.f_Path(1)));
        // A finished save leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(again.Host.DataFolder, "*" + C_MG_Albom.TempSuffix));
    }

    /// <summary>
    /// Copies the files directly inside the folder, not those in subfolders, and overwrites files
    /// of the same name.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
    }

    /// <summary>
    /// Heights of 140 and 560 pixels must both come out as 1 / 0.7, about 1.4286 units, so the
    /// scale has to follow from the picture's height. A slot without a file gives null.
    /// </summary>
    [Fact]
    public void ALoadedPhotoIsOneOverZeroPointSevenUnitsHighWhateverItsSize()
    {
        using var world = GameWorld.AtClientChoice();
        File.WriteAllBytes(C_MG_Albom.f_Path(0), Photo(120, 140));
        File.WriteAllBytes(C_MG_Albom.f_Path(1), Photo(480, 560));

        Sprite small = GameWorld.Album.f_Load(0)!;
        Sprite large = GameWorld.Album.f_Load(1)!;

        Assert.Equal(1f / 0.7f, small.bounds.size.y, 4);
        Assert.Equal(1f / 0.7f, large.bounds.size.y, 4);
        Assert.Null(GameWorld.Album.f_Load(2));
    }

    [Fact]
    public void LeavingTheAlbumFreesThePhotoTexturesOfThatVisit()
    {
        using var world = GameWorld.AtClientChoice();
        WritePhotos(0, 1);
        PlayerPrefs.SetInt(C_MG_Albom.PrefLastIndex, 1);
        OpenAlbum(world);
        // The textures are collected while the album is open, because the frames may no longer
        // refer to them after leaving.
        Texture2D[] shown = GameWorld.Album.c_frame.Where(f => f.gameObject.activeSelf)
            .Select(f => f.ms_iconSprite.sprite!.texture).ToArray();
        Assert.Equal(2, shown.Length);

        world.Host.Tap(GameWorld.ScreenOf(GameWorld.Ui.c_button[Home]!));
        world.SettleSwitch();

        Assert.All(shown, t => Assert.True(t.IsDestroyed));
    }

    /// <summary>
    /// The first case breaks the limit on width and height, the second the limit on file size,
    /// which is 16777216 bytes, or 16 MiB. Either way slot 1 is skipped and slots 0 and 2 still
    /// show.
    /// </summary>
    [Theory]
    [InlineData(false, "Photo 1 skipped: 30000x8000 is over the 4096x4096 limit")]
    [InlineData(true, "Photo 1 skipped: its file of 16777217 bytes is over the 16777216 byte limit")]
    public void AnOversizePhotoIsSkippedWithALogLineAndTheOthersShow(bool hugeFile, string logged)
    {
        using var world = GameWorld.AtClientChoice();
        WritePhotos(0, 2);
        byte[] bomb = global::Salon.TestHost.PngBomb.Declaring(30000, 8000);
        // Pads the file to one byte over the limit. Its declared dimensions are still too large,
        // yet the size message is expected, so the file size has to be checked first.
        if (hugeFile) Array.Resize(ref bomb, global::Salon.Engine.Net.WebRequest.ImageLimit + 1);
        File.WriteAllBytes(C_MG_Albom.f_Path(1), bomb);
        PlayerPrefs.SetInt(C_MG_Albom.PrefLastIndex, 2);

        OpenAlbum(world);

        C_MG_Albom album = GameWorld.Album;
        Assert.Equal(new[] { 0, 2 }, Enumerable.Range(0, album.c_frame.Length).Where(i => album.c_frame[i].gameObject.activeSelf));
        Assert.True(world.Host.Logged(logged));
    }

    /// <summary>
    /// Taps the first choice button of the start level and waits until the switch is over. The
    /// extra time lets the buttons finish appearing, so that a test can tap them straight away.
    /// </summary>
    private static void OpenAlbum(GameWorld world)
    {
        world.Host.Tap(GameWorld.ScreenOf(GameWorld.Start.GetComponentInChildren<C_ButtonChoise>()!));
        world.SettleSwitch();
        Assert.Same(GameWorld.Album, GameWorld.Manager.c_usedLevel);
        world.Host.Seconds(GameWorld.ButtonPop);
    }

    /// <summary>
    /// Writes the files without going through f_Save, so the stored last index does not change and
    /// the test has to set it itself.
    /// </summary>
    private static void WritePhotos(params int[] indices)
    {
        foreach (int i in indices) File.WriteAllBytes(C_MG_Albom.f_Path(i), Photo(95, 113));
    }

    /// <summary>
    /// Encodes a picture of one opaque colour. Different sizes give different bytes, which is
    /// enough to tell photos apart.
    /// </summary>
    private static byte[] Photo(int width, int height)
    {
        var pixels = new Color32[width * height];
        Array.Fill(pixels, new Color32(240, 120, 160, 255));
        return Png.Encode(width, height, pixels);
    }
}
