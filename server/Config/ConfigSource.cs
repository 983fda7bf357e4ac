using Microsoft.Extensions.Logging;

namespace Salon.Server.Config;

/// <summary>
/// The configuration in force. A file-backed source re-reads the file when an operator saves it;
/// a file that no longer reads keeps the last good configuration and says why in the log. Every good
/// file is also copied aside, so a server started on a broken file still runs with the last good one.
/// </summary>
public sealed class ConfigSource
{
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private readonly string? _path;
    private readonly string? _lastGoodPath;
    private readonly ILogger _logger;
    private readonly Lock _reloadLock = new();
    private volatile ServerConfig _current;
    private DateTime _lastWrite;
    private long _nextCheckTicks;

    private ConfigSource(ServerConfig config, string? path, string? lastGoodPath, DateTime lastWrite, ILogger logger)
    {
        _current = config;
        _path = path;
        _lastGoodPath = lastGoodPath;
        _lastWrite = lastWrite;
        _logger = logger;
    }

    /// <summary>A source that never changes.</summary>
    public static ConfigSource Fixed(ServerConfig config, ILogger logger)
    {
        config.Validate();
        return new ConfigSource(config, null, null, default, logger);
    }

    /// <summary>
    /// Reads the file now, falling back to the last good copy at <paramref name="lastGoodPath"/>; throws
    /// <see cref="InvalidDataException"/> when neither is a usable configuration.
    /// </summary>
    public static ConfigSource FromFile(string path, string? lastGoodPath, ILogger logger)
    {
        var lastWrite = File.GetLastWriteTimeUtc(path);
        try
        {
            var text = File.ReadAllText(path);
            var config = ServerConfig.Parse(text, path);
            SaveLastGood(lastGoodPath, text, logger);
            return new ConfigSource(config, path, lastGoodPath, lastWrite, logger);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            if (lastGoodPath is null || !File.Exists(lastGoodPath))
            {
                throw new InvalidDataException($"{e.Message} (and there is no earlier good configuration to keep)", e);
            }

            ServerConfig previous;
            try
            {
                previous = ServerConfig.Load(lastGoodPath);
            }
            catch (Exception copy) when (copy is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                throw new InvalidDataException($"{e.Message} (and the last good copy does not read either: {copy.Message})", e);
            }

            logger.LogError("Configuration refused, running with the last good copy {LastGood}: {Reason}", lastGoodPath, e.Message);
            return new ConfigSource(previous, path, lastGoodPath, lastWrite, logger);
        }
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
                var text = File.ReadAllText(path);
                _current = ServerConfig.Parse(text, path);
                SaveLastGood(_lastGoodPath, text, _logger);
                _logger.LogInformation("Configuration reloaded from {Path}", path);
            }
            catch (Exception e)
            {
                // Whatever is wrong with the new file, requests go on with the configuration they had.
                _logger.LogWarning("Configuration not reloaded, keeping the previous one: {Reason}", e.Message);
            }
        }
    }

    private static void SaveLastGood(string? lastGoodPath, string text, ILogger logger)
    {
        if (lastGoodPath is null)
        {
            return;
        }

        try
        {
            var temporary = lastGoodPath + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, lastGoodPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("The last good configuration could not be copied to {Path}: {Reason}", lastGoodPath, e.Message);
        }
    }
}
