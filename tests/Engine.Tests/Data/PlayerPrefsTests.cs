/*
 * Checks the preference store against real files in a temporary folder: typed values, saving and
 * reopening, damaged files, unwritable places, and loads and saves done in the background.
 * PlayerPrefs is static, so the constructor points it at a new file and Reopen drops what it holds
 * in memory, making the next read come from disk. Background work is awaited with
 * Background.WaitIdle, and World.Tick then delivers its outcome and moves virtual time on.
 * Warnings are collected through a Debug listener for the tests to inspect.
 */
using Salon.Engine.Data;

namespace Salon.Engine.Tests.Data;

[Collection("Engine")]
public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// Each test gets its own folder, so leftover files can't reach the next one.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs").FullName;
    private readonly List<(LogType, string)> _log = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly Action<LogType, string> _listener;

    public PlayerPrefsTests()
    {
        // The reset has to come before FilePath is set, because it returns the store to its
        // default file.
        World.Reset();
        _listener = (t, m) => _log.Add((t, m));
        Debug.WriteToConsole = false;
        Debug.AddListener(_listener);
        PlayerPrefs.FilePath = Path.Combine(_dir, "prefs.json");
    }

    public void Dispose()
    {
        Debug.RemoveListener(_listener);
        Debug.WriteToConsole = true;
        // Points the static store away from this test's file before the folder is deleted, so the
        // values loaded from it don't stay behind.
        PlayerPrefs.FilePath = Path.Combine(_dir, "unused.json");
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The assignment looks idle but works through the setter: it discards the values in memory,
    /// unsaved changes included, and the next use loads the file again.
    /// </summary>
    private static void Reopen() => PlayerPrefs.FilePath = PlayerPrefs.FilePath;

    [Fact]
    public void TypedValuesSurviveAReopen()
    {
        PlayerPrefs.SetInt("Sound", 1);
        PlayerPrefs.SetFloat("volume", 0.1f);
        // NaN has no JSON number form and isn't equal to itself, so it is checked with IsNaN after
        // the round trip.
        PlayerPrefs.SetFloat("odd", float.NaN);
        PlayerPrefs.SetString("name", "Zoé \"quoted\"\n");
        PlayerPrefs.SetInt("LastIndex", -1);
        PlayerPrefs.Save();
        Reopen();

        Assert.Equal(1, PlayerPrefs.GetInt("Sound"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("odd")));
        Assert.Equal("Zoé \"quoted\"\n", PlayerPrefs.GetString("name"));
        // The default of 7 differs from the stored -1, so a lost key can't pass as a stored value.
        Assert.Equal(-1, PlayerPrefs.GetInt("LastIndex", 7));
        Assert.False(File.Exists(PlayerPrefs.FilePath + ".tmp"));
    }

    [Fact]
    public void MissingOrOtherTypedKeysGiveTheDefault()
    {
        PlayerPrefs.SetString("s", "x");
        // The key holds a string, so GetInt returns the default instead of converting or throwing,
        // while HasKey below still reports the key.
        Assert.Equal(5, PlayerPrefs.GetInt("s", 5));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("nothing", 2.5f));
        Assert.Equal("", PlayerPrefs.GetString("nothing"));
        Assert.True(PlayerPrefs.HasKey("s"));
        Assert.False(PlayerPrefs.HasKey("nothing"));
    }

    [Fact]
    public void UnsavedChangesAreNotOnDiskAndDeletesPersist()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.Save();
        PlayerPrefs.DeleteKey("a");
        PlayerPrefs.SetInt("c", 3);
        Reopen();
        // Neither change made after Save survives: the deleted "a" is back with 1, and "c" was
        // never written.
        Assert.Equal((1, 2, false), (PlayerPrefs.GetInt("a"), PlayerPrefs.GetInt("b"), PlayerPrefs.HasKey("c")));

        PlayerPrefs.DeleteKey("a");
        PlayerPrefs.Save();
        Reopen();
        Assert.False(PlayerPrefs.HasKey("a"));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Reopen();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void SaveReplacesTheFileWholeAndLeavesNoTemporary()
    {
        // The long value is followed by a much shorter one, so writing over the old file without
        // cutting it would leave a tail of x's and break the reopen.
        PlayerPrefs.SetString("k", new string('x', 10_000));
        PlayerPrefs.Save();
        PlayerPrefs.SetString("k", "short");
        PlayerPrefs.Save();
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        Reopen();
        Assert.Equal("short", PlayerPrefs.GetString("k"));
    }

    [Fact]
    public void AStaleTemporaryFromACrashedSaveIsIgnored()
    {
        PlayerPrefs.SetInt("k", 1);
        PlayerPrefs.Save();
        // Half a document under the temporary name stands for a save cut short; neither loading
        // nor the next save may trip over it.
        File.WriteAllText(PlayerPrefs.FilePath + ".tmp", "{\"format\":\"salon-pr");
        Reopen();
        Assert.Equal(1, PlayerPrefs.GetInt("k"));
        PlayerPrefs.SetInt("k", 2);
        PlayerPrefs.Save();
        Reopen();
        Assert.Equal(2, PlayerPrefs.GetInt("k"));
    }

    /// <summary>
    /// The rows are a document cut off midway, text that isn't JSON, a string where an integer
    /// belongs, and a root that isn't an object.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":\"salon-prefs/1\",\"values\":{\"k\":{\"int\":")]
    [InlineData("not json at all")]
    [InlineData("{\"format\":\"salon-prefs/1\",\"values\":{\"k\":{\"int\":\"seven\"}}}")]
    [InlineData("[1,2,3]")]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(PlayerPrefs.FilePath, content);
        Reopen();
        // This first use makes the store read the file, so it has to come before the asserts on
        // the files.
        Assert.False(PlayerPrefs.HasKey("k"));
        // The damaged content is moved, not lost: it is whole under the new name, and the normal
        // path is free for the next save.
        Assert.Equal(content, File.ReadAllText(PlayerPrefs.FilePath + ".damaged"));
        Assert.False(File.Exists(PlayerPrefs.FilePath));
        Assert.Contains(_log, l => l.Item1 == LogType.Warning && l.Item2.Contains("damaged"));

        PlayerPrefs.SetInt("k", 4);
        PlayerPrefs.Save();
        Reopen();
        Assert.Equal(4, PlayerPrefs.GetInt("k"));
    }

    [Fact]
    public void AnUnwritableFolderKeepsValuesPendingInsteadOfThrowing()
    {
        // An ordinary file where a folder is needed makes the write fail on any platform, without
        // relying on permissions.
        string blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        PlayerPrefs.FilePath = Path.Combine(blocker, "prefs.json");
        PlayerPrefs.SetInt("k", 9);
        PlayerPrefs.Save();
        // The value is still served from memory after the failed save, which only logs a warning.
        Assert.Equal(9, PlayerPrefs.GetInt("k"));
        Assert.Contains(_log, l => l.Item1 == LogType.Warning && l.Item2.Contains("couldn't save"));
    }

    [Fact]
    public void TheDefaultFileFollowsTheDataFolder()
    {
        // Drops the explicit path set in the constructor; from here the file is prefs.json in
        // persistentDataPath.
        World.Reset();
        Application.persistentDataPath = Directory.CreateDirectory(Path.Combine(_dir, "a")).FullName;
        PlayerPrefs.SetInt("k", 1);
        PlayerPrefs.Save();
        Assert.True(File.Exists(Path.Combine(_dir, "a", "prefs.json")));

        Application.persistentDataPath = Directory.CreateDirectory(Path.Combine(_dir, "b")).FullName;
        Assert.False(PlayerPrefs.HasKey("k"));
        // Going back to the first folder finds its value again, so a change of folder also changes
        // which values are loaded.
        Application.persistentDataPath = Path.Combine(_dir, "a");
        Assert.Equal(1, PlayerPrefs.GetInt("k"));
    }

    /// <summary>
    /// Reads the file directly, past the store's memory; a missing file counts as empty text, so
    /// the asserts work before the first write.
    /// </summary>
    private static string OnDisk() => File.Exists(PlayerPrefs.FilePath) ? File.ReadAllText(PlayerPrefs.FilePath) : "";

    [Fact]
    public void ARunningAppWritesChangesAtMostOnceASecondOfRunningTime()
    {
        // With virtual realtime the one-second interval is counted from the ticks given here, not
        // from the wall clock.
        Time.UseVirtualRealtime = true;
        try
        {
            // Nothing has changed yet, so there is nothing due and no file is made.
            PlayerPrefs.SaveWhenDue();
            Assert.False(File.Exists(PlayerPrefs.FilePath));

            PlayerPrefs.SetInt("Music", 0);
            // The first change is written at once, since no earlier write holds it back.
            PlayerPrefs.SaveWhenDue();
            Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
            Assert.Contains("Music", OnDisk());

            World.Tick(0.5f);
            PlayerPrefs.SetInt("Sound", 0);
            PlayerPrefs.SaveWhenDue();
            Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
            // Only half a second has passed since the last write, so the change waits in memory.
            Assert.DoesNotContain("Sound", OnDisk());

            // The two half-second ticks add up to the full second, and the waiting change is
            // written without another Set.
            World.Tick(0.5f);
            PlayerPrefs.SaveWhenDue();
            Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
            Assert.Contains("Sound", OnDisk());
            Assert.False(File.Exists(PlayerPrefs.FilePath + ".tmp"));
        }
        finally { Time.UseVirtualRealtime = false; }
    }

    [Fact]
    public void ARunningAppTriesAFailedWriteAgainASecondLater()
    {
        // This is static state, so the finally block below turns it off even when an assert fails.
        Time.UseVirtualRealtime = true;
        string blocker = Path.Combine(_dir, "later");
        File.WriteAllText(blocker, "");
        try
        {
            PlayerPrefs.FilePath = Path.Combine(blocker, "prefs.json");
            PlayerPrefs.SetInt("Music", 1);
            PlayerPrefs.SaveWhenDue();
            Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
            Assert.Contains(_log, l => l.Item1 == LogType.Warning && l.Item2.Contains("couldn't save"));

            // The failed write's outcome arrives with the next frame; the write is tried again a second after the last.
            File.Delete(blocker);
            World.Tick(0.5f);
            PlayerPrefs.SaveWhenDue();
            Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
            // The folder still doesn't exist, so OnDisk gives empty text: the obstacle is gone,
            // but half a second is too soon for another try.
            Assert.DoesNotContain("Music", OnDisk());

            World.Tick(0.5f);
            PlayerPrefs.SaveWhenDue();
            Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
            Assert.Contains("Music", OnDisk());
        }
        finally { Time.UseVirtualRealtime = false; }
    }

    [Fact]
    public void ABackgroundReadIsTakenInTheFrameItComesBackUnlessTheStoreWasUsedMeanwhile()
    {
        PlayerPrefs.SetInt("Music", 1);
        PlayerPrefs.Save();
        Reopen();
        bool done = false;
        PlayerPrefs.LoadInBackground(() => done = true);
        Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
        // The read is finished but not yet taken over; the tick delivers it on the main thread and
        // calls the callback.
        World.Tick(1 / 60f);
        Assert.True(done);
        // The values came from the read: the file is gone before the first use.
        File.Delete(PlayerPrefs.FilePath);
        Assert.Equal(1, PlayerPrefs.GetInt("Music"));

        PlayerPrefs.Save();
        Reopen();
        PlayerPrefs.LoadInBackground();
        // Used before the read is back: that use loads the store, and the late read changes nothing.
        PlayerPrefs.SetInt("Music", 2);
        Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
        World.Tick(1 / 60f);
        Assert.Equal(2, PlayerPrefs.GetInt("Music"));
    }

    [Fact]
    public void ADamagedFileReadInTheBackgroundIsStillSetAsideAtFirstUse()
    {
        File.WriteAllText(PlayerPrefs.FilePath, "{ not json");
        PlayerPrefs.LoadInBackground();
        Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
        World.Tick(1 / 60f);
        // The background read leaves the damaged file where it is; it is moved only when the store
        // is first used, by HasKey below.
        Assert.False(File.Exists(PlayerPrefs.FilePath + ".damaged"));

        Assert.False(PlayerPrefs.HasKey("Music"));
        Assert.True(File.Exists(PlayerPrefs.FilePath + ".damaged"));
    }

    [Fact]
    public void ABackgroundSaveWritesTheValuesOfItsMomentAndNeverReplacesANewerSave()
    {
        PlayerPrefs.SetInt("LastIndex", 4);
        PlayerPrefs.SaveInBackground();
        // The background save has taken its values already, so this 5 isn't in it. If that older
        // write landed after Save, the reopen would give 4.
        PlayerPrefs.SetInt("LastIndex", 5);
        PlayerPrefs.Save();
        Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
        Reopen();
        Assert.Equal(5, PlayerPrefs.GetInt("LastIndex"));

        PlayerPrefs.SetInt("LastIndex", 6);
        // With no Save after it, the background write alone must bring 6 to disk.
        PlayerPrefs.SaveInBackground();
        Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
        Reopen();
        Assert.Equal(6, PlayerPrefs.GetInt("LastIndex"));
        Assert.False(File.Exists(PlayerPrefs.FilePath + ".tmp"));
    }

    [Fact]
    public void ASaveRightAfterABackgroundSaveHasTheValuesOnDiskWhenItReturns()
    {
        PlayerPrefs.SetInt("LastIndex", 3);
        PlayerPrefs.SaveInBackground();
        // As at quit: the process may end as soon as this returns.
        PlayerPrefs.Save();

        // Checked before WaitIdle, as the point is that Save itself doesn't return until the value
        // is in the file.
        Assert.Contains("LastIndex", OnDisk());
        Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
    }
}
