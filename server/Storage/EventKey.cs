using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Salon.Server.Storage;

/// <summary>
/// What makes a custom event the same event when a client sends it again: the client, the event's time and
/// its fields. The time leads the key so keys of one day sit together in the index.
/// </summary>
public static class EventKey
{
    public const int Length = 16;

    /// <summary>The key of one event, or null for a client without an id, whose events cannot be told apart from another's.</summary>
    public static byte[]? Of(ClientInfo client, CustomEvent item)
    {
        if (client.Gaid.Length == 0)
        {
            return null;
        }

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> length = stackalloc byte[4];
        foreach (var text in (ReadOnlySpan<string>)[client.Account, client.Bundle, client.Gaid, item.Name, item.SubName, item.Extra, item.Value])
        {
            // Length-prefixed, so ("ab", "c") and ("a", "bc") differ.
            BinaryPrimitives.WriteInt32BigEndian(length, text.Length);
            hash.AppendData(length);
            hash.AppendData(Encoding.UTF8.GetBytes(text));
        }

        Span<byte> digest = stackalloc byte[32];
        hash.GetHashAndReset(digest);
        var key = new byte[Length];
        BinaryPrimitives.WriteInt64BigEndian(key, item.T);
        digest[..(Length - 8)].CopyTo(key.AsSpan(8));
        return key;
    }
}
