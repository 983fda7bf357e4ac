using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Salon.Server.Protocol;

namespace Salon.Server.Endpoints;

/// <summary>Runs a store write; a failed write is answered 503 so the client keeps and resends its report.</summary>
public static class Storing
{
    public static async Task<bool> TryAsync(HttpContext context, ServerContext server, Func<CancellationToken, Task> write)
    {
        try
        {
            await write(context.RequestAborted);
            return true;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            server.Logger.LogError(e, "Storing a report from {Path} failed", context.Request.Path);
            await TextAnswer.RefuseAsync(context, StatusCodes.Status503ServiceUnavailable, "storage unavailable");
            return false;
        }
    }
}
