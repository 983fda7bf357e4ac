using System.Text;

namespace Salon.Engine.Data;

/// <summary>A text or binary file loaded by resource path (see <see cref="TextAssets"/>).</summary>
public sealed class TextAsset
{
    private string? _text;

    public TextAsset(string text) : this("", Encoding.UTF8.GetBytes(text ?? "")) => _text = text ?? "";

    public TextAsset(string name, byte[] bytes)
    {
        this.name = name ?? "";
        this.bytes = bytes ?? [];
    }

    public string name { get; set; }

    /// <summary>The raw file contents.</summary>
    public byte[] bytes { get; }

    /// <summary>The contents as UTF-8 text, without a byte-order mark.</summary>
    public string text => _text ??= Decode(bytes);

    private static string Decode(byte[] data)
    {
        ReadOnlySpan<byte> span = data;
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => text;
}
