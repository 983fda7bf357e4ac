using System.Security.Cryptography;
using System.Text;
using Salon.Server.Config;

namespace Salon.Server.Auth;

/// <summary>Checks the "?id=…&amp;token=…" suffix of a request against the configured accounts.</summary>
public static class AccountGuard
{
    /// <summary>The account id when id and token match an account, otherwise null.</summary>
    public static string? Authenticate(ServerConfig config, string? id, string? token)
    {
        if (string.IsNullOrEmpty(id) || token is null)
        {
            return null;
        }

        var account = config.Accounts.Find(a => a.Id == id);
        if (account is null)
        {
            return null;
        }

        // Hashing first makes the comparison independent of where, and whether in length, the tokens differ.
        var expected = SHA256.HashData(Encoding.UTF8.GetBytes(account.Token));
        var given = SHA256.HashData(Encoding.UTF8.GetBytes(token));
        return CryptographicOperations.FixedTimeEquals(expected, given) ? account.Id : null;
    }
}
