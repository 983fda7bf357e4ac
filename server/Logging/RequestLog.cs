using System.Diagnostics;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Salon.Server.Logging;

/// <summary>
/// One log line per request with method, path and status. It stands in for the framework's own
/// request lines, which are switched off because they carry the query string and with it the token.
/// A request that throws still gets its line (status 500 and the exception's type).
/// </summary>
public sealed class RequestLog
{
    /// <summary>The most characters of a path written to a line; the rest is cut with "…".</summary>
    public const int MaxPathChars = 256;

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
        try
        {
            await _next(context);
        }
        catch (Exception e)
        {
            _logger.LogError(
                "{Method} {Path} 500 {Milliseconds:0.0} ms, failed: {Exception}",
                Clean(context.Request.Method),
                Clean(context.Request.Path.Value),
                Stopwatch.GetElapsedTime(started).TotalMilliseconds,
                e.GetType().Name);
            throw;
        }

        if (_logger.IsEnabled(LogLevel.Information))
        {
            _logger.LogInformation(
                "{Method} {Path} {Status} {Milliseconds:0.0} ms",
                Clean(context.Request.Method),
                Clean(context.Request.Path.Value),
                context.Response.StatusCode,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    /// <summary>The text with control characters (a decoded %0D, %0A) shown as '?' and cut to <see cref="MaxPathChars"/>, so one line stays one line.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var length = Math.Min(text.Length, MaxPathChars);
        var line = new StringBuilder(length + 1);
        for (var i = 0; i < length; i++)
        {
            line.Append(char.IsControl(text[i]) ? '?' : text[i]);
        }

        return text.Length > MaxPathChars ? line.Append('…').ToString() : line.ToString();
    }
}
