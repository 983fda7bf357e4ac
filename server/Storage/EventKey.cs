using System.Buffers;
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

        ReadOnlySpan<string> texts = [client.Account, client.Bundle, client.Gaid, item.Name, item.SubName, item.Extra, item.Value];
        var size = 0;
        foreach (var text in texts)
        {
            size += 4 + Encoding.UTF8.GetMaxByteCount(text.Length);
        }

        var buffer = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            // Length-prefixed, so ("ab", "c") and ("a", "bc") differ.
            var written = 0;
            foreach (var text in texts)
            {
                var length = Encoding.UTF8.GetBytes(text, buffer.AsSpan(written + 4));
                BinaryPrimitives.WriteInt32BigEndian(buffer.AsSpan(written), length);
                written += 4 + length;
            }

            Span<byte> digest = stackalloc byte[32];
            SHA256.HashData(buffer.AsSpan(0, written), digest);
            var key = new byte[Length];
            BinaryPrimitives.WriteInt64BigEndian(key, item.T);
            digest[..(Length - 8)].CopyTo(key.AsSpan(8));
            return key;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
