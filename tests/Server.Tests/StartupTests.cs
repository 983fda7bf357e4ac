/*
 * Drives ServerHost.StartAsync through start-up conditions an operator can meet: a database that
 * cannot be read, one whose pages are still in its write-ahead log, one from a newer schema, and a
 * blocked path, port or missing option. The tests prepare the data folder by hand first, then
 * start the server and look at its log, at the files left in the folder, or at the
 * ServerStartException's message. The data folder is where a prepared state and the start under
 * test meet, so whatever wrote to it has to be done before that start.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Salon.Server.Hosting;
using Salon.Server.Storage;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class StartupTests
{
    /// <summary>
    /// Pairs the reason the log line must contain with the damage that should produce it. Two cases
    /// share a reason: long plain text, and three bytes, which is shorter than SQLite's 100-byte
    /// file header.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "cut short", path => { using var file = File.OpenWrite(path); file.SetLength(file.Length / 2); } },
        { "not an SQLite database", path => File.WriteAllText(path, "this is not a database, it was overwritten by something else") },
        { "not an SQLite database", path => File.WriteAllBytes(path, [0x53, 0x51, 0x4C]) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_database_that_does_not_read_is_moved_aside_and_a_new_one_serves(string reason, Action<string> damage)
    {
        using var root = new TempFolder();
        var logs = new CapturingLoggerProvider();
        var options = LiveServer.Options(root.Path, logs);
        options.Config = LiveServer.DefaultConfig();
        await using (var first = await ServerHost.StartAsync(options))
        {
            using var http = new HttpClient { BaseAddress = first.BaseAddress };
            // Fifty reports of 4000 characters spread the database over many pages, so cutting the
            // file in half really loses content. Leaving the block stops this server before the
            // file is damaged.
            for (var i = 0; i < 50; i++)
            {
                (await http.PostAsync("/crash/report" + LiveServer.Auth, LiveServer.Form(("Report", new string('r', 4000))))).Dispose();
            }
        }

        var database = Path.Combine(options.DataFolder, ServerHost.DatabaseFile);
        damage(database);
        // Read after the damage and before the restart, so the comparison below shows that the
        // file set aside is byte for byte the damaged one.
        var damagedBytes = File.ReadAllBytes(database);

        await using var server = await ServerHost.StartAsync(options);
        var aside = Assert.Single(Directory.GetFiles(options.DataFolder, ServerHost.DatabaseFile + ".damaged-*"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        Assert.Contains(logs.Lines, line => line.Contains("moved aside", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
        using var client = new HttpClient { BaseAddress = server.BaseAddress };
        using var response = await client.PostAsync("/crash/report" + LiveServer.Auth, LiveServer.Form(("Report", "after")));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Assert.Single also shows that the new database began empty: up to 10 reports are asked
        // for, and any of the fifty earlier ones would make it fail.
        Assert.Equal("after", Assert.Single((await server.Store.GetDashboardAsync(10)).LatestCrashReports).Report);
    }

    [Fact]
    public async Task A_file_shorter_than_its_header_says_is_left_to_its_log_when_the_log_holds_the_pages()
    {
        using var root = new TempFolder();
        var options = LiveServer.Options(root.Path, new CapturingLoggerProvider());
        options.Config = LiveServer.DefaultConfig();
        var database = Path.Combine(options.DataFolder, ServerHost.DatabaseFile);
        Directory.CreateDirectory(options.DataFolder);

        // A crash in the middle of a checkpoint: the rows are in the log, and the file's header already
        // counts pages the checkpoint had not written yet.
        var scratch = root["scratch.db"];
        await using (var writer = new SqliteConnection($"Data Source={scratch};Pooling=False"))
        {
            await writer.OpenAsync();
            await using var command = writer.CreateCommand();
            // With automatic checkpoints off, the table and its 40 rows stay in the -wal file
            // instead of being moved into the main file.
            command.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE kept (x TEXT);" +
                string.Concat(Enumerable.Repeat("INSERT INTO kept VALUES (printf('%.4000c', 'k'));", 40));
            await command.ExecuteNonQueryAsync();
            // Copied while the writer is still open, because closing the last connection would
            // checkpoint the log into the main file and delete it.
            File.Copy(scratch, database);
            File.Copy(scratch + "-wal", database + "-wal");
        }

        var header = File.ReadAllBytes(database);
        // Bytes 28 to 31 of an SQLite header hold the database size in pages, big-endian. Writing
        // 60 claims more pages than the copied main file has, so its length alone makes it look
        // cut short.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(28), 60);
        File.WriteAllBytes(database, header);

        await using var server = await ServerHost.StartAsync(options);
        Assert.Empty(Directory.GetFiles(options.DataFolder, "*.damaged-*"));
        await using var check = new SqliteConnection($"Data Source={database};Pooling=False");
        await check.OpenAsync();
        await using var count = check.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM kept";
        // All 40 rows must be readable, which shows that the log was kept and used; an absent
        // -damaged file alone would not prove that.
        Assert.Equal(40L, (long)(await count.ExecuteScalarAsync())!);
    }

    [Fact]
    public async Task A_database_of_a_newer_schema_is_refused_with_a_clear_message_and_left_alone()
    {
        await using (var live = await LiveServer.StartAsync())
        {
            var database = Path.Combine(live.Server.DataFolder, ServerHost.DatabaseFile);
            // The server is stopped before its database is edited, and the same data folder is
            // then free for the second start. The enclosing block disposes it once more and
            // removes the folder.
            await live.Server.DisposeAsync();
            await using (var connection = new SqliteConnection($"Data Source={database};Pooling=False"))
            {
                await connection.OpenAsync();
                await using var command = connection.CreateCommand();
                command.CommandText = "INSERT INTO schema_migrations (version, name, applied_ms) VALUES (99, 'from the future', 0)";
                await command.ExecuteNonQueryAsync();
            }

            // Options appends "data" to the root it is given, so the parent of the data folder is
            // passed to arrive at the same folder again.
            var options = LiveServer.Options(Path.GetDirectoryName(live.Server.DataFolder)!, live.Logs);
            options.Config = LiveServer.DefaultConfig();
            var error = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(options));
            Assert.Contains("schema version 99", error.Message);
            Assert.Contains($"newer than version {Migrations.Latest}", error.Message);
            Assert.Empty(Directory.GetFiles(live.Server.DataFolder, "*.damaged-*"));
        }
    }

    [Fact]
    public async Task A_database_path_that_is_a_folder_fails_the_start_with_one_exception_naming_it()
    {
        using var root = new TempFolder();
        var options = LiveServer.Options(root.Path, new CapturingLoggerProvider());
        options.Config = LiveServer.DefaultConfig();
        // A directory takes the database's name, so no file can be opened or created there.
        Directory.CreateDirectory(Path.Combine(options.DataFolder, ServerHost.DatabaseFile));

        var error = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(options));
        Assert.Contains(Path.Combine(options.DataFolder, ServerHost.DatabaseFile), error.Message);
    }

    [Fact]
    public async Task An_address_in_use_fails_the_start_with_one_exception_naming_it()
    {
        // Port 0 lets the system pick a free port. The listener holds it until the test ends, so
        // the server's attempt to bind the same address must fail.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var url = $"http://127.0.0.1:{((IPEndPoint)taken.LocalEndpoint).Port}";
        using var root = new TempFolder();
        var options = LiveServer.Options(root.Path, new CapturingLoggerProvider());
        options.Config = LiveServer.DefaultConfig();
        options.Url = url;

        var error = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(options));
        Assert.Contains(url, error.Message);
    }

    [Fact]
    public async Task A_missing_data_folder_option_is_a_start_failure_too()
    {
        // DataFolder is left unset, and the failure must still arrive as ServerStartException
        // rather than as some other exception type.
        var error = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(new ServerOptions { LogToConsole = false }));
        Assert.Contains("data folder", error.Message);
    }
}
