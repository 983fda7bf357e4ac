using Microsoft.Extensions.Logging;

namespace Salon.Server.Config;

/// <summary>
/// The configuration in force. A file-backed source re-reads the file when an operator saves it;
/// a file that no longer reads keeps the last good configuration and says why in the log.
/// </summary>
public sealed class ConfigSource
{
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private readonly string? _path;
    private readonly ILogger _logger;
    private readonly Lock _reloadLock = new();
    private volatile ServerConfig _current;
    private DateTime _lastWrite;
    private long _nextCheckTicks;

    private ConfigSource(ServerConfig config, string? path, DateTime lastWrite, ILogger logger)
    {
        _current = config;
        _path = path;
        _lastWrite = lastWrite;
        _logger = logger;
    }

    /// <summary>A source that never changes.</summary>
    public static ConfigSource Fixed(ServerConfig config, ILogger logger)
    {
        config.Validate();
        return new ConfigSource(config, null, default, logger);
    }

    /// <summary>Reads the file now; throws <see cref="InvalidDataException"/> when it is not a usable configuration.</summary>
    public static ConfigSource FromFile(string path, ILogger logger)
    {
        var lastWrite = File.GetLastWriteTimeUtc(path);
        return new ConfigSource(ServerConfig.Load(path), path, lastWrite, logger);
    }

    public ServerConfig Current
    {
        get
        {
            if (_path is not null && Environment.TickCount64 >= Interlocked.Read(ref _nextCheckTicks))
            {
                ReloadIfChanged(_path);
            }

            return _current;
        }
    }

    private void ReloadIfChanged(string path)
    {
        lock (_reloadLock)
        {
            Interlocked.Exchange(ref _nextCheckTicks, Environment.TickCount64 + (long)CheckInterval.TotalMilliseconds);
            var lastWrite = File.GetLastWriteTimeUtc(path);
            if (lastWrite == _lastWrite)
            {
                return;
            }

            _lastWrite = lastWrite;
            try
            {
                _current = ServerConfig.Load(path);
                _logger.LogInformation("Configuration reloaded from {Path}", path);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                _logger.LogWarning("Configuration not reloaded, keeping the previous one: {Reason}", e.Message);
            }
        }
    }
}
