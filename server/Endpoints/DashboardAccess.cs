using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Salon.Server.Endpoints;

/// <summary>
/// Decides whether a request may read the dashboard: the operator token as an HTTP Basic password (any user name)
/// or a bearer token, or, for the server embedded in the game, any request from this machine.
/// </summary>
public static class DashboardAccess
{
    public static bool Allows(HttpRequest request, string token, bool allowLoopback)
    {
        if (allowLoopback && request.HttpContext.Connection.RemoteIpAddress is { } remote && IPAddress.IsLoopback(remote))
        {
            return true;
        }

        return token.Length > 0 && Presented(request) is { } presented && SameText(presented, token);
    }

    private static string? Presented(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        if (header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase))
        {
            return header["Bearer ".Length..].Trim();
        }

        if (!header.StartsWith("Basic ", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        try
        {
            var pair = Encoding.UTF8.GetString(Convert.FromBase64String(header["Basic ".Length..].Trim()));
            var colon = pair.IndexOf(':', StringComparison.Ordinal);
            return colon < 0 ? null : pair[(colon + 1)..];
        }
        catch (FormatException)
        {
            return null;
        }
    }

    // Both sides are hashed first, so the comparison takes the same time whatever the lengths and contents.
    private static bool SameText(string presented, string token) =>
        CryptographicOperations.FixedTimeEquals(
            SHA256.HashData(Encoding.UTF8.GetBytes(presented)), SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
