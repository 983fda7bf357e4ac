/*
 * Checks that ServerLink.Connect copes with damaged data: it returns null and goes offline when
 * the embedded server cannot start, or replaces a broken database and returns a running server.
 * Each test prepares its fault in a temporary folder first; console errors are captured for the
 * whole test, and Dispose restores the shared state.
 */
using Salon.App.Startup;
using Salon.Server.Hosting;
using Salon.Service.Tests.Net;
using Zafi.SDK.Ads;

namespace Salon.Service.Tests.Startup;

/// <summary>The app starts whatever state the embedded server's data is in.</summary>
[Collection(NetCollection.Name)]
public sealed class ServerLinkTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("salon-link-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the real error writer
    /// before it is replaced.
    /// </summary>
    private readonly TextWriter _error = Console.Error;
    private readonly StringWriter _said = new();

    public ServerLinkTests() => Console.SetError(_said);

    [Theory]
    [InlineData("database is a folder")]
    [InlineData("server folder is a file")]
    public async Task A_server_that_cannot_start_leaves_the_game_offline_saying_why(string fault)
    {
        var serverFolder = Path.Combine(_data, "server");
        if (fault == "database is a folder")
        {
            // A directory takes the path of the database file, so no file can be opened there.
            Directory.CreateDirectory(Path.Combine(serverFolder, ServerHost.DatabaseFile));
        }
        else
        {
            File.WriteAllText(serverFolder, "not a folder");
        }

        BuildConfig.SetServer("http://127.0.0.1:1");
        var server = await ServerLink.Connect(null, offline: false, _data);

        Assert.Null(server);
        Assert.True(BuildConfig._isOffline);
        Assert.Contains("the embedded server did not start", _said.ToString());
        Assert.Contains("running offline", _said.ToString());
    }

    [Fact]
    public async Task A_damaged_database_is_moved_aside_and_the_game_gets_its_server()
    {
        var serverFolder = Directory.CreateDirectory(Path.Combine(_data, "server")).FullName;
        // The content starts like a SQLite header but holds no valid database.
        File.WriteAllText(Path.Combine(serverFolder, ServerHost.DatabaseFile), "SQLite format 3 but cut off by a full disk");

        // The server is disposed at the end of the method, before Dispose deletes the folder it
        // works in.
        await using var server = await ServerLink.Connect(null, offline: false, _data);

        Assert.NotNull(server);
        Assert.False(BuildConfig._isOffline);
        Assert.Equal(server.BaseUrl, BuildConfig._SERVER);
        Assert.Single(Directory.GetFiles(serverFolder, ServerHost.DatabaseFile + ".damaged-*"));
    }

    public void Dispose()
    {
        Console.SetError(_error);
        BuildConfig.SetOffline();
        Directory.Delete(_data, recursive: true);
    }
}
