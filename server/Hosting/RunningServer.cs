using Microsoft.AspNetCore.Builder;
using Salon.Server.Storage;

namespace Salon.Server.Hosting;

/// <summary>A started server; disposing it stops listening and closes the store.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly RetentionPruner _pruner;
    private int _disposed;

    internal RunningServer(WebApplication app, Uri baseAddress, string dataFolder, string creativesFolder, IStore store, RetentionPruner pruner)
    {
        _app = app;
        _pruner = pruner;
        BaseAddress = baseAddress;
        DataFolder = dataFolder;
        CreativesFolder = creativesFolder;
        Store = store;
    }

    /// <summary>The address the server answers on, such as http://127.0.0.1:5080/.</summary>
    public Uri BaseAddress { get; }

    /// <summary><see cref="BaseAddress"/> without the trailing slash, ready for "/qurator" and the other prefixes.</summary>
    public string BaseUrl => BaseAddress.GetLeftPart(UriPartial.Authority);

    public string DataFolder { get; }

    public string CreativesFolder { get; }

    public IStore Store { get; }

    /// <summary>Completes when the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        await _app.StopAsync();
        await _app.DisposeAsync();
        await _pruner.DisposeAsync();
        await Store.DisposeAsync();
    }
}
