/*
 * Gives tests a running server and an HttpClient pointed at it. StartAsync makes a temporary root,
 * builds the configuration and options, prepares the database and starts the host; DisposeAsync
 * undoes this in reverse. The static helpers DefaultConfig, Options, Form and Auth also serve
 * tests that call ServerHost themselves and need the same account and folder layout.
 */
using System.Net.Http.Headers;
using Microsoft.Extensions.Logging;
using Salon.Server.Config;
using Salon.Server.Hosting;
using Salon.Server.Storage;

namespace Salon.Server.Tests.Support;

/// <summary>The real server on a free loopback port, with its own data and creatives folders and captured logs.</summary>
public sealed class LiveServer : IAsyncDisposable
{
    public const string Account = "test-account";
    public const string Token = "test-token-Zq81";
    public const string OperatorToken = "operator-token-7Hk2";

    private readonly string _root;

    private LiveServer(string root, RunningServer server, CapturingLoggerProvider logs, TestDatabase database)
    {
        _root = root;
        Server = server;
        Logs = logs;
        Database = database;
        // Decompression and redirects are off so that tests see the response as sent: the gzip
        // bytes with their Content-Encoding header, or the redirect status itself.
        Http = new HttpClient(new HttpClientHandler { AutomaticDecompression = System.Net.DecompressionMethods.None, AllowAutoRedirect = false })
        {
            BaseAddress = server.BaseAddress,
            Timeout = TimeSpan.FromSeconds(10),
        };
        // Sent by default with requests through Http, and equal to the dashboard token set in
        // DefaultConfig. The account's own id and token travel separately, in the query string
        // from Auth.
        Http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", OperatorToken);
    }

    public RunningServer Server { get; }

    public CapturingLoggerProvider Logs { get; }

    /// <summary>The database the server stores in, for plain SQL.</summary>
    public TestDatabase Database { get; }

    public HttpClient Http { get; }

    public static string Auth => $"?id={Account}&token={Token}";

    /// <summary>The shipped configuration with the test account in place of the development one.</summary>
    public static ServerConfig DefaultConfig()
    {
        // Read from the test's output folder, so the configuration file has to be copied there by
        // the build.
        var config = ServerConfig.Load(Path.Combine(AppContext.BaseDirectory, "config", ServerConfig.FileName));
        config.Accounts = [new AccountConfig { Id = Account, Token = Token }];
        config.Dashboard.Token = OperatorToken;
        return config;
    }

    /// <summary>Starts a test server; <paramref name="prepare"/> may fill its database before the server opens it.</summary>
    public static async Task<LiveServer> StartAsync(
        Action<ServerConfig>? configure = null, IStore? store = null, Action<ServerOptions>? adjust = null, Func<TestDatabase, Task>? prepare = null)
    {
        var root = Directory.CreateTempSubdirectory("salon-server-test-").FullName;
        var config = DefaultConfig();
        configure?.Invoke(config);
        var logs = new CapturingLoggerProvider();
        var options = Options(root, logs);
        // The database object comes before the server, so prepare can write rows or tables that
        // the server then finds on opening.
        var database = await TestDatabases.CreateAsync(options.DataFolder);
        if (prepare is not null)
        {
            await prepare(database);
        }

        options.Config = config;
        // A store passed by the caller wins. If CreateStore gives null as well, the option stays
        // null and the server uses its own SQLite file.
        options.Store = store ?? database.CreateStore();
        // Runs last, so it can override anything set above, including the configuration and the
        // store.
        adjust?.Invoke(options);
        try
        {
            return new LiveServer(root, await ServerHost.StartAsync(options), logs, database);
        }
        catch
        {
            // After a failed start the caller has no LiveServer to dispose, so the folder is
            // removed here and the exception passed on unchanged.
            Directory.Delete(root, recursive: true);
            throw;
        }
    }

    /// <summary>Options for a quiet server whose data and creatives live under <paramref name="root"/>, logging into <paramref name="logs"/>.</summary>
    public static ServerOptions Options(string root, CapturingLoggerProvider logs)
    {
        var options = new ServerOptions
        {
            DataFolder = Path.Combine(root, "data"),
            CreativesFolder = Path.Combine(root, "cdn"),
            LogToConsole = false,
            MinimumLogLevel = LogLevel.Trace,
        };
        // Trace level together with this provider lets a test look for log lines of any severity.
        options.LoggerProviders.Add(logs);
        return options;
    }

    public static MultipartFormDataContent Form(params (string Name, string Value)[] fields)
    {
        var form = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
        {
            form.Add(new StringContent(value), name);
        }

        return form;
    }

    public Task<HttpResponseMessage> PostAsync(string path, params (string Name, string Value)[] fields) =>
        Http.PostAsync(path, Form(fields));

    public Task<HttpResponseMessage> PostGzipAsync(string path, params (string Name, string Value)[] fields)
    {
        // Asks for a gzip answer; the form in the request body is itself sent uncompressed.
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = Form(fields) };
        request.Headers.AcceptEncoding.Add(new StringWithQualityHeaderValue("gzip"));
        return Http.SendAsync(request);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        // Deleted last, once the server has been stopped, because an open database file would
        // block the deletion on Windows.
        Directory.Delete(_root, recursive: true);
    }
}
