/*
 * Builds and starts the web server and hands it back as a RunningServer, which then owns the app,
 * the store and the pruner. StartAsync wraps StartCoreAsync and turns its failures into
 * ServerStartException. The core goes in a fixed order: folders, app, configuration, store,
 * endpoints, listening, and last the pruner. Until the RunningServer is returned, a failure along
 * the way has to dispose what was already created, so new steps belong inside the try block that
 * does this.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Logging;
using Salon.Server.Config;
using Salon.Server.Endpoints;
using Salon.Server.Logging;
using Salon.Server.Protocol;
using Salon.Server.Storage;

namespace Salon.Server.Hosting;

/// <summary>Starts the studio's server in this process: every endpoint kind under its own path prefix.</summary>
public static class ServerHost
{
    /// <summary>The database file inside the data folder.</summary>
    public const string DatabaseFile = "salon.db";

    /// <summary>The last configuration file that read, kept in the data folder for a start on a broken file.</summary>
    public const string LastGoodConfigFile = "server.last-good.json";

    /// <summary>
    /// Starts listening and returns once the server answers. Every failure (options, configuration, store,
    /// address) is one <see cref="ServerStartException"/> whose message says what failed.
    /// </summary>
    public static async Task<RunningServer> StartAsync(ServerOptions options, CancellationToken ct = default)
    {
        // The await keeps asynchronous failures inside this try. Two kinds pass through unwrapped:
        // a ServerStartException, whose message is already specific, and a cancellation the caller
        // asked for through ct. A cancellation from elsewhere, such as an internal timeout, is
        // wrapped like other failures.
        try
        {
            return await StartCoreAsync(options, ct);
        }
        catch (Exception e) when (e is not ServerStartException && !(e is OperationCanceledException && ct.IsCancellationRequested))
        {
            throw new ServerStartException($"the server did not start: {e.Message}", e);
        }
    }

    private static async Task<RunningServer> StartCoreAsync(ServerOptions options, CancellationToken ct)
    {
        // Checked before anything is created, so a missing folder name leaves nothing behind on
        // disk.
        if (string.IsNullOrWhiteSpace(options.DataFolder))
        {
            throw new ServerStartException("a data folder is needed");
        }

        var dataFolder = Path.GetFullPath(options.DataFolder);
        Directory.CreateDirectory(dataFolder);
        var creativesFolder = Path.GetFullPath(
            options.CreativesFolder
            ?? RepositoryPaths.FindCreatives(AppContext.BaseDirectory)
            ?? Path.Combine(dataFolder, "cdn"));
        // PhysicalFileProvider throws when its root is missing, so the folder has to exist before
        // the static files are set up.
        Directory.CreateDirectory(creativesFolder);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(options.Url);
        // Each endpoint lowers this to its own limit before it reads.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = Limits.MaxEventsBodyBytes);
        ConfigureLogging(builder.Logging, options);
        // The container resolves the last registration of a service, so this one replaces the
        // default lifetime that reacts to Ctrl+C and SIGTERM.
        if (!options.HandlesSignals)
        {
            builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, EmbeddedLifetime>();
        }

        var app = builder.Build();

        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Salon.Server");
        ConfigSource config;
        // Runs before the store exists, so an unusable configuration opens no database. The
        // cleanup block further down doesn't cover this step, which is why the app is disposed
        // here.
        try
        {
            config = options.Config is not null
                ? ConfigSource.Fixed(options.Config, logger)
                : ConfigSource.FromFile(
                    options.ConfigPath ?? Path.Combine(AppContext.BaseDirectory, "config", ServerConfig.FileName),
                    Path.Combine(dataFolder, LastGoodConfigFile),
                    logger);
        }
        catch (InvalidDataException e)
        {
            await app.DisposeAsync();
            throw new ServerStartException($"unusable configuration: {e.Message}", e);
        }

        // A store given in code wins over a connection string, and SQLite is used when neither is
        // set. Whichever is chosen is disposed with the server, a caller's own store included.
        var store = options.Store
            ?? (string.IsNullOrEmpty(options.PostgresConnectionString)
                ? new SqliteStore(Path.Combine(dataFolder, DatabaseFile), logger)
                : new PostgresStore(options.PostgresConnectionString));
        RetentionPruner? pruner = null;
        try
        {
            // The inner try only words the failure; its exception still reaches the outer catch,
            // which cleans up. A SchemaTooNewException keeps its own message, and cancellation
            // passes unchanged.
            try
            {
                await store.InitializeAsync(ct);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                var name = store is SqlStore sql ? sql.Description : "the store";
                throw new ServerStartException(
                    e is SchemaTooNewException ? e.Message : $"{name} could not be opened: {e.Message}", e);
            }

            var server = new ServerContext(config, store, logger);
            // Added ahead of the static files so that requests under /cdn get their log line as
            // well.
            app.UseMiddleware<RequestLog>();
            app.UseStaticFiles(new StaticFileOptions
            {
                RequestPath = "/cdn",
                FileProvider = new PhysicalFileProvider(creativesFolder),
            });
            CuratorEndpoints.Map(app, server);
            ReportEndpoints.Map(app, server);
            BatchEndpoints.Map(app, server);
            CreativeEndpoints.Map(app, server);
            DashboardEndpoint.Map(app, server, options.DashboardAllowsLoopback);

            try
            {
                await app.StartAsync(ct);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                throw new ServerStartException($"cannot listen on {options.Url}: {e.Message}", e);
            }

            // Read only after the start, because with port 0 the real port is chosen while
            // binding. If the server listens on several addresses, the first one is used. The
            // slash is trimmed as ServerContext.ListenUrl promises.
            var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
            server.ListenUrl = address.TrimEnd('/');
            WarnWhenUnreachable(logger, config.Current, address);
            // Started once the store is initialised and the server listens, so a start that fails
            // earlier has no pruner to stop.
            pruner = RetentionPruner.Start(store, config, logger);
            logger.LogInformation("Listening on {Address}, data in {Data}, creatives from {Creatives}", address, dataFolder, creativesFolder);
            return new RunningServer(app, new Uri(address), dataFolder, creativesFolder, store, pruner);
        }
        catch
        {
            // Null unless the failure came after the pruner started. It is stopped before the
            // store it was given is disposed; then the original exception goes on with its stack
            // trace intact.
            if (pruner is not null)
            {
                await pruner.DisposeAsync();
            }

            await app.DisposeAsync();
            await store.DisposeAsync();
            throw;
        }
    }

    // Behind a proxy or on every interface the listening address is not one a client can use.
    private static void WarnWhenUnreachable(ILogger logger, ServerConfig config, string address)
    {
        if (config.PublicBaseUrl.Length == 0 && (address.Contains("0.0.0.0", StringComparison.Ordinal) || address.Contains("[::]", StringComparison.Ordinal)))
        {
            logger.LogWarning("Listening on {Address} without PublicBaseUrl: answers name that address; set PublicBaseUrl to the one clients use", address);
        }
    }

    private static void ConfigureLogging(ILoggingBuilder logging, ServerOptions options)
    {
        // Drops the builder's default providers, leaving the console, if asked for, and the ones
        // from the options.
        logging.ClearProviders();
        logging.SetMinimumLevel(options.MinimumLogLevel);

        // The framework's per-request lines are only wanted when debugging; RequestLog writes one line per request.
        logging.AddFilter("Microsoft.AspNetCore", options.MinimumLogLevel <= LogLevel.Debug ? options.MinimumLogLevel : LogLevel.Warning);

        // These categories write the request target, query string included, and so the token.
        logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        // The longest matching category prefix decides, so these two stay silent even when the
        // broader Microsoft.AspNetCore filter is opened for debugging.
        logging.AddFilter("Microsoft.AspNetCore.Server.Kestrel.BadRequests", LogLevel.None);
        if (options.LogToConsole)
        {
            logging.AddSimpleConsole(o => o.SingleLine = true);
        }

        foreach (var provider in options.LoggerProviders)
        {
            logging.AddProvider(provider);
        }
    }
}
