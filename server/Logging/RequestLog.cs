using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Salon.Server.Logging;

/// <summary>
/// One log line per request with method, path and status. It stands in for the framework's own
/// request lines, which are switched off because they carry the query string and with it the token.
/// </summary>
public sealed class RequestLog
{
    private readonly RequestDelegate _next;
    private readonly ILogger _logger;

    public RequestLog(RequestDelegate next, ILoggerFactory loggers)
    {
        _next = next;
        _logger = loggers.CreateLogger("Salon.Server.Requests");
    }

    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        await _next(context);
        if (_logger.IsEnabled(LogLevel.Information))
        {
            _logger.LogInformation(
                "{Method} {Path} {Status} {Milliseconds:0.0} ms",
                context.Request.Method,
                context.Request.Path.Value,
                context.Response.StatusCode,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }
}
