using System.Text;

namespace Salon.Engine.Net;

/// <summary>The body of an answer, exactly as it came over the wire (compressed bodies stay compressed).</summary>
public sealed class DownloadHandler
{
    private string? _text;

    internal DownloadHandler(byte[] data) => this.data = data;

    public byte[] data { get; }

    /// <summary>The body as UTF-8 text, without a byte-order mark.</summary>
    public string text => _text ??= DecodeText(data);

    private static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
