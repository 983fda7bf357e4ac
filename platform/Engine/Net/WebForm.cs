/*
 * Collects parts in a list and turns them into HTTP content when WebRequest builds its message.
 * Each conversion makes new content and leaves the list as it was.
 */
using System.Net.Http.Headers;

namespace Salon.Engine.Net;

/// <summary>A multipart form: text fields and files, sent in the order they were added.</summary>
public sealed class WebForm
{
    private readonly List<Part> _parts = new();

    public int Count => _parts.Count;

    public void AddField(string fieldName, string value)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        _parts.Add(new Part(fieldName, value ?? "", null, null, null));
    }

    /// <summary>
    /// The invariant culture keeps the sent number independent of the device's language settings.
    /// </summary>
    public void AddField(string fieldName, int value) => AddField(fieldName, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void AddBinaryData(string fieldName, byte[] contents, string fileName = "file.dat", string mimeType = "application/octet-stream")
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        ArgumentNullException.ThrowIfNull(contents);
        // Keeps the caller's array without copying it, so changes made before sending go out too.
        _parts.Add(new Part(fieldName, null, contents, fileName, mimeType));
    }

    internal MultipartFormDataContent ToContent()
    {
        var content = new MultipartFormDataContent();
        foreach (Part p in _parts)
        {
            // Null bytes mark a text field; an empty file has a zero-length array and still goes
            // out as a file.
            if (p.Bytes is null)
            {
                content.Add(new StringContent(p.Text!, System.Text.Encoding.UTF8), p.Name);
                continue;
            }
            var file = new ByteArrayContent(p.Bytes);
            // A MIME type that does not parse falls back to plain binary instead of throwing.
            file.Headers.ContentType = MediaTypeHeaderValue.TryParse(p.MimeType, out var type) ? type : new MediaTypeHeaderValue("application/octet-stream");
            content.Add(file, p.Name, p.FileName!);
        }
        return content;
    }

    /// <summary>
    /// Either Text or Bytes is set, never both; FileName and MimeType accompany Bytes.
    /// </summary>
    private sealed record Part(string Name, string? Text, byte[]? Bytes, string? FileName, string? MimeType);
}
