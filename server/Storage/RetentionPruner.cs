using Microsoft.Extensions.Logging;
using Salon.Server.Config;

namespace Salon.Server.Storage;

/// <summary>
/// Deletes rows older than the configured retention at start and then every hour, and event keys once
/// they are a day old (a resend comes within minutes; a day is ample).
/// </summary>
public sealed class RetentionPruner : IAsyncDisposable
{
    public const long DayMs = 24L * 60 * 60 * 1000;

    private static readonly TimeSpan Interval = TimeSpan.FromHours(1);

    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _loop;

    private RetentionPruner(IStore store, ConfigSource config, ILogger logger)
    {
        _loop = Task.Run(() => LoopAsync(store, config, logger, _stopping.Token), CancellationToken.None);
    }

    public static RetentionPruner Start(IStore store, ConfigSource config, ILogger logger) => new(store, config, logger);

    /// <summary>One pass at the given time; with Days 0 only event keys are pruned.</summary>
    public static Task<long> PruneAsync(IStore store, ServerConfig config, long nowMs, CancellationToken ct = default)
    {
        var days = config.Retention.Days;
        var before = days > 0 ? nowMs - days * DayMs : long.MinValue;
        return store.PruneAsync(before, nowMs - DayMs, ct);
    }

    private static async Task LoopAsync(IStore store, ConfigSource config, ILogger logger, CancellationToken ct)
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            do
            {
                try
                {
                    var deleted = await PruneAsync(store, config.Current, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), ct);
                    if (deleted > 0)
                    {
                        logger.LogInformation("Retention: deleted {Rows} old rows", deleted);
                    }
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    logger.LogWarning("Retention: pruning failed, trying again later: {Reason}", e.Message);
                }
            }
            while (await timer.WaitForNextTickAsync(ct));
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        await _loop;
        _stopping.Dispose();
    }
}
