/*
 * Checks how GetClientID deals with the id file in the data folder: a valid id is reused, a
 * damaged one is replaced, and a folder that cannot be written still gets an answer. Each test
 * prepares the folder before the first call and then reads OnGetClientID, whose arguments start
 * with 0 and the id and end with the application version.
 */
using Salon.Engine;
using Salon.Engine.Android;

namespace Salon.Plugins.Tests.AdPlugin;

[Collection(PluginCollection.Name)]
public sealed class ClientIdTests
{
    private const string IdFile = "zafi-client-id";

    [Fact]
    public void AnIdKeptByAnEarlierRunIsAnsweredAndLeftAsItIs()
    {
        using var world = new PluginWorld();
        string path = Path.Combine(world.Host.DataFolder, IdFile);
        // The line break is not part of the answered id, yet it must still be in the file
        // afterwards.
        File.WriteAllText(path, "3f2c1e4a-77b0-4c1d-9a5e-0b6d2f8c4e71\n");

        world.ZafiAds.Call("GetClientID");

        object?[] answer = world.Await("OnGetClientID").Args;
        Assert.Equal(0, answer[0]);
        Assert.Equal("3f2c1e4a-77b0-4c1d-9a5e-0b6d2f8c4e71", answer[1]);
        Assert.False(string.IsNullOrEmpty((string?)answer[2]));
        Assert.Equal(Application.version, answer[3]);
        Assert.Equal("3f2c1e4a-77b0-4c1d-9a5e-0b6d2f8c4e71\n", File.ReadAllText(path));
    }

    /// <summary>
    /// The content has to be one whole id: a cut one is refused, and so is a complete one followed
    /// by more text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" \n\t")]
    [InlineData("not a uuid")]
    [InlineData("3f2c1e4a-77b0-4c1d-9a")]
    [InlineData("3f2c1e4a-77b0-4c1d-9a5e-0b6d2f8c4e71 3f2c1e4a")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    public void ADamagedIdFileGivesAFreshIdThatIsKeptAndTouchesNothingElse(string damaged)
    {
        using var world = new PluginWorld();
        string path = Path.Combine(world.Host.DataFolder, IdFile);
        string neighbour = Path.Combine(world.Host.DataFolder, "prefs.json");
        File.WriteAllText(path, damaged);
        File.WriteAllText(neighbour, "{\"coins\":12}");

        world.ZafiAds.Call("GetClientID");
        // The second call must find the id that the first one stored, so both answers are equal.
        world.ZafiAds.Call("GetClientID");
        world.Settle();

        string[] ids = world.Log.Of("OnGetClientID").Select(c => (string)c.Args[1]!).ToArray();
        Assert.Equal(2, ids.Length);
        // "D" is the form of 32 hex digits with hyphens, without braces.
        Assert.True(Guid.TryParseExact(ids[0], "D", out Guid fresh) && fresh != Guid.Empty, ids[0]);
        Assert.Equal(ids[0], ids[1]);
        Assert.Equal(ids[0], File.ReadAllText(path));
        Assert.Equal("{\"coins\":12}", File.ReadAllText(neighbour));
        // The exact list also shows that no temporary file stays behind.
        Assert.Equal(new[] { "prefs.json", IdFile }, Directory.GetFiles(world.Host.DataFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AnUnusableDataFolderStillGetsAnAnswer()
    {
        using var world = new PluginWorld();
        // A file where the data folder's parent should be: nothing can be created below it, whoever runs the test.
        string blocker = Path.Combine(world.Host.DataFolder, "blocker");
        File.WriteAllText(blocker, "");
        Application.persistentDataPath = Path.Combine(blocker, "data");

        world.ZafiAds.Call("GetClientID");

        object?[] answer = world.Await("OnGetClientID").Args;
        Assert.Equal(0, answer[0]);
        // With nowhere to keep an id the answer is an empty one, still with 0 in front, and the
        // failure shows only in the log.
        Assert.Equal("", answer[1]);
        Assert.Equal(Application.version, answer[3]);
        Assert.True(world.Host.Logged("the client id couldn't be kept"));
    }
}
